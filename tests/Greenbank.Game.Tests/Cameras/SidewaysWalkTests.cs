using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Cameras;

/// <summary>
/// A keyboard player holding a sideways key walks to that side in a straight line and keeps the view: the follow
/// camera does not turn back behind a sideways walk, neither in the open nor beside a house where its arm swings aside.
/// Keys held aslant turn it after the player, but gently.
/// </summary>
public class SidewaysWalkTests
{
    public static TheoryData<Key, string> SidewaysKeys() => new()
    {
        { Key.Left, "the square" }, { Key.Right, "the square" }, { Key.A, "the square" }, { Key.D, "the square" },
        { Key.Left, "along a house" }, { Key.Right, "along a house" },
    };

    /// <summary>The gameplay scene on the square, the levels held, two frames in.</summary>
    private static Scenario OnTheSquare()
    {
        var village = Scenario.Gameplay();
        village.Host.Step();
        return village;
    }

    [Theory]
    [MemberData(nameof(SidewaysKeys))]
    public void A_sideways_key_walks_straight_to_that_side_and_the_view_stays(Key key, string where)
    {
        using var village = OnTheSquare();
        var rig = village.Component<FollowCamera>("PlayerFollowCamera");
        if (where == "along a house")
        {
            village.Step("stand just out of a front door, facing away from it", () =>
            {
                // The arm reaches back over the wall: a walk to the side goes along the house front.
                var house = VillageMap.Houses[0];
                var fp = HouseModels.Footprint(house.Design);
                village.Player.Transform.Position = house.Placement.Local(0, -fp.Y / 2 - 0.9f);
                village.Host.Step();
                var away = village.Position - house.Placement.Position;
                village.Controller.TurnCameraBy(EulerMath.DeltaAngle(village.Controller.CameraTargetYaw, MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI));
            });
        }
        village.Host.StepSeconds(1.5f);
        float targetYaw = village.Controller.CameraTargetYaw;
        float viewYaw = rig.CurrentAngles.X;
        var start = village.Flat;

        var (early, late) = village.Step($"hold {key} for three seconds", () =>
        {
            village.Host.Input.SetKey(key, true);
            village.Host.StepSeconds(0.6f);
            var early = village.Flat;
            village.Host.StepSeconds(2.4f);
            var late = village.Flat;
            village.Host.Input.SetKey(key, false);
            village.Host.StepSeconds(0.5f);
            return (early, late);
        });

        float turned = EulerMath.DeltaAngle(targetYaw, village.Controller.CameraTargetYaw);
        Assert.True(MathF.Abs(turned) < 1f, $"{key} at {where}: the view was turned back by {turned:0.0} degrees");
        if (where == "the square")
        {
            float seen = EulerMath.DeltaAngle(viewYaw, rig.CurrentAngles.X);
            Assert.True(MathF.Abs(seen) < 3f, $"{key}: the camera swung {seen:0.0} degrees");
        }
        var first = early - start;
        var then = late - early;
        Assert.True(then.Length() > 3f, $"{key} at {where}: walked only {then.Length():0.0} m");
        float bend = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(first), Vector2.Normalize(then)), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(bend < 8f, $"{key} at {where}: the walk bent by {bend:0} degrees");
        AssertOnScreen(village, $"{key} at {where}");
    }

    [Fact]
    public void Walking_sideways_past_the_woman_at_the_well_keeps_the_camera_back_and_level()
    {
        // From the start the Left key walks along the square past the tube well, close behind the woman there.
        using var village = OnTheSquare();
        var rig = village.Component<FollowCamera>("PlayerFollowCamera");
        village.Host.StepSeconds(1f);
        float shortest = float.MaxValue, highest = 0f;
        var woman = village.Find("WellWoman").Transform.Position;
        float nearest = float.MaxValue;
        village.Step("hold Left past the tube well", () =>
        {
            village.Host.Input.SetKey(Key.Left, true);
            for (int i = 0; i < 60; i++)
            {
                village.Host.StepSeconds(0.05f);
                shortest = MathF.Min(shortest, rig.CurrentDistance);
                highest = MathF.Max(highest, rig.CurrentAngles.Y);
                nearest = MathF.Min(nearest, FromArm(village, woman + new Vector3(0, 1.2f, 0)));
            }
            village.Host.Input.SetKey(Key.Left, false);
        });
        Assert.True(shortest > 3.4f, $"the arm came in to {shortest:0.0} m behind the player");
        Assert.True(nearest < 0.5f, $"the camera's arm never ran past the woman at the well (nearest {nearest:0.0} m)");
        Assert.True(highest < 20f, $"the view swung up to {highest:0} degrees");
    }

    [Fact]
    public void Keys_held_aslant_turn_the_view_after_the_player_more_slowly_than_a_walk_straight_ahead_would()
    {
        using var village = OnTheSquare();
        var rig = village.Component<FollowCamera>("PlayerFollowCamera");
        village.Host.StepSeconds(1f);
        float before = village.Controller.CameraTargetYaw;
        village.Step("hold Up and Left together for three seconds", () =>
        {
            village.Host.Input.SetKey(Key.Up, true);
            village.Host.Input.SetKey(Key.Left, true);
            village.Host.StepSeconds(3f);
            village.Host.Input.SetKey(Key.Up, false);
            village.Host.Input.SetKey(Key.Left, false);
            village.Host.StepSeconds(0.5f);
        });
        float turned = EulerMath.DeltaAngle(before, village.Controller.CameraTargetYaw);
        // Left of the view is a turn to negative yaw; at most the rig's top speed scaled by the push's share ahead.
        Assert.True(turned < -10f, $"the view turned only {turned:0} degrees after a walk aslant");
        Assert.True(turned > -rig.TurnBackMaxSpeed * 3f * 0.75f, $"the view turned {turned:0} degrees in 3 s of a walk aslant");
        AssertOnScreen(village, "aslant");
    }

    /// <summary>How far a point is from the camera's arm, the line from the player's head out to the camera.</summary>
    private static float FromArm(Scenario village, Vector3 point)
    {
        var head = village.Position + new Vector3(0, Greenbank.Game.Content.Characters.PlayerCharacter.CameraTargetHeight, 0);
        var arm = village.Camera.Position - head;
        float t = Math.Clamp(Vector3.Dot(point - head, arm) / arm.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, head + arm * t);
    }

    private static void AssertOnScreen(Scenario village, string name)
    {
        var view = village.Component<Platform.Rendering.Camera>("MainCamera");
        var p = view.WorldToViewportPoint(village.Position + new Vector3(0, 0.9f, 0));
        Assert.True(p.Z > 0 && p.X is > 0.1f and < 0.9f && p.Y is > 0.1f and < 0.9f, $"{name}: the player is at {p} on screen");
    }
}
