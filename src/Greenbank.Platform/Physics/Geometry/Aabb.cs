using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>An axis-aligned box given by its corners; the broadphase's currency.</summary>
public readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>The box swept along <paramref name="displacement"/>: covers every position on the way.</summary>
    public Aabb Swept(Vector3 displacement) =>
        new(Vector3.Min(Min, Min + displacement), Vector3.Max(Max, Max + displacement));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>
    /// Slab test of the segment origin + t·direction, t in [tMin, tMax]; narrows the interval to the part inside.
    /// The direction need not be normalised; t is in its units.
    /// </summary>
    public bool ClipRay(Vector3 origin, Vector3 direction, ref float tMin, ref float tMax)
    {
        return ClipSlab(origin.X, direction.X, Min.X, Max.X, ref tMin, ref tMax)
            && ClipSlab(origin.Y, direction.Y, Min.Y, Max.Y, ref tMin, ref tMax)
            && ClipSlab(origin.Z, direction.Z, Min.Z, Max.Z, ref tMin, ref tMax);
    }

    private static bool ClipSlab(float origin, float direction, float min, float max, ref float tMin, ref float tMax)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float t0 = (min - origin) * inverse;
        float t1 = (max - origin) * inverse;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > tMin) tMin = t0;
        if (t1 < tMax) tMax = t1;
        return tMin <= tMax;
    }

    public override string ToString() => $"[{Min} .. {Max}]";
}
