using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> along the object's local axes, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space (1 m cube by default).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeStale(); }
    }

    private protected override WorldShape ComputeShape(Transform transform)
    {
        Vector3 half = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        return new OrientedBox(transform.TransformPoint(Center), half, transform.Rotation);
    }
}
