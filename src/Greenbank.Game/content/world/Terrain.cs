using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.World;

/// <summary>
/// The ground: flat where people walk, a channel where the river runs with muddy banks down to the water,
/// and low hills beyond the fields that close the view. Drawn as a grid of flat-shaded cells.
/// </summary>
public static class Terrain
{
    public const float Cell = 2f;

    /// <summary>Where the bank starts to fall toward the water, measured from the river's middle.</summary>
    private const float BankTop = RiverCourse.HalfWidth + 1.6f;

    private static readonly Color Mud = Palette.MudBank;
    private static readonly Color MudWet = Color.FromHex("#7A5B3E");
    private static readonly Color HillGrass = Color.FromHex("#6FA653");

    /// <summary>Height of the ground at a point.</summary>
    public static float Height(float x, float z)
    {
        float d = RiverCourse.Offset(x, z);
        float river = 0f;
        if (d < BankTop)
        {
            river = d > RiverCourse.HalfWidth
                ? -0.4f * (BankTop - d) / (BankTop - RiverCourse.HalfWidth)
                : -0.4f - 0.8f * (1f - d / RiverCourse.HalfWidth);
        }
        float hill = Hill(x, z) * Smooth(BankTop, BankTop + 8f, d);
        return river + hill;
    }

    /// <summary>The rise of the hills outside the walkable ground.</summary>
    private static float Hill(float x, float z)
    {
        float outside = MathF.Max(MathF.Max(VillageMap.WestLimit - x, x - VillageMap.EastLimit), MathF.Max(VillageMap.SouthLimit - z, z - VillageMap.NorthLimit));
        if (outside <= 16f) return 0f;
        float wobble = 0.6f + 0.4f * MathF.Sin(x * 0.11f + z * 0.07f) * MathF.Cos(z * 0.09f - x * 0.05f);
        return MathF.Min(7f, (outside - 16f) * 0.45f) * wobble;
    }

    private static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Patches of darker and lighter grass, so the ground does not read as one flat colour.</summary>
    private static Color GrassAt(float x, float z)
    {
        float n = MathF.Sin(x * 0.13f + 1.7f) * MathF.Cos(z * 0.11f - 0.4f) + 0.5f * MathF.Sin((x + z) * 0.31f);
        float jitter = Hash(x, z) * 0.06f;
        var grass = Color.Lerp(Palette.Grass, Palette.GrassDark, Math.Clamp(0.45f + n * 0.35f + jitter, 0f, 1f));
        return grass;
    }

    private static float Hash(float x, float z)
    {
        uint h = (uint)((int)MathF.Floor(x) * 73856093) ^ (uint)((int)MathF.Floor(z) * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return (h & 0xffff) / 65535f;
    }

    /// <summary>Side of the cells of the ground's far form, seen beyond the far distance: four near cells to one.</summary>
    public const float FarCell = 2 * Cell;

    /// <summary>Adds the cells of the terrain to the ground layer of <paramref name="batch"/>, and coarser ones for its far form.</summary>
    public static void Build(StaticBatch batch)
    {
        Cells(batch, Cell, far: false);
        Cells(batch, FarCell, far: true);
    }

    private static void Cells(StaticBatch batch, float cell, bool far)
    {
        for (float x = VillageMap.TerrainWest; x < VillageMap.TerrainEast - 0.01f; x += cell)
        {
            for (float z = VillageMap.TerrainSouth; z < VillageMap.TerrainNorth - 0.01f; z += cell)
            {
                float cx = x + cell / 2, cz = z + cell / 2;
                var forms = batch.GroundForms(new Vector3(cx, 0, cz));
                var builder = far ? forms.Far : forms.Near;
                if (builder is null) return;
                if (batch.Simplifies && UnderWater(x, z, cell)) continue;
                var a = Corner(x, z);
                var bq = Corner(x + cell, z);
                var c = Corner(x + cell, z + cell);
                var d = Corner(x, z + cell);
                var colour = ColourAt(cx, cz, (a.Y + bq.Y + c.Y + d.Y) / 4);
                // Counter-clockwise seen from above (x right, z up the page).
                builder.AddTriangle(a, c, d, colour);
                builder.AddTriangle(a, bq, c, colour * Shade(cx, cz));
            }
        }
    }

    /// <summary>
    /// Whether a cell lies wholly under the river's water, whose surface is opaque and reaches a metre past the
    /// river's edges: no camera above the water sees it.
    /// </summary>
    private static bool UnderWater(float x, float z, float cell)
    {
        foreach (var (cx, cz) in new[] { (x, z), (x + cell, z), (x, z + cell), (x + cell, z + cell) })
        {
            if (RiverCourse.Offset(cx, cz) > RiverCourse.HalfWidth || Height(cx, cz) > RiverCourse.WaterLevel - 0.05f) return false;
        }
        return true;
    }

    private static Vector3 Corner(float x, float z) => new(x, Height(x, z), z);

    private static Color Shade(float x, float z) => Hash(x * 3.1f, z * 1.7f) > 0.5f ? new Color(0.97f, 0.97f, 0.97f, 1f) : Color.White;

    private static Color ColourAt(float x, float z, float height)
    {
        float d = RiverCourse.Offset(x, z);
        if (d < BankTop + 0.6f) return height < -0.45f ? MudWet : Mud;
        if (height > 0.4f) return Color.Lerp(HillGrass, Palette.GrassDark, Math.Clamp(height / 7f, 0f, 1f) * 0.6f + Hash(x, z) * 0.15f);
        return GrassAt(x, z);
    }
}
