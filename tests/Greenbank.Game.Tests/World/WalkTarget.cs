using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Tests.World;

/// <summary>A trigger volume seen from above: reached when the player's capsule, standing at a point, overlaps it.</summary>
internal readonly record struct WalkTarget(string Name, Vector3 Centre, Transform Frame, Vector3 LocalCentre, Vector2 HalfSize, float Radius)
{
    public static WalkTarget Of(Collider collider)
    {
        var t = collider.Transform;
        var centre = t.TransformPoint(collider.Center);
        var scale = t.LossyScale;
        return collider switch
        {
            BoxCollider box => new WalkTarget(collider.Object.Name, centre, t, collider.Center, new Vector2(box.Size.X * scale.X, box.Size.Z * scale.Z) / 2, 0f),
            SphereCollider sphere => new WalkTarget(collider.Object.Name, centre, t, collider.Center, Vector2.Zero, sphere.Radius * MathF.Max(scale.X, scale.Z)),
            CapsuleCollider capsule => new WalkTarget(collider.Object.Name, centre, t, collider.Center, Vector2.Zero, capsule.Radius * MathF.Max(scale.X, scale.Z)),
            _ => new WalkTarget(collider.Object.Name, centre, t, collider.Center, Vector2.Zero, 0.5f),
        };
    }

    /// <summary>Whether a capsule of <paramref name="bodyRadius"/> standing at <paramref name="p"/> overlaps the volume, seen from above.</summary>
    public bool Touches(Vector3 p, float bodyRadius)
    {
        if (Radius > 0f) return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(Centre.X, Centre.Z)) <= Radius + bodyRadius;
        // Into the volume's own frame, its turn undone (its scale is in the half size already).
        var offset = p - Centre;
        var local = Vector3.Transform(offset, Quaternion.Inverse(Frame.Rotation));
        return MathF.Abs(local.X) <= HalfSize.X + bodyRadius && MathF.Abs(local.Z) <= HalfSize.Y + bodyRadius;
    }
}
