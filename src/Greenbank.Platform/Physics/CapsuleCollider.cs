using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Physics;

/// <summary>
/// A capsule collider along the object's local Y axis: <see cref="Height"/> from end to end, caps included.
/// The object's Y scale stretches the height and the larger of its X and Z scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeStale(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeStale(); }
    }

    private protected override WorldShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        float radius = MathF.Abs(_radius) * Largest(scale.X, scale.Z);
        float half = MathF.Max(MathF.Abs(_height * scale.Y) * 0.5f - radius, 0f);
        Vector3 center = transform.TransformPoint(Center);
        Vector3 axis = transform.TransformDirection(Vector3.UnitY) * half;
        return new Capsule(center - axis, center + axis, radius);
    }
}
