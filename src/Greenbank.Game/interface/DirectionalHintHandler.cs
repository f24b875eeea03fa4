using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Interface;

/// <summary>Turns an on-screen arrow so that it points from the player toward a target, in the ground plane.</summary>
public sealed class DirectionalHintHandler : Component, ILateUpdatable
{
    public Transform player = null!;
    public Transform target = null!;
    public Transform arrow = null!;

    public void LateUpdate()
    {
        if (player is null || target is null || arrow is null) return;
        float dx = target.Position.X - player.Position.X;
        float dz = target.Position.Z - player.Position.Z;
        float theta = MathF.Atan2(dz, dx) * 180f / MathF.PI;
        arrow.Rotation = EulerMath.FromEuler(0, 0, -theta);
    }
}
