using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Interface;

/// <summary>Turns an on-screen arrow so that it points from the player toward a target, in the ground plane.</summary>
public sealed class DirectionalHintHandler : Component, ILateUpdatable
{
    public Transform player = null!;
    /// <summary>What the arrow points at; none while there is nothing to point at.</summary>
    public Transform? target;
    public Transform arrow = null!;

    /// <summary>
    /// The axis that points out of the screen the arrow is seen on: a widget on the interface turns about the
    /// view's axis, an arrow lying on the ground about the up axis.
    /// </summary>
    public Vector3 screenNormal = Vector3.UnitZ;

    public void LateUpdate()
    {
        if (player is null || target is null || arrow is null) return;
        float dx = target.Position.X - player.Position.X;
        float dz = target.Position.Z - player.Position.Z;
        float theta = MathF.Atan2(dz, dx) * 180f / MathF.PI;
        arrow.Rotation = Quaternion.CreateFromAxisAngle(screenNormal, -theta * MathF.PI / 180f);
    }
}
