using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Rendering;

/// <summary>A soft round shadow the renderer draws on the ground under the object (characters, pickups).</summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0 to 1, fading to nothing at the rim.</summary>
    public float Opacity { get; set; } = 0.4f;

    /// <summary>
    /// World height of the ground under the object, when something knows it (a character controller's
    /// ground test); otherwise the shadow lies at the object's own height, which suits objects standing on the ground.
    /// </summary>
    public float? GroundHeight { get; set; }

    /// <summary>Centre of the shadow disc in world space.</summary>
    public Vector3 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X, GroundHeight ?? p.Y, p.Z);
        }
    }

    internal int ListSlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderList.Of(Object.Scene).Add(this);

    protected internal override void OnDisable() => RenderList.Of(Object.Scene).Remove(this);
}
