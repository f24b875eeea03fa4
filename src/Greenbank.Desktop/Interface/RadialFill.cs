using System.Numerics;

namespace Greenbank.Desktop.Interface;

/// <summary>
/// The visible part of an image filled radially through 360 degrees, as a triangle fan in the unit
/// square (x right, y up): the centre first, then the outline from the start (top centre) round to
/// the end of the filled angle.
/// </summary>
internal static class RadialFill
{
    /// <summary>Most points a fan can have: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many points it has (0 when nothing shows).</summary>
    public static int Build(float amount, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"needs room for {MaxPoints} points", nameof(points));
        if (!(amount > 0f)) return 0;
        amount = MathF.Min(amount, 1f);
        float end = amount * MathF.Tau;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Mirror(new Vector2(0.5f, 1f), clockwise);
        // Corners in clockwise order from the top, at 45, 135, 225 and 315 degrees.
        ReadOnlySpan<float> cornerAngles = [MathF.PI / 4, 3 * MathF.PI / 4, 5 * MathF.PI / 4, 7 * MathF.PI / 4];
        ReadOnlySpan<Vector2> corners = [new(1, 1), new(1, 0), new(0, 0), new(0, 1)];
        for (int i = 0; i < 4; i++)
        {
            if (cornerAngles[i] < end) points[n++] = Mirror(corners[i], clockwise);
        }
        var dir = new Vector2(MathF.Sin(end), MathF.Cos(end));
        float t = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        points[n++] = Mirror(new Vector2(0.5f, 0.5f) + dir * t, clockwise);
        return n;
    }

    private static Vector2 Mirror(Vector2 p, bool clockwise) => clockwise ? p : new Vector2(1f - p.X, p.Y);
}
