using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>
/// Where a child stops beside a pickup: about two metres off, on whatever open ground there is round it (by a wall,
/// a fence, the pump, the tea stall), the player standing on the ground there. From every such spot the pick-up
/// prompt comes up; from a good step further off it does not.
/// </summary>
public class PickupReachAroundTests
{
    public static TheoryData<int, string> Pickups()
    {
        var data = new TheoryData<int, string>();
        for (int i = 1; i <= 9; i++) data.Add(1, $"Bucket{i}");
        data.Add(1, "SeedPouchPickup");
        data.Add(1, "WaterPotPickup");
        return data;
    }

    [Theory]
    [MemberData(nameof(Pickups))]
    public void The_prompt_comes_up_from_every_open_spot_about_two_metres_round_the_pickup(int level, string thing)
    {
        using var run = Scenario.Level(level);
        if (run.Shown("DialogueBox")) run.ReadDialogue();
        var physics = run.Host.Scene!.Physics;
        var centre = run.Find(thing).Transform.Position;
        int solids = ~(1 << GameLayers.Player);
        var others = run.Host.Scene!.AllObjects.Where(o => o.Name != thing && o.GetComponent<Greenbank.Game.Inventory.ItemHandler>() is not null)
            .Select(o => o.Transform.Position).ToList();
        int open = 0;
        var missed = new List<string>();
        for (int i = 0; i < 16; i++)
        {
            var d = new Vector3(MathF.Sin(i * MathF.PI / 8), 0, MathF.Cos(i * MathF.PI / 8));
            var spot = centre + d * 2.2f;
            spot.Y = Terrain.Height(spot.X, spot.Z);
            if (Blocked(physics, spot, solids)) continue;
            open++;
            Stand(run, spot, -d);
            if (!run.Shown("ItemInteractionText")) missed.Add($"{i * 22.5f:0} degrees (stood at {run.Player.Transform.Position})");
            var far = centre + d * 3.2f;
            far.Y = Terrain.Height(far.X, far.Z);
            // Another pickup near the far spot may have a prompt of its own there.
            if (Blocked(physics, far, solids) || others.Any(o => Vector3.Distance(o, far) < 3.5f)) continue;
            Stand(run, far, -d);
            Assert.False(run.Shown("ItemInteractionText"), $"a prompt 3.2 m from {thing} at {i * 22.5f:0} degrees");
        }
        Assert.True(open >= 3, $"only {open} open spots round {thing}");
        Assert.True(missed.Count == 0, $"no prompt 2.2 m from {thing} at {string.Join(", ", missed)}");
    }

    [Fact]
    public void Stepping_from_two_pickups_volumes_out_of_one_leaves_the_other_on_offer()
    {
        using var run = Scenario.Level(1);
        if (run.Shown("DialogueBox")) run.ReadDialogue();
        var bucket = run.Find("Bucket1").Transform.Position;
        var pouch = run.Find("SeedPouchPickup").Transform.Position;
        var physics = run.Host.Scene!.Physics;
        int solids = ~(1 << GameLayers.Player);
        // A spot beside both, then one beside the pouch only, both on open ground.
        var spots = Enumerable.Range(0, 40 * 40).Select(i => new Vector3(pouch.X - 4 + i % 40 * 0.2f, 0, pouch.Z - 4 + i / 40 * 0.2f))
            .Where(p => !Blocked(physics, p, solids)).ToList();
        var both = spots.First(p => Flat(p, bucket) < 2.25f && Flat(p, pouch) < 2.25f);
        var pouchOnly = spots.First(p => Flat(p, bucket) > 2.5f && Flat(p, pouch) < 2.0f);
        Stand(run, pouchOnly + (pouchOnly - pouch) * 3f, Vector3.UnitZ);
        Stand(run, both, Vector3.UnitZ);
        Assert.True(run.Host.IsInside(run.Player, run.Find("Bucket1")) && run.Host.IsInside(run.Player, run.Find("SeedPouchPickup")), "not inside both volumes");
        Stand(run, pouchOnly, Vector3.UnitZ);
        Assert.False(run.Host.IsInside(run.Player, run.Find("Bucket1")));
        Assert.True(run.Shown("ItemInteractionText"), "the pouch beside the player is not offered after leaving the bucket");
        var label = run.Find("ItemInteractionText").GetComponentInChildren<Platform.UI.Label>()!;
        Assert.Contains("Seed", label.Text, StringComparison.OrdinalIgnoreCase);
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Whether the player's body, from the knees to the head, would meet something standing there.</summary>
    private static bool Blocked(Platform.Physics.PhysicsWorld physics, Vector3 at, int solids) =>
        new[] { 0.35f, 0.9f, 1.35f }.Any(h => physics.CheckSphere(at + new Vector3(0, h, 0), 0.3f, solids));

    private static void Stand(Scenario run, Vector3 at, Vector3 facing) => run.Step($"stand at {at}", () =>
    {
        run.Player.Transform.Rotation = EulerMath.FromEuler(0, MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 0);
        run.Host.Leave(run.Player, at);
        run.Host.Step(2);
    });
}
