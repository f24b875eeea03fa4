/*
 * Turns the map into a grid of half-metre cells and checks places against it. Blocked decides
 * whether a body can stand at a cell's centre, and Flood spreads over the open cells from the two
 * starting places and keeps the ones it got to. Reachable holds that one grid for the whole class.
 * One test wants the cells under the level places to be true, another wants those in the river to
 * be false, and the test of the installation spots measures plain distances without the grid.
 */
using System.Numerics;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.World;

namespace Greenbank.Game.Tests.World;

/// <summary>
/// The map's places checked against its collision shapes: every place a level sends the player to must be
/// on open ground that can be walked to, from the square for the village and from the garden landing for the garden.
/// </summary>
public class WorldLayoutTests
{
    private const float Cell = 0.5f;
    private const float PlayerRadius = 0.3f;

    /// <summary>
    /// Flood runs once, when a test first reads Value, and its result is shared. Lazy also keeps an
    /// exception thrown by its factory, so a blocked start fails each test that reads the grid, not
    /// just the first.
    /// </summary>
    private static readonly Lazy<bool[,]> Reachable = new(Flood);

    /// <summary>
    /// The cast drops a part cell at the east or north limit, so a point in that last strip has no
    /// cell.
    /// </summary>
    private static int Columns => (int)((VillageMap.EastLimit - VillageMap.WestLimit) / Cell);
    private static int Rows => (int)((VillageMap.NorthLimit - VillageMap.SouthLimit) / Cell);

    /// <summary>
    /// The vector's Y carries world Z. A point 1.3 east of the west limit gives 1.3 / 0.5 = 2.6, so
    /// column 2. Nothing is clamped here: a place well outside the limits makes the grid lookup
    /// throw.
    /// </summary>
    private static (int X, int Z) CellOf(Vector2 p) =>
        ((int)((p.X - VillageMap.WestLimit) / Cell), (int)((p.Y - VillageMap.SouthLimit) / Cell));

    /// <summary>
    /// Heights are compared as world Y, not measured from the ground under the point. A box centred
    /// at Y 0.1 and 0.2 high has its top at 0.2, below 0.25, so it is stepped over and does not
    /// block.
    /// </summary>
    private static bool Blocked(Vector2 p)
    {
        foreach (var b in StillWorld.Shared.Blockers)
        {
            if (b.Kind == BlockerKind.Floor) continue;
            // Only what stands in the way of a walking body: not things over its head.
            if (b.Centre.Y - b.Size.Y / 2 > 1.6f || b.Centre.Y + b.Size.Y / 2 < 0.25f) continue;
            if (b.Covers(p, PlayerRadius)) return true;
        }
        return false;
    }

