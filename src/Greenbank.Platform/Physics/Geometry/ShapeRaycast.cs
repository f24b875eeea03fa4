/*
 * Finds where a ray first enters a box, sphere or capsule, and with what surface normal. The
 * WorldShape overload picks the routine by kind; each routine normalises the direction first, so
 * that every parameter t along the ray is a distance comparable with maxDistance. The box is
 * solved by slabs in its own frame, the sphere by a quadratic, and the capsule by combining a side
 * test with the same sphere helper at both ends. Nothing is shared between calls, and hit stays
 * default whenever the result is false.
 */
using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>
/// Ray casts against single shapes. The direction need not be normalised; distances are in metres along it.
/// A ray whose origin lies strictly inside a shape does not hit that shape (a camera inside a volume still
/// picks what lies beyond); an origin exactly on the surface, pointing inward, hits at distance 0.
/// A zero direction hits nothing.
/// </summary>
public static class ShapeRaycast
{
    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, in WorldShape shape, out RayHit hit) =>
        shape.Kind switch
        {
            ShapeKind.Box => Cast(origin, direction, maxDistance, shape.AsBox(), out hit),
            ShapeKind.Sphere => Cast(origin, direction, maxDistance, shape.AsSphere(), out hit),
            _ => Cast(origin, direction, maxDistance, shape.AsCapsule(), out hit),
        };

    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, in Sphere sphere, out RayHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, out Vector3 unit)) return false;
        // A hit at exactly maxDistance still counts.
        if (!HitSphere(origin, unit, sphere.Center, sphere.Radius, out float t) || t > maxDistance) return false;
        Vector3 point = origin + unit * t;
        hit = new RayHit(t, point, SafeNormal(point - sphere.Center, -unit));
        return true;
    }

    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, in OrientedBox box, out RayHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, out Vector3 unit)) return false;
        Vector3 localOrigin = box.ToLocal(origin);
        Vector3 localDirection = box.ToLocalDirection(unit);
        Vector3 half = box.HalfExtents;
        // All three components must be negative for the origin to be strictly inside; on a face
        // one of them is 0 and the cast goes on.
        Vector3 outside = Vector3.Abs(localOrigin) - half;
        if (outside.X < 0f && outside.Y < 0f && outside.Z < 0f) return false;

        float tNear = 0f, tFar = maxDistance;
        // Stays -1 when no slab is entered at t >= 0, as for an origin on a face that points
        // outward or along it; that is a miss.
        int entryAxis = -1;
        float entrySign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = localOrigin[axis], d = localDirection[axis], h = half[axis];
            // A ray parallel to this slab never crosses its faces, and dividing could give 0/0
            // when the origin lies on one.
            if (d == 0f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            // With h = 1, o = -3 and d = 1, t0 = 2 and t1 = 4: entry is through the -h face, so
            // the normal's sign is -1. A negative d swaps the two and flips the sign.
            float t0 = (-h - o) / d, t1 = (h - o) / d;
            float sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            if (t0 >= tNear)
            {
                tNear = t0;
                entryAxis = axis;
                entrySign = sign;
            }
            if (t1 < tFar) tFar = t1;
            if (tNear > tFar) return false;
        }
        if (entryAxis < 0) return false;
        Vector3 localNormal = entryAxis == 0 ? new Vector3(entrySign, 0f, 0f)
            : entryAxis == 1 ? new Vector3(0f, entrySign, 0f) : new Vector3(0f, 0f, entrySign);
        // tNear was found in the box's frame but is used in world space, which needs
        // ToLocalDirection to preserve length.
        hit = new RayHit(tNear, origin + unit * tNear, box.ToWorldDirection(localNormal));
        return true;
    }

    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, in Capsule capsule, out RayHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, out Vector3 unit)) return false;
        Vector3 a = capsule.PointA, b = capsule.PointB;
        float r = capsule.Radius;
        Vector3 axisPoint = Vector3.Lerp(a, b, ClosestPoints.OnSegment(origin, a, b));
        // The end spheres can't catch this alone: midway along a segment of length 4 with radius
        // 1, a ray along the axis would hit the far sphere from within, at t = 1.
        if (Vector3.DistanceSquared(origin, axisPoint) < r * r) return false;

        // The capsule is the union of its side and its two end spheres; its first entry is the first entry into any of them.
        float best = float.PositiveInfinity;
        Vector3 normal = default;
        Vector3 ab = b - a;
        float length = ab.Length();
        if (length > 1e-6f)
        {
            Vector3 axis = ab / length;
            Vector3 oa = origin - a;
            // Dropping the axis components reduces the side to a circle of radius r. dPerp is not
            // normalised again, so t remains a distance along unit.
            Vector3 dPerp = unit - axis * Vector3.Dot(unit, axis);
            Vector3 oPerp = oa - axis * Vector3.Dot(oa, axis);
            float qa = dPerp.LengthSquared();
            float qb = Vector3.Dot(oPerp, dPerp);
            float qc = oPerp.LengthSquared() - r * r;
            float discriminant = qb * qb - qa * qc;
            // A near-zero qa means the ray runs along the axis, where only an end sphere can be
            // entered first and the division would break down.
            if (qa > 1e-12f && discriminant >= 0f)
            {
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float along = Vector3.Dot(oa + unit * t, axis);
                // An entry beyond either segment end lies on the endless cylinder but not on the
                // capsule; the spheres decide there.
                if (t >= 0f && along >= 0f && along <= length)
                {
                    best = t;
                    normal = SafeNormal(oPerp + dPerp * t, -unit);
                }
            }
        }
        if (HitSphere(origin, unit, a, r, out float ta) && ta < best)
        {
            best = ta;
            normal = SafeNormal(origin + unit * ta - a, -unit);
        }
        if (HitSphere(origin, unit, b, r, out float tb) && tb < best)
        {
            best = tb;
            normal = SafeNormal(origin + unit * tb - b, -unit);
        }
        // The infinity test is needed because maxDistance may itself be infinite, and infinity >
        // infinity is false.
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        hit = new RayHit(best, origin + unit * best, normal);
        return true;
    }

    /// <summary>First entry of a normalised ray into a sphere, for an origin outside or on it.</summary>
    private static bool HitSphere(Vector3 origin, Vector3 unit, Vector3 center, float radius, out float t)
    {
        t = 0f;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, unit);
        float c = m.LengthSquared() - radius * radius;
        // Positive b means the ray is heading away from the centre. From 3 units off a unit
        // sphere, aimed at it, b = -3 and c = 8, so the discriminant is 1 and t = 2.
        if (c < 0f || b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        t = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        return true;
    }

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : default;
        // A NaN length fails the first comparison, so it is refused along with zero and infinite
        // ones.
        return length > 1e-12f && float.IsFinite(length);
    }

    /// <summary>
    /// The fallback covers a hit point that coincides with the centre or axis, as with a zero
    /// radius.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }
}
