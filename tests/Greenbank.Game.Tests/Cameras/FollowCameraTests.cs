using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Cameras;

/// <summary>
/// The follow camera where a village gets in its way: the player is put in a spot and the view turned so that
/// its arm would run into something; once the arm has settled, the camera must be out of every solid, far
/// enough back that the player stays small, and have a clear view of the player's head (thin things on the
/// way are drawn see-through).
/// </summary>
public class FollowCameraTests
{
    /// <summary>Where the player stands and toward which point the arm is turned, per case.</summary>
    private static (Vector3 Stand, Vector3 Toward, float MinimumArm) Case(string name)
    {
        var house0 = VillageMap.Houses[0];
        var at = house0.Placement;
        var fp = HouseModels.Footprint(house0.Design);
        float back = fp.Y / 2 + 1.8f;
        float half = fp.X / 2 + 1.4f;
        switch (name)
        {
            case "a wall behind":
                // Just out of the front door, the view turned so that the arm runs into the house.
                return (at.Local(0, -fp.Y / 2 - 0.9f), at.Position, 3.4f);
            case "a fence behind":
                // Outside the yard's side fence, the arm across it into the yard behind the house.
                return (at.Local(half + 0.8f, back - 1.2f), at.Local(0, back - 1.2f), 4.3f);
            case "laundry between":
                // In the back yard by the wall, the arm out through the washing and over the back fence.
                return (at.Local(0.3f, fp.Y / 2 + 0.45f), at.Local(0.3f, back + 6f), 4.3f);
            case "under a tree":
            {
                var tree = StillWorld.Shared.Blockers.First(b => b.Name == "Tree" && b.Kind == BlockerKind.Solid && b.Size.X > 0.6f
                    && b.Centre.X > VillageMap.WestLimit + 8 && b.Centre.Z > VillageMap.SouthLimit + 8 && b.Centre.Z < VillageMap.NorthLimit - 8);
                var trunk = new Vector3(tree.Centre.X, 0, tree.Centre.Z);
                return (trunk + new Vector3(1.3f, 0, 0), trunk, 3.4f);
            }
            case "a corner between two houses":
            {
                // The gap between the two nearest houses of the village, the arm turned into the far house's wall.
                var other = VillageMap.Houses[5];
                var gap = (house0.At + other.At) / 2;
                return (new Vector3(gap.X, 0, gap.Y) + new Vector3(0, 0, -1.5f), new Vector3(other.At.X, 0, other.At.Y), 2.4f);
            }
            default: throw new ArgumentException(name);
        }
    }

