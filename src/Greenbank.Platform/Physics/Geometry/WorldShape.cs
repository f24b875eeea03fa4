using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>
/// Any one of the three shapes, by value, so lists of mixed colliders stay flat arrays of structs.
/// Box: A = centre, B = half extents. Sphere: A = centre. Capsule: A and B = segment end points.
/// </summary>
public readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly Quaternion Rotation;
    public readonly float Radius;

    private WorldShape(ShapeKind kind, Vector3 a, Vector3 b, Quaternion rotation, float radius)
    {
        Kind = kind;
        A = a;
        B = b;
        Rotation = rotation;
        Radius = radius;
    }

    public static implicit operator WorldShape(in OrientedBox box) =>
        new(ShapeKind.Box, box.Center, box.HalfExtents, box.Rotation, 0f);

    public static implicit operator WorldShape(in Sphere sphere) =>
        new(ShapeKind.Sphere, sphere.Center, sphere.Center, Quaternion.Identity, sphere.Radius);

    public static implicit operator WorldShape(in Capsule capsule) =>
        new(ShapeKind.Capsule, capsule.PointA, capsule.PointB, Quaternion.Identity, capsule.Radius);

    public OrientedBox AsBox() => new(A, B, Rotation);

    public Sphere AsSphere() => new(A, Radius);

    public Capsule AsCapsule() => new(A, B, Radius);

    public Aabb Bounds => Kind switch
    {
        ShapeKind.Box => AsBox().Bounds,
        ShapeKind.Sphere => AsSphere().Bounds,
        _ => AsCapsule().Bounds,
    };

    public WorldShape Translated(Vector3 offset) => Kind switch
    {
        ShapeKind.Box => AsBox().Translated(offset),
        ShapeKind.Sphere => AsSphere().Translated(offset),
        _ => AsCapsule().Translated(offset),
    };

    public override string ToString() => Kind switch
    {
        ShapeKind.Box => AsBox().ToString(),
        ShapeKind.Sphere => AsSphere().ToString(),
        _ => AsCapsule().ToString(),
    };
}
