using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Art;

/// <summary>
/// A small RGBA raster for drawing the game's icons in code: anti-aliased discs, rings, rounded
/// rectangles, thick lines and polygons, blended over what is already there.
/// Coordinates are pixels with the origin at the top left.
/// </summary>
public sealed class IconCanvas
{
    /// <summary>
    /// Four floats per pixel, row by row, with colour already multiplied by alpha. A new array is
    /// all zeros, which means fully transparent.
    /// </summary>
    private readonly float[] _rgba;

    public IconCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Paint(color, new Circle(centre, radius), centre - new Vector2(radius + 1), centre + new Vector2(radius + 1));

    public void Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Paint(color, new Circle(centre, radius, thickness), centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness));

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        var centre = new Vector2(x + w / 2, y + h / 2);
        var half = new Vector2(w / 2 - radius, h / 2 - radius);
        Paint(color, new RoundedRect(centre, half, radius), new Vector2(x - 1, y - 1), new Vector2(x + w + 1, y + h + 1));
    }

    /// <summary>A line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var ab = b - a;
        float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-6f);
        var pad = new Vector2(thickness + 1);
        Paint(color, new Segment(a, ab, lengthSquared, thickness), Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad);
    }

    /// <summary>A filled convex or concave polygon (even-odd rule).</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color color)
    {
        var min = points[0];
        var max = points[0];
        var corners = new Vector2[points.Count];
        for (int i = 0; i < corners.Length; i++)
        {
            var p = points[i];
            corners[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Paint(color, new Polygon(corners), min - Vector2.One, max + Vector2.One);
    }

    /// <summary>The pixels as 8-bit RGBA, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            // Stored premultiplied; hand out straight alpha.
            for (int c = 0; c < 3; c++) bytes[i + c] = ToByte(a > 0 ? _rgba[i + c] / a : 0);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // Each shape is a struct the painting loop is compiled for, so that its distance is worked out in the loop
    // itself rather than through a delegate call per pixel: the icons of the first screen are drawn while the game starts.
    private interface IShape
    {
        /// <summary>Signed distance in pixels from <paramref name="p"/> to the shape's edge, negative inside.</summary>
        float Distance(Vector2 p);
    }

    /// <summary>A disc, or with a thickness a ring round the circle.</summary>
    private readonly struct Circle(Vector2 centre, float radius, float thickness = -1f) : IShape
    {
        public float Distance(Vector2 p) =>
            thickness < 0f ? Vector2.Distance(p, centre) - radius : MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2;
    }

    private readonly struct RoundedRect(Vector2 centre, Vector2 half, float radius) : IShape
    {
        public float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }
    }

    private readonly struct Segment(Vector2 a, Vector2 ab, float lengthSquared, float thickness) : IShape
    {
        public float Distance(Vector2 p)
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
            return Vector2.Distance(p, a + ab * t) - thickness / 2;
        }
    }

    private readonly struct Polygon(Vector2[] points) : IShape
    {
        public float Distance(Vector2 p)
        {
            float distance = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                var ab = b - a;
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
                distance = MathF.Min(distance, Vector2.Distance(p, a + ab * t));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -distance : distance;
        }
    }

    private void Paint<TShape>(Color color, TShape shape, Vector2 from, Vector2 to) where TShape : struct, IShape
    {
        int x0 = Math.Max(0, (int)MathF.Floor(from.X)), y0 = Math.Max(0, (int)MathF.Floor(from.Y));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(to.X)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(to.Y));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f) * color.A;
                if (coverage <= 0) continue;
                int i = (y * Width + x) * 4;
                float keep = 1 - coverage;
                _rgba[i] = color.R * coverage + _rgba[i] * keep;
                _rgba[i + 1] = color.G * coverage + _rgba[i + 1] * keep;
                _rgba[i + 2] = color.B * coverage + _rgba[i + 2] * keep;
                _rgba[i + 3] = coverage + _rgba[i + 3] * keep;
            }
        }
    }
}