    public static TheoryData<string> Cases() => new() { "a wall behind", "a fence behind", "laundry between", "under a tree", "a corner between two houses" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_camera_stays_out_of_solids_back_from_the_player_with_a_clear_view(string name)
    {
        var (stand, toward, minimumArm) = Case(name);
        using var village = Scenario.Gameplay();
        village.Host.Step();
        var physics = village.Host.Scene!.Physics;
        village.Step($"stand with {name}", () =>
        {
            Assert.False(physics.CheckSphere(stand + new Vector3(0, 0.9f, 0), 0.3f, ~(1 << GameLayers.Player)), $"{name}: the spot {stand} is not open ground");
            village.Player.Transform.Position = stand;
            village.Host.Step();
        });
        village.Step("turn the view so that the arm runs into it, and let it settle", () =>
        {
            var away = stand - toward;
            float yaw = MathF.Atan2(away.X, away.Z) * 180f / MathF.PI;
            village.Controller.TurnCameraBy(EulerMath.DeltaAngle(village.Controller.CameraTargetYaw, yaw));
            village.Host.StepSeconds(2.5f);
        });

        var rig = village.Find("PlayerFollowCamera").GetComponent<FollowCamera>()!;
        var eye = village.Camera.Position;
        var head = village.Player.Transform.Position + new Vector3(0, PlayerCharacter.CameraTargetHeight, 0);
        Assert.True(rig.CurrentDistance >= minimumArm, $"{name}: the arm is only {rig.CurrentDistance:0.00} m long, the camera at {eye}");
        Assert.False(physics.CheckSphere(eye, 0.28f, GameLayers.CameraBlockers), $"{name}: the camera at {eye} is in a solid");
        Assert.False(physics.Raycast(new Ray(eye, Vector3.Normalize(head - eye)), out var hit, Vector3.Distance(eye, head), GameLayers.CameraBlockers),
            $"{name}: {hit.Collider?.Name} stands between the camera and the player's head");
        AssertThinThingsInTheWayAreSeenThrough(village, eye, head, name);
        AssertPlayerSmallOnScreen(village, name);
    }

    [Theory]
    [InlineData(400f)]
    [InlineData(-400f)]
    public void A_drag_up_or_down_stops_short_of_looking_from_the_ground_or_straight_down(float pitchDrag)
    {
        using var village = Scenario.Gameplay();
        village.Host.Step();
        village.Step($"drag the view by {pitchDrag}", () =>
        {
            village.Inputs.cursorInputForLook = false;
            for (int i = 0; i < 10; i++)
            {
                village.Inputs.LookInput(new Vector2(0, pitchDrag / 10));
                village.Host.Step();
            }
            village.Inputs.LookInput(Vector2.Zero);
            village.Host.StepSeconds(1.5f);
        });

        var rig = village.Find("PlayerFollowCamera").GetComponent<FollowCamera>()!;
        var head = village.Player.Transform.Position + new Vector3(0, PlayerCharacter.CameraTargetHeight, 0);
        float pitch = rig.CurrentAngles.Y;
        Assert.InRange(pitch, rig.MinPitch, rig.MaxPitch);
        Assert.True(pitchDrag > 0 ? pitch > 40f : pitch < 10f, $"the drag left the pitch at {pitch}");
        Assert.True(village.Camera.Position.Y >= head.Y - 0.01f, $"the camera at {village.Camera.Position} looks up at the player");
        Assert.True(village.Camera.Forward.Y > -0.85f, $"the camera looks straight down: {village.Camera.Forward}");
        AssertPlayerSmallOnScreen(village, $"after a drag of {pitchDrag}");
    }

    [Fact]
    public void A_turn_by_hand_is_kept_while_standing_and_the_view_turns_back_behind_a_walking_player_at_an_easy_pace()
    {
        using var village = Scenario.Gameplay();
        village.Host.Step();
        var rig = village.Find("PlayerFollowCamera").GetComponent<FollowCamera>()!;
        village.Host.StepSeconds(0.5f);
        float before = rig.CurrentAngles.X;
        village.Inputs.cursorInputForLook = false;
        village.Inputs.LookInput(new Vector2(70, 0));
        village.Host.Step();
        village.Inputs.LookInput(Vector2.Zero);
        village.Host.StepSeconds(3f);
        float turned = EulerMath.DeltaAngle(before, rig.CurrentAngles.X);
        Assert.InRange(turned, 65f, 75f);

        // Walking ahead and to the right: the view comes round after the player, a little at a time.
        float start = rig.CurrentAngles.X;
        village.Hold(new Vector2(0.7f, 0.7f), 0.3f);
        float early = EulerMath.DeltaAngle(start, rig.CurrentAngles.X);
        village.Hold(new Vector2(0.7f, 0.7f), 1.7f);
        float later = EulerMath.DeltaAngle(start, rig.CurrentAngles.X);
        village.Release();
        village.Host.StepSeconds(1f);
        float stood = EulerMath.DeltaAngle(start, rig.CurrentAngles.X);
        // A step straight to the side keeps the view: the walk goes where it is pushed, not round in a circle.
        float beforeSide = rig.CurrentAngles.X;
        village.Hold(new Vector2(1, 0), 1.5f);
        village.Release();
        float side = EulerMath.DeltaAngle(beforeSide, rig.CurrentAngles.X);
        Assert.True(MathF.Abs(early) < 12f, $"the view swung {early:0} degrees in the first 0.3 s of the walk");
        Assert.True(later > 20f, $"the view turned only {later:0} degrees after the walking player in 2 s");
        Assert.True(MathF.Abs(stood - later) < 8f, $"the view went on turning after the player stopped ({later:0} to {stood:0} degrees)");
        Assert.True(MathF.Abs(side) < 3f, $"a step to the side turned the view {side:0} degrees");
    }

    private static void AssertThinThingsInTheWayAreSeenThrough(Scenario village, Vector3 eye, Vector3 head, string name)
    {
        var fade = village.Find("PlayerFollowCamera").GetComponent<SeeThroughFade>()!;
        for (int i = 0; i < fade.Count; i++)
        {
            var renderer = fade.RendererAt(i);
            var bounds = renderer.Mesh!.Bounds.Transformed(renderer.Transform.LocalToWorld);
            if (!SeeThroughFade.Crosses(eye, head, bounds)) continue;
            Assert.True(fade.IsFaded(i) && renderer.SharedMaterial!.Transparent, $"{name}: {renderer.Object.Name} hides the player and is drawn solid");
        }
    }

    /// <summary>The player from feet to the top of the head is on screen and no taller than about a third of it.</summary>
    private static void AssertPlayerSmallOnScreen(Scenario village, string name)
    {
        var view = village.Find("MainCamera").GetComponent<Camera>()!;
        var feet = village.Player.Transform.Position;
        var top = feet + new Vector3(0, 1.75f, 0);
        var a = view.WorldToViewportPoint(feet);
        var b = view.WorldToViewportPoint(top);
        foreach (var p in new[] { a, b })
            Assert.True(p.Z > 0 && p.X is > 0 and < 1 && p.Y is > 0 and < 1, $"{name}: the player is off screen ({p})");
        float height = MathF.Abs(b.Y - a.Y);
        Assert.True(height <= 0.36f, $"{name}: the player fills {height:P0} of the screen's height");
    }
}