    /// <summary>
    /// A breadth-first fill. Openness is worked out for the whole grid first, so the blockers are
    /// searched once per cell however often its neighbours ask about it.
    /// </summary>
    private static bool[,] Flood()
    {
        var open = new bool[Columns, Rows];
        var seen = new bool[Columns, Rows];
        for (int x = 0; x < Columns; x++)
            for (int z = 0; z < Rows; z++)
                open[x, z] = !Blocked(Centre(x, z));
        var queue = new Queue<(int, int)>();
        // Both starts feed the same queue, so a true cell says that one of them leads there, not
        // which one.
        foreach (var start in new[] { Flat(VillageMap.PlayerStart.Position), Flat(VillageMap.GardenArrival.Position) })
        {
            var c = CellOf(start);
            Assert.True(open[c.X, c.Z], $"the start {start} is blocked");
            // Cells are marked when queued, not when taken out, which keeps a cell with several
            // open neighbours from being queued twice.
            seen[c.X, c.Z] = true;
            queue.Enqueue(c);
        }
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            // Side neighbours only: with diagonal steps the fill could slip between two blocked
            // cells that touch at a corner.
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nx = x + dx, nz = z + dz;
                // The range checks must stay ahead of the array reads, which would throw at the
                // edge of the map.
                if (nx < 0 || nz < 0 || nx >= Columns || nz >= Rows || seen[nx, nz] || !open[nx, nz]) continue;
                seen[nx, nz] = true;
                queue.Enqueue((nx, nz));
            }
        }
        return seen;
    }

    /// <summary>
    /// The inverse of CellOf up to rounding: column 0 is sampled 0.25 east of the west limit.
    /// </summary>
    private static Vector2 Centre(int x, int z) => new(VillageMap.WestLimit + (x + 0.5f) * Cell, VillageMap.SouthLimit + (z + 0.5f) * Cell);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static TheoryData<string, float, float> Places()
    {
        var data = new TheoryData<string, float, float>();
        void Add(string name, Vector3 p) => data.Add(name, p.X, p.Z);
        for (int i = 0; i < Installations.SolarPanelPlaces.Length; i++) Add($"solar panel spot {i + 1}", Installations.SolarPanelPlaces[i].Position);
        for (int i = 0; i < Installations.WindTurbinePlaces.Length; i++) Add($"wind turbine spot {i + 1}", Installations.WindTurbinePlaces[i].Position);
        for (int i = 0; i < Installations.WaterCollectorPlaces.Length; i++) Add($"water collector spot {i + 1}", Installations.WaterCollectorPlaces[i].Position);
        foreach (var level in CampaignLevels.All)
            foreach (var place in level.Places) Add($"level {level.Number}: {place.Name}", place.At);
        for (int i = 0; i < VillageMap.Plots.Length; i++) Add($"garden plot {i + 1}", new Vector3(VillageMap.Plots[i].X, 0, VillageMap.Plots[i].Y));
        Add("village boat", new Vector3(VillageMap.VillageJettyEnd - 1.3f, 0, VillageMap.LandingZ));
        Add("garden boat", new Vector3(VillageMap.GardenJettyEnd + 1.3f, 0, VillageMap.LandingZ));
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_place_a_level_uses_can_be_walked_to(string place, float x, float z)
    {
        var c = CellOf(new Vector2(x, z));
        Assert.True(Reachable.Value[c.X, c.Z], $"{place} at ({x}, {z}) cannot be reached on foot");
    }

    [Fact]
    public void There_are_at_least_five_spots_of_each_kind_each_by_a_house()
    {
        foreach (var spots in new[] { Installations.SolarPanelPlaces, Installations.WindTurbinePlaces, Installations.WaterCollectorPlaces })
        {
            Assert.True(spots.Length >= 5);
            foreach (var spot in spots)
            {
                // Min throws on an empty list of houses, so a map without any fails here rather
                // than passing.
                float nearest = VillageMap.Houses.Min(h => Vector2.Distance(h.At, Flat(spot.Position)));
                Assert.True(nearest < 7.5f, $"the spot at {spot.Position} is {nearest} m from the nearest house");
                Assert.True(GroundPaint.DistanceToPaths(Flat(spot.Position)) < 14f, $"the spot at {spot.Position} is far from every path");
            }
        }
    }

    [Fact]
    public void The_river_cannot_be_walked_into_anywhere_along_either_bank()
    {
        for (float z = VillageMap.SouthLimit + 1; z < VillageMap.NorthLimit - 1; z += 0.5f)
        {
            // The cell looked up has its centre at most about 0.35 from the sampled point (half a
            // cell's diagonal), so samples 0.6 in from the edges keep clear of the bank.
            foreach (float x in new[] { RiverCourse.WestEdge(z) + 0.6f, RiverCourse.CentreX(z), RiverCourse.EastEdge(z) - 0.6f })
            {
                var c = CellOf(new Vector2(x, z));
                // The jetties reach out over the water on purpose.
                if (MathF.Abs(z - VillageMap.LandingZ) < VillageMap.JettyWidth / 2 + 0.6f) continue;
                Assert.False(Reachable.Value[c.X, c.Z], $"the water at ({x}, {z}) can be walked into");
            }
        }
    }
}
