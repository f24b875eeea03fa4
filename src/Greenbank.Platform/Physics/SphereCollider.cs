using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Physics;

/// <summary>A sphere collider; an unevenly scaled object scales it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeStale(); }
    }

    private protected override WorldShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        float radius = MathF.Abs(_radius) * MathF.Max(Largest(scale.X, scale.Y), MathF.Abs(scale.Z));
        return new Sphere(transform.TransformPoint(Center), radius);
    }
}
