/*
 * Converts points and directions between world space and a box's own frame, where the box is
 * axis-aligned about the origin and a containment test is a comparison with the half extents.
 * Rotation must be a unit quaternion, because its conjugate serves as the inverse, and half
 * extents must not be negative. The value is immutable, so moving it yields a new box.
 */
using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>A box in world space: centre, half extents along its own axes, and the rotation of those axes.</summary>
public readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 HalfExtents;
    public readonly Quaternion Rotation;

    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        HalfExtents = halfExtents;
        Rotation = rotation;
    }

    public OrientedBox(Vector3 center, Vector3 halfExtents) : this(center, halfExtents, Quaternion.Identity)
    {
    }

    public Vector3 AxisX => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 AxisY => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 AxisZ => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint - Center, Quaternion.Conjugate(Rotation));

    public Vector3 ToLocalDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Conjugate(Rotation));

    public Vector3 ToWorld(Vector3 localPoint) => Center + Vector3.Transform(localPoint, Rotation);

    public Vector3 ToWorldDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>
    /// Half extents (2, 1, 1) turned 45 degrees about Y give x and z extents of about 1.41 + 0.71 =
    /// 2.12, while y stays 1.
    /// </summary>
    public Aabb Bounds
    {
        get
        {
            // The world extent along each axis is the sum of the rotated half extents' absolute components.
            Vector3 x = Vector3.Abs(AxisX * HalfExtents.X);
            Vector3 y = Vector3.Abs(AxisY * HalfExtents.Y);
            Vector3 z = Vector3.Abs(AxisZ * HalfExtents.Z);
            return Aabb.FromCenter(Center, x + y + z);
        }
    }

    public OrientedBox Translated(Vector3 offset) => new(Center + offset, HalfExtents, Rotation);

    public bool Contains(Vector3 worldPoint)
    {
        // Taking absolute values lets one comparison per axis cover both opposite faces; a point
        // exactly on a face counts as inside.
        Vector3 local = Vector3.Abs(ToLocal(worldPoint));
        return local.X <= HalfExtents.X && local.Y <= HalfExtents.Y && local.Z <= HalfExtents.Z;
    }

    public override string ToString() => $"Box({Center}, half={HalfExtents}, rot={Rotation})";
}
