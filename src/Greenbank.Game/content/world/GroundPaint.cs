using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>What is painted on the flat ground: curving dirt paths, the square, cleared yards.</summary>
public static class GroundPaint
{
    private const float Lift = 0.025f;
    private const float JointHeight = 0.004f;

    /// <summary>A path through <paramref name="points"/>, smoothed into a curve, with rounded joints.</summary>
    public static void Path(StaticBatch batch, IReadOnlyList<Vector2> points, float width, Color colour)
    {
        var curve = Smooth(points, 4);
        float half = width / 2;
        for (int i = 0; i + 1 < curve.Count; i++)
        {
            var p = curve[i];
            var q = curve[i + 1];
            var dir = q - p;
            if (dir.LengthSquared() < 1e-6f) continue;
            dir = Vector2.Normalize(dir);
            var side = new Vector2(-dir.Y, dir.X) * half;
            var a = At(p - side);
            var b = At(q - side);
            var c = At(q + side);
            var d = At(p + side);
            Flat(batch.Ground(At(p)), a, b, c, d, colour);
        }
        // Round joints, a hair above the strips so they hide the seams where the strips turn: only their tops
        // are ever seen (a batch kept in full gives them their thin sides and bottoms too).
        foreach (var p in curve)
        {
            var builder = batch.Ground(At(p));
            if (batch.Simplifies) builder.AddDisc(half, 10, colour, Pose(At(p) + new Vector3(0, JointHeight / 2, 0)));
            else builder.AddCylinder(half, JointHeight, 10, colour, Pose(At(p)));
        }
    }

    /// <summary>A rounded rectangle of flat colour.</summary>
    public static void Patch(StaticBatch batch, Vector2 centre, Vector2 size, float corner, Color colour)
    {
        var outline = new List<Vector2>();
        var h = size / 2 - new Vector2(corner);
        Vector2[] corners = [new(h.X, h.Y), new(-h.X, h.Y), new(-h.X, -h.Y), new(h.X, -h.Y)];
        for (int k = 0; k < 4; k++)
        {
            for (int i = 0; i <= 4; i++)
            {
                float a = (k * 90 + i * 22.5f) * MathF.PI / 180f;
                outline.Add(centre + corners[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner);
            }
        }
        var builder = batch.Ground(At(centre));
        var middle = At(centre);
        for (int i = 0; i < outline.Count; i++)
        {
            var p = At(outline[i]);
            var q = At(outline[(i + 1) % outline.Count]);
            // The outline runs counter-clockwise seen from above, as the builder wants.
            builder.AddTriangle(middle, p, q, colour);
        }
    }

    private static Vector3 At(Vector2 p) => new(p.X, Lift, p.Y);

    private static void Flat(MeshBuilder b, Vector3 a, Vector3 bq, Vector3 c, Vector3 d, Color colour)
    {
        var n = Vector3.Cross(c - a, bq - a);
        if (n.Y >= 0) b.AddQuad(a, bq, c, d, colour);
        else b.AddQuad(a, d, c, bq, colour);
    }

    /// <summary>A Catmull-Rom curve through the points, <paramref name="steps"/> pieces per span.</summary>
    public static List<Vector2> Smooth(IReadOnlyList<Vector2> points, int steps)
    {
        var result = new List<Vector2>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps;
                result.Add(CatmullRom(p0, p1, p2, p3, t));
            }
        }
        result.Add(points[^1]);
        return result;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>Distance from a point to the nearest path's middle line.</summary>
    public static float DistanceToPaths(Vector2 point)
    {
        float best = float.MaxValue;
        foreach (var path in VillageMap.Paths)
        {
            for (int i = 0; i + 1 < path.Length; i++) best = MathF.Min(best, DistanceToSegment(point, path[i], path[i + 1]));
        }
        return best;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
