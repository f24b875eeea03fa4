using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>Closest points between the primitive parts of shapes: points, segments and axis-aligned boxes.</summary>
public static class ClosestPoints
{
    /// <summary>The parameter t in [0, 1] of the point of segment a–b closest to <paramref name="point"/>.</summary>
    public static float OnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 1e-12f) return 0f;
        return Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    /// <summary>Closest points of segments p1–q1 and p2–q2 (either may be a single point).</summary>
    public static void SegmentSegment(
        Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        const float Tiny = 1e-12f;
        if (a <= Tiny && e <= Tiny)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments have no unique pair; any s works, 0 is as good as another.
                s = denominator > Tiny * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onFirst = p1 + d1 * s;
        onSecond = p2 + d2 * t;
    }

    /// <summary>
    /// Closest points of segment p + t·d (t in [0, 1]) and the box [-half, half], all in the box's frame.
    /// Returns the squared distance; 0 when the segment touches or crosses the box.
    /// </summary>
    public static float SegmentBoxLocal(Vector3 p, Vector3 d, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        // The squared distance is convex and piecewise quadratic in t, with pieces bounded where a
        // coordinate crosses a face plane; minimising each piece exactly avoids iterating.
        Span<float> breaks = stackalloc float[8];
        int count = 0;
        breaks[count++] = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float direction = d[axis];
            if (direction == 0f) continue;
            float lo = (-half[axis] - p[axis]) / direction;
            float hi = (half[axis] - p[axis]) / direction;
            if (lo > 0f && lo < 1f) breaks[count++] = lo;
            if (hi > 0f && hi < 1f) breaks[count++] = hi;
        }
        breaks[count++] = 1f;
        breaks[..count].Sort();

        float bestT = 0f;
        float best = float.PositiveInfinity;
        for (int i = 0; i + 1 < count; i++)
        {
            float a = breaks[i], b = breaks[i + 1];
            float mid = (a + b) * 0.5f;
            float qa = 0f, qb = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float value = p[axis] + d[axis] * mid;
                float bound;
                if (value > half[axis]) bound = half[axis];
                else if (value < -half[axis]) bound = -half[axis];
                else continue;
                qa += d[axis] * d[axis];
                qb += 2f * d[axis] * (p[axis] - bound);
            }
            float t = qa > 0f ? Math.Clamp(-qb / (2f * qa), a, b) : a;
            float distance = SquaredOutside(p + d * t, half);
            if (distance < best)
            {
                best = distance;
                bestT = t;
            }
        }
        onSegment = p + d * bestT;
        onBox = Vector3.Clamp(onSegment, -half, half);
        return best;
    }

    private static float SquaredOutside(Vector3 point, Vector3 half) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, -half, half));
}
