using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Levels;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.World;

/// <summary>
/// Trees, palms, bamboo, banana plants and bushes: scattered by a fixed seed wherever nothing else needs the
/// ground (houses, yards, paths, spots, buckets, the river, ponds, fields, the garden), thicker toward the
/// edges so the map's end is a wood rather than a wall.
/// </summary>
public static class Greenery
{
    public static void Add(StaticBatch batch, List<Blocker> blockers)
    {
        var random = new Random(2024);
        var taken = new List<(Vector2 At, float Radius)>();
        int placed = 0;
        // One mesh per model, form and variant, shared by every plant that stands on its own: a copy each would be
        // kept in memory twice over (here and uploaded) for a few dozen distinct shapes.
        var models = new Dictionary<(int Model, int Variant, bool Far), Mesh>();
        Mesh Model(int model, int variant, bool far, Func<int, bool, Mesh> make)
        {
            if (!models.TryGetValue((model, variant, far), out var mesh)) models[(model, variant, far)] = mesh = make(variant, far);
            return mesh;
        }
        for (int attempt = 0; attempt < 9000 && placed < 330; attempt++)
        {
            float x = Lerp(VillageMap.TerrainWest + 4, VillageMap.TerrainEast - 4, (float)random.NextDouble());
            float z = Lerp(VillageMap.TerrainSouth + 4, VillageMap.TerrainNorth - 4, (float)random.NextDouble());
            var p = new Vector2(x, z);
            bool outside = x < VillageMap.WestLimit || x > VillageMap.EastLimit || z < VillageMap.SouthLimit || z > VillageMap.NorthLimit;
            // Fewer trees among the houses, a wood beyond the edges.
            if (!outside && random.NextDouble() < 0.45) continue;
            int kind = random.Next(10);
            float radius = kind switch { < 4 => 2.6f, < 6 => 1.6f, < 7 => 1.4f, < 8 => 1.0f, _ => 0.9f };
            if (!Free(p, radius, blockers, taken)) continue;
            taken.Add((p, radius));
            placed++;
            var foot = new Vector3(x, Terrain.Height(x, z), z);
            float yaw = (float)random.NextDouble() * 360f;
            float scale = 0.85f + (float)random.NextDouble() * 0.35f;
            // Each plant with its simpler form for when its square is far from the camera. Where the player
            // walks, plants stand on their own, to be seen through when their leaves hide the player.
            void Plant(Mesh mesh, float size, Mesh? far)
            {
                if (outside) batch.Add(mesh, foot, yaw, size, far);
                else batch.AddSeeThrough("Plant", mesh, foot, yaw, size, far);
            }
            switch (kind)
            {
                case < 2: { int v = random.Next(6); Plant(Model(0, v, false, VillageProps.ShadeTree), scale, Model(0, v, true, VillageProps.ShadeTree)); break; }
                case < 4: { int v = random.Next(6); Plant(Model(1, v, false, Models.Tree), scale, Model(1, v, true, Models.Tree)); break; }
                case < 6: { int v = random.Next(6); Plant(Model(2, v, false, VillageProps.Palm), scale, Model(2, v, true, VillageProps.Palm)); break; }
                case 6: { int v = random.Next(4); Plant(Model(3, v, false, VillageProps.BambooClump), scale, Model(3, v, true, VillageProps.BambooClump)); break; }
                case 7: Plant(Model(4, 0, false, static (_, _) => Models.BananaPlant()), scale, null); break;
                default: { int v = random.Next(2); Plant(Model(5, v, false, Models.Bush), scale * 1.3f, Model(5, v, true, Models.Bush)); break; }
            }
            // Trunks stop the camera; a banana plant's soft stem and a clump's canes only the player.
            if (!outside && kind < 8) blockers.Add(Blocker.Post("Tree", foot, kind < 4 ? 0.35f : 0.25f, 4f, kind < 6 ? BlockerKind.Solid : BlockerKind.Thin));
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Whether a plant of <paramref name="radius"/> can grow at <paramref name="p"/> without getting in anyone's way.</summary>
    private static bool Free(Vector2 p, float radius, List<Blocker> blockers, List<(Vector2 At, float Radius)> taken)
    {
        if (RiverCourse.Offset(p.X, p.Y) < RiverCourse.HalfWidth + 2.5f + radius * 0.5f) return false;
        if (GroundPaint.DistanceToPaths(p) < VillageMap.PathWidth / 2 + 0.8f + radius * 0.6f) return false;
        if (Inside(p, VillageMap.SquareCentre, VillageMap.SquareSize / 2 + new Vector2(2.5f))) return false;
        if (Inside(p, (VillageMap.GardenMin + VillageMap.GardenMax) / 2, (VillageMap.GardenMax - VillageMap.GardenMin) / 2 + new Vector2(2f))) return false;
        if (Inside(p, VillageMap.CollectorClearing, VillageMap.CollectorClearingSize / 2 + new Vector2(2.5f))) return false;
        foreach (var (centre, size) in VillageMap.RiceFields) if (Inside(p, centre, size / 2 + new Vector2(1f))) return false;
        foreach (var (centre, r) in VillageMap.Ponds) if (Vector2.Distance(p, centre) < r + 1.5f + radius * 0.5f) return false;
        foreach (var b in blockers) if (b.Kind != BlockerKind.Invisible && b.Covers(p, 1.2f + radius * 0.4f)) return false;
        foreach (var house in VillageMap.Houses)
        {
            // The whole yard, front and back.
            var fp = HouseModels.Footprint(house.Design);
            if (Vector2.Distance(p, house.At) < MathF.Max(fp.X, fp.Y) / 2 + 3.5f + radius * 0.4f) return false;
        }
        foreach (var kind in InstallableKinds.All)
            foreach (var s in kind.Spots) if (Vector2.Distance(p, Flat(s.Position)) < 3.5f + radius * 0.5f) return false;
        foreach (var place in LevelPlaces) if (Vector2.Distance(p, place.At) < place.Clearing + radius * 0.5f) return false;
        if (Vector2.Distance(p, Flat(VillageMap.School.Position)) < 12f) return false;
        foreach (var t in taken) if (Vector2.Distance(p, t.At) < (radius + t.Radius) * 0.8f) return false;
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The places the levels keep clear of trees (their neighbours, Level 1's buckets).</summary>
    private static readonly (Vector2 At, float Clearing)[] LevelPlaces =
        [.. CampaignLevels.Places.Where(place => place.TreeClearing > 0).Select(place => (Flat(place.At), place.TreeClearing))];

    private static bool Inside(Vector2 p, Vector2 centre, Vector2 half) => MathF.Abs(p.X - centre.X) < half.X && MathF.Abs(p.Y - centre.Y) < half.Y;
}
