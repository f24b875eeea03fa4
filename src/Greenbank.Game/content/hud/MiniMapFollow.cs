using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Hud;

/// <summary>Keeps the minimap camera straight above the player, north up.</summary>
internal sealed class MiniMapFollow : Component, IUpdatable
{
    public Transform Target = null!;
    public float Height = 25f;

    // In the per-frame step, before the minimap's icons are placed from this camera in the late step.
    public void Update()
    {
        var p = Target.Position;
        Transform.Position = new Vector3(p.X, p.Y + Height, p.Z);
    }
}
