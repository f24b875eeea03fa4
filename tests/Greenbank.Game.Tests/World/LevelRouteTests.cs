using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Scenarios;
using Xunit.Abstractions;

namespace Greenbank.Game.Tests.World;

/// <summary>
/// Each level played from its start, its world walked on foot over a grid of the scene's own physics: every
/// volume the level or the world puts there to be walked into (buckets, the placing spot, the landings, the
/// plots, the neighbours, the installation spots, the collector's parts) must be reached without a jump, and
/// by a route not much longer than the straight line the arrow and the minimap point along. The garden is
/// walked from where the boat lands, once the village landing is reached.
/// </summary>
public class LevelRouteTests(ITestOutputHelper output)
{
    private const float Cell = 0.4f;

    /// <summary>The player's capsule, kept clear of solids at knee and head height; a step up of the capsule's own is allowed.</summary>
    private const float BodyRadius = 0.28f;

    /// <summary>A route may be this much longer than the straight line, and this many metres more, before it counts as a detour.</summary>
    private const float DetourFactor = 1.3f, DetourSlack = 5f;

    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_target_of_the_level_can_be_walked_to_by_a_natural_route(int level)
    {
        using var run = Scenario.Level(level);
        var scene = run.Host.Scene!;
        var physics = scene.Physics;
        var player = run.Player;
        int mask = LayerMask.Everything & ~(1 << GameLayers.Player);
        var grid = new WalkGrid(VillageMap.WestLimit, VillageMap.SouthLimit, VillageMap.EastLimit, VillageMap.NorthLimit, Cell,
            p => !physics.CheckSphere(p + new Vector3(0, 0.6f, 0), BodyRadius, mask) && !physics.CheckSphere(p + new Vector3(0, 1.3f, 0), BodyRadius, mask));

        // The grid sees the world: a house, the river and a yard's fence are closed, the square open.
        var house = VillageMap.Houses[0];
        Assert.False(grid.IsOpen(new Vector3(house.At.X, 0, house.At.Y)), "the grid walks through a house");
        Assert.False(grid.IsOpen(house.Behind(0, 1.8f)), "the grid walks through a fence");
        Assert.True(grid.IsOpen(new Vector3(VillageMap.SquareCentre.X, 0, VillageMap.SquareCentre.Y - 3f)), "the square is closed");

        var targets = Targets(scene, level).ToList();
        Assert.NotEmpty(targets);
        var start = player.Transform.Position;
        var arrival = VillageMap.GardenArrival.Position;
        var boat = targets.FirstOrDefault(t => t.Name == "VillageLanding");
        bool inGarden = start.X > RiverCourse.CentreX(start.Z);
        var seeds = new List<Vector3> { start };
        grid.Walk(seeds);
        // Across the river by boat: from the landing the player reached, the other bank's landing.
        if (!inGarden && boat.Name is not null && grid.Reaches(boat)) seeds.Add(arrival);
        if (inGarden) seeds.Add(new Vector3(VillageMap.VillageJettyStart - 1f, 0, VillageMap.LandingZ));
        grid.Walk(seeds);
        Assert.False(grid.WasReached(new Vector3(RiverCourse.CentreX(20f), 0, 20f)), "the walk went into the river");

        var failures = new List<string>();
        foreach (var t in targets)
        {
            if (!grid.Reaches(t, out float walked, out Vector3 from))
            {
                failures.Add($"{t.Name} at {Fmt(t.Centre)} cannot be reached on foot");
                continue;
            }
            float straight = Vector2.Distance(Flat(from), Flat(t.Centre));
            output.WriteLine($"level {level}: {t.Name,-32} at {Fmt(t.Centre)}: walked {walked,5:0.0} m, straight {straight,5:0.0} m");
            if (walked > straight * DetourFactor + DetourSlack)
                failures.Add($"{t.Name} at {Fmt(t.Centre)} takes {walked:0.0} m on foot for {straight:0.0} m in a straight line");
        }
        // From anywhere on the village's paths and squares, the way to a target on the same bank is no detour.
        foreach (var t in targets)
        {
            bool east = t.Centre.X > RiverCourse.CentreX(t.Centre.Z);
            var (p, walked, straight) = grid.WorstDetour(t, c => (c.X > RiverCourse.CentreX(c.Z)) == east && OnTheWay(c), DetourFactor, DetourSlack);
            output.WriteLine($"level {level}: {t.Name,-32} worst from the paths {Fmt(p)}: walked {walked,5:0.0} m, straight {straight,5:0.0} m");
            if (walked > straight * DetourFactor + DetourSlack)
                failures.Add($"{t.Name} at {Fmt(t.Centre)} takes {walked:0.0} m on foot from {Fmt(p)} on the path, {straight:0.0} m in a straight line");
        }
        Assert.True(failures.Count == 0, $"level {level}:\n" + string.Join("\n", failures));
    }

    /// <summary>The trigger volumes of this level's content and of the world (shown or not yet shown), where the player is sent.</summary>
    private static IEnumerable<WalkTarget> Targets(Platform.Scenes.Scene scene, int level)
    {
        foreach (var obj in scene.AllObjects)
        {
            if (!Belongs(obj, level)) continue;
            foreach (var collider in obj.Components.OfType<Collider>())
            {
                if (!collider.IsTrigger) continue;
                yield return WalkTarget.Of(collider);
            }
        }
    }

    /// <summary>Whether the object is part of the world, or of the given level's content under "Levels".</summary>
    private static bool Belongs(SceneObject obj, int level)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.Owner.Name);
        return names[^1] == "World" || (names[^1] == "Levels" && names.Count >= 2 && names[^2] == $"Level{level}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Where a player walks between places: the paths, the square, the garden's middle path.</summary>
    private static bool OnTheWay(Vector3 p) =>
        GroundPaint.DistanceToPaths(Flat(p)) < VillageMap.PathWidth / 2
        || (MathF.Abs(p.X - VillageMap.SquareCentre.X) < VillageMap.SquareSize.X / 2 && MathF.Abs(p.Z - VillageMap.SquareCentre.Y) < VillageMap.SquareSize.Y / 2);

    private static string Fmt(Vector3 v) => $"({v.X:0.0}, {v.Z:0.0})";
}
