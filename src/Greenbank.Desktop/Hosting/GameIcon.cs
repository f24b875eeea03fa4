using System.Numerics;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// The game's icon, drawn here in code at any size: a rounded tile of sky over green hills, the sun, and a drop
/// of rain water in front. Each pixel is sampled 4 by 4 times, so the edges are smooth at small sizes too.
/// </summary>
internal static class GameIcon
{
    private static readonly Vector4 Clear = Vector4.Zero;
    private static readonly Vector4 SkyTop = Rgb(0x7C, 0xC8, 0xEE), SkyLow = Rgb(0xD8, 0xF0, 0xF8);
    private static readonly Vector4 Sun = Rgb(0xF6, 0xC3, 0x3C);
    private static readonly Vector4 HillFar = Rgb(0x4F, 0xA8, 0x5C), HillNear = Rgb(0x1F, 0x6E, 0x43);
    private static readonly Vector4 Drop = Rgb(0x2F, 0x8F, 0xD8), DropLight = Rgb(0xE8, 0xF6, 0xFF);

    /// <summary>Straight (not premultiplied) RGBA bytes, rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        const int Samples = 4;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        var c = ColourAt(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                sum /= Samples * Samples;
                int at = (y * size + x) * 4;
                float alpha = sum.W;
                pixels[at] = Byte(alpha > 0 ? sum.X / alpha : 0);
                pixels[at + 1] = Byte(alpha > 0 ? sum.Y / alpha : 0);
                pixels[at + 2] = Byte(alpha > 0 ? sum.Z / alpha : 0);
                pixels[at + 3] = Byte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>The colour at <paramref name="p"/>, from (0, 0) at the top left to (1, 1) at the bottom right.</summary>
    private static Vector4 ColourAt(Vector2 p)
    {
        if (RoundedSquare(p, 0.04f, 0.2f) > 0) return Clear;
        var colour = Vector4.Lerp(SkyTop, SkyLow, Math.Clamp((p.Y - 0.05f) / 0.6f, 0, 1));
        if (Vector2.Distance(p, new Vector2(0.72f, 0.28f)) < 0.14f) colour = Sun;
        if (Vector2.Distance(p, new Vector2(0.85f, 1.25f)) < 0.62f) colour = HillFar;
        if (Vector2.Distance(p, new Vector2(0.05f, 1.38f)) < 0.72f) colour = HillNear;
        if (InDrop(p, new Vector2(0.42f, 0.64f), 0.17f, 0.26f)) colour = Drop;
        if (Vector2.Distance(p, new Vector2(0.37f, 0.66f)) < 0.045f) colour = DropLight;
        return colour;
    }

    /// <summary>Signed distance to a square inset by <paramref name="inset"/> with corners of radius <paramref name="radius"/>.</summary>
    private static float RoundedSquare(Vector2 p, float inset, float radius)
    {
        var half = new Vector2(0.5f - inset - radius);
        var q = Vector2.Abs(p - new Vector2(0.5f)) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A drop: a round belly at <paramref name="centre"/> drawn up to a point <paramref name="height"/> above it.</summary>
    private static bool InDrop(Vector2 p, Vector2 centre, float radius, float height)
    {
        if (Vector2.Distance(p, centre) < radius) return true;
        // The sides are the tangents from the point to the belly: the half width grows by tan(a) per unit down,
        // where sin(a) = radius / (the point's distance from the centre), until they touch the belly.
        float reach = radius + height, tip = centre.Y - reach;
        float sin = radius / reach, cos = MathF.Sqrt(1 - sin * sin);
        float down = p.Y - tip;
        return down >= 0 && down <= reach * cos * cos && MathF.Abs(p.X - centre.X) < down * sin / cos;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
