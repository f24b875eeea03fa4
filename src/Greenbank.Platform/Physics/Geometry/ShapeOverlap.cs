/*
 * Decides whether two shapes overlap by one of two routes. Two boxes go through a separating-axis
 * test, which stops at the first axis that shows a gap. Any other pair has a round shape, which is
 * turned into a capsule and measured by ShapeDistance, where a signed distance of zero or less
 * means overlap.
 */
using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>Boolean overlap tests for every pair of shapes. Touching counts as overlapping.</summary>
public static class ShapeOverlap
{
    public static bool Test(in WorldShape first, in WorldShape second)
    {
        if (first.Kind == ShapeKind.Box && second.Kind == ShapeKind.Box) return Boxes(first.AsBox(), second.AsBox());
        // The second shape must be round here, so the arguments swap: Between wants the capsule
        // first, and overlap is symmetric.
        if (first.Kind == ShapeKind.Box) return ShapeDistance.Between(RoundCore(second), first).Distance <= 0f;
        return ShapeDistance.Between(RoundCore(first), second).Distance <= 0f;
    }

    public static bool Test(in Sphere sphere, in WorldShape shape) => ShapeDistance.Between(sphere.AsCapsule(), shape).Distance <= 0f;

    public static bool Test(in Capsule capsule, in WorldShape shape) => ShapeDistance.Between(capsule, shape).Distance <= 0f;

    /// <summary>Separating-axis test: 3 face axes of each box and the 9 cross products of their edges.</summary>
    public static bool Boxes(in OrientedBox first, in OrientedBox second)
    {
        Span<Vector3> a = stackalloc Vector3[3];
        Span<Vector3> b = stackalloc Vector3[3];
        a[0] = first.AxisX; a[1] = first.AxisY; a[2] = first.AxisZ;
        b[0] = second.AxisX; b[1] = second.AxisY; b[2] = second.AxisZ;
        Vector3 ha = first.HalfExtents, hb = second.HalfExtents;
        Vector3 offset = second.Center - first.Center;

        // r[i, j] = a_i · b_j, kept with its absolute value padded so parallel edges (zero cross products) stay safe.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        const float Pad = 1e-6f;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Pad;
            }
        }
        // With the offset in the first box's frame, projecting it on that box's axes is just
        // reading a component.
        Vector3 t = new(Vector3.Dot(offset, a[0]), Vector3.Dot(offset, a[1]), Vector3.Dot(offset, a[2]));

        for (int i = 0; i < 3; i++)
        {
            // For unrotated boxes of half extent 1 with centres 2 apart on x, 2 does not exceed 1
            // + rb (just over 1), so they touch; at 2.1 they separate.
            float rb = hb.X * absR[i * 3] + hb.Y * absR[i * 3 + 1] + hb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * absR[j] + ha.Y * absR[3 + j] + ha.Z * absR[6 + j];
            float projected = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(projected) > ra + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The axis a_i × b_j is perpendicular to both edges, so extents i and j drop out.
                // It is not normalised, which is harmless because both sides of the comparison
                // scale alike.
                float ra = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                float rb = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                float projected = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(projected) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Callers must rule out boxes first, since every kind but Sphere is read as a capsule.
    /// </summary>
    private static Capsule RoundCore(in WorldShape shape) =>
        shape.Kind == ShapeKind.Sphere ? shape.AsSphere().AsCapsule() : shape.AsCapsule();
}
