using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>A capsule in world space: every point within <see cref="Radius"/> of the segment A–B.</summary>
public readonly struct Capsule
{
    public readonly Vector3 PointA;
    public readonly Vector3 PointB;
    public readonly float Radius;

    public Capsule(Vector3 pointA, Vector3 pointB, float radius)
    {
        PointA = pointA;
        PointB = pointB;
        Radius = radius;
    }

    /// <summary>An upright capsule, as a character uses: total <paramref name="height"/> from its lowest to its highest point.</summary>
    public static Capsule Upright(Vector3 center, float height, float radius)
    {
        float half = MathF.Max(height * 0.5f - radius, 0f);
        return new Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), radius);
    }

    public Vector3 Center => (PointA + PointB) * 0.5f;

    public Aabb Bounds => new(Vector3.Min(PointA, PointB) - new Vector3(Radius), Vector3.Max(PointA, PointB) + new Vector3(Radius));

    public Capsule Translated(Vector3 offset) => new(PointA + offset, PointB + offset, Radius);

    public override string ToString() => $"Capsule({PointA} - {PointB}, r={Radius})";
}
