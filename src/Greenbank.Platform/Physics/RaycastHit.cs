using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Physics;

/// <summary>The nearest collider a ray cast met; filled only when the cast returned true.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>Where the ray entered the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    /// <summary>The object the hit collider is on.</summary>
    public SceneObject Object => Collider.Object;

    public override string ToString() => $"RaycastHit({Collider?.Name}, {Point}, d={Distance})";
}
