using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>A sphere in world space.</summary>
public readonly struct Sphere
{
    public readonly Vector3 Center;
    public readonly float Radius;

    public Sphere(Vector3 center, float radius)
    {
        Center = center;
        Radius = radius;
    }

    public Aabb Bounds => Aabb.FromCenter(Center, new Vector3(Radius));

    public Sphere Translated(Vector3 offset) => new(Center + offset, Radius);

    /// <summary>The same sphere as a capsule whose segment is a single point, so capsule code serves both.</summary>
    public Capsule AsCapsule() => new(Center, Center, Radius);

    public override string ToString() => $"Sphere({Center}, r={Radius})";
}
