using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>The river's water, the two jetties, and the invisible walls along both banks that keep the player dry.</summary>
public static class RiverScenery
{
    private const float Step = 4f;

    /// <summary>How far from the river's middle the bank walls' inner faces stand (the bank top is at 10.6).</summary>
    private const float WallFace = 10.2f;
    private const float WallThickness = 1.2f;
    private const float WallHeight = 3f;

    public static void Add(StaticBatch batch, List<Blocker> blockers)
    {
        Water(batch);
        Jetty(batch, blockers, "VillageJetty", VillageMap.VillageJettyStart, VillageMap.VillageJettyEnd);
        Jetty(batch, blockers, "GardenJetty", VillageMap.GardenJettyStart, VillageMap.GardenJettyEnd);
        BankWalls(blockers, west: true);
        BankWalls(blockers, west: false);
        // Reeds and stakes along the banks, away from the landings.
        var random = new Random(7);
        for (float z = VillageMap.TerrainSouth + 4; z < VillageMap.TerrainNorth - 4; z += 3.1f)
        {
            if (MathF.Abs(z - VillageMap.LandingZ) < 6f) continue;
            foreach (float sign in new[] { -1f, 1f })
            {
                if (random.Next(3) == 0) continue;
                float x = RiverCourse.CentreX(z) + sign * (RiverCourse.HalfWidth + 0.2f + (float)random.NextDouble() * 0.6f);
                var foot = new Vector3(x, Terrain.Height(x, z), z);
                var b = batch.Standing(foot);
                for (int i = 0; i < 4; i++)
                    b.AddCylinder(0.03f, 1.0f + i * 0.15f, 3, Color.FromHex("#7E9B48"), Pose(foot + new Vector3(i * 0.12f - 0.2f, 0.5f, i % 2 * 0.15f), new Vector3(i * 5 - 8, 0, i * 4 - 6)));
            }
        }
    }

    private static void Water(StaticBatch batch)
    {
        var blue = Palette.River;
        for (float z = VillageMap.TerrainSouth; z < VillageMap.TerrainNorth - 0.01f; z += Step)
        {
            float z1 = z + Step;
            float w = RiverCourse.HalfWidth + 1.0f;
            var a = new Vector3(RiverCourse.CentreX(z) - w, RiverCourse.WaterLevel, z);
            var b = new Vector3(RiverCourse.CentreX(z) + w, RiverCourse.WaterLevel, z);
            var c = new Vector3(RiverCourse.CentreX(z1) + w, RiverCourse.WaterLevel, z1);
            var d = new Vector3(RiverCourse.CentreX(z1) - w, RiverCourse.WaterLevel, z1);
            // Counter-clockwise seen from above.
            batch.Ground((a + c) / 2).AddQuad(a, b, c, d, blue);
        }
    }

    private static void Jetty(StaticBatch batch, List<Blocker> blockers, string name, float start, float end)
    {
        float z = VillageMap.LandingZ;
        float length = MathF.Abs(end - start);
        float yaw = end > start ? 90f : 270f;
        var foot = new Vector3(start, 0, z);
        batch.Standing(foot).AddMesh(VillageProps.Jetty(length, VillageMap.JettyWidth, VillageMap.JettyDeck), null,
            Pose(foot, new Vector3(0, yaw - 90f, 0)));
        float mid = (start + end) / 2;
        float w = VillageMap.JettyWidth;
        blockers.Add(new Blocker(name + "Deck", new Vector3(mid, VillageMap.JettyDeck - 0.15f, z), new Vector3(length, 0.3f, w), 0, BlockerKind.Floor));
        // Rails of air either side and at the far end: the deck is narrow, and nobody should fall in.
        float bank = end > start ? RiverCourse.WestEdge(z) + RiverCourse.HalfWidth - WallFace : RiverCourse.EastEdge(z) - RiverCourse.HalfWidth + WallFace;
        float railFrom = bank, railTo = end;
        float railMid = (railFrom + railTo) / 2, railLength = MathF.Abs(railTo - railFrom) + WallThickness;
        blockers.Add(new Blocker(name + "RailNorth", new Vector3(railMid, WallHeight / 2, z + w / 2 + 0.25f), new Vector3(railLength, WallHeight, 0.5f), 0, BlockerKind.Invisible));
        blockers.Add(new Blocker(name + "RailSouth", new Vector3(railMid, WallHeight / 2, z - w / 2 - 0.25f), new Vector3(railLength, WallHeight, 0.5f), 0, BlockerKind.Invisible));
        float sign = end > start ? 1f : -1f;
        blockers.Add(new Blocker(name + "End", new Vector3(end + sign * 0.25f, WallHeight / 2, z), new Vector3(0.5f, WallHeight, w + 1f), 0, BlockerKind.Invisible));
    }

    /// <summary>Walls along one bank from the south edge to the north edge of the walkable ground, open where the jetty leaves it.</summary>
    private static void BankWalls(List<Blocker> blockers, bool west)
    {
        float gap = VillageMap.JettyWidth / 2;
        Run(blockers, west, VillageMap.SouthLimit - 2, VillageMap.LandingZ - gap);
        Run(blockers, west, VillageMap.LandingZ + gap, VillageMap.NorthLimit + 2);
    }

    private static void Run(List<Blocker> blockers, bool west, float fromZ, float toZ)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling((toZ - fromZ) / 5f));
        float offset = WallFace + WallThickness / 2;
        for (int i = 0; i < pieces; i++)
        {
            float z0 = fromZ + (toZ - fromZ) * i / pieces;
            float z1 = fromZ + (toZ - fromZ) * (i + 1) / pieces;
            var a = new Vector2(RiverCourse.CentreX(z0) + (west ? -offset : offset), z0);
            var b = new Vector2(RiverCourse.CentreX(z1) + (west ? -offset : offset), z1);
            // Each piece a little longer than its span, so neighbours overlap at the bends and leave no chink.
            var dir = Vector2.Normalize(b - a);
            float extend = i == 0 || i == pieces - 1 ? 0f : 0.3f;
            blockers.Add(Blocker.Wall($"{(west ? "West" : "East")}Bank{i}", a - dir * extend, b + dir * extend, WallThickness, WallHeight));
        }
    }
}
