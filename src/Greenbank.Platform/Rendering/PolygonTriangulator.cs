using System.Numerics;

namespace Greenbank.Platform.Rendering;

/// <summary>Splits a simple polygon (convex or not, either winding) into triangles by clipping ears.</summary>
internal static class PolygonTriangulator
{
    /// <summary>Appends triples of indices into <paramref name="outline"/> to <paramref name="triangles"/>; false when the outline is degenerate.</summary>
    public static bool Triangulate(IReadOnlyList<Vector2> outline, List<int> triangles)
    {
        int n = outline.Count;
        if (n < 3) return false;
        var remaining = new List<int>(n);
        // Work counter-clockwise so that a convex corner always turns left.
        bool counterClockwise = SignedArea(outline) > 0;
        for (int i = 0; i < n; i++) remaining.Add(counterClockwise ? i : n - 1 - i);

        int guard = 0;
        while (remaining.Count > 3)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int prev = remaining[(i + remaining.Count - 1) % remaining.Count];
                int cur = remaining[i];
                int next = remaining[(i + 1) % remaining.Count];
                if (!IsEar(outline, remaining, prev, cur, next)) continue;
                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            // A self-touching or collinear outline can leave no proper ear; give up rather than spin.
            if (!clipped || ++guard > n * n) return false;
        }
        triangles.Add(remaining[0]);
        triangles.Add(remaining[1]);
        triangles.Add(remaining[2]);
        return true;
    }

    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float area = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int prev, int cur, int next)
    {
        var a = p[prev];
        var b = p[cur];
        var c = p[next];
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (int other in remaining)
        {
            if (other == prev || other == cur || other == next) continue;
            if (InsideOrOnTriangle(p[other], a, b, c)) return false;
        }
        return true;
    }

    private static bool InsideOrOnTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
