using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.PlayerControl;

/// <summary>Keeps its object's forward axis pointed at the main camera, world up kept up: a billboard.</summary>
public sealed class RotatewithCamera : Component, ILateUpdatable
{
    /// <summary>Kept for the scene; the component looks the main camera up itself.</summary>
    public Transform? cameratrans;

    public void LateUpdate()
    {
        var camera = Camera.FindMain(Object.Scene);
        if (camera is null) return;
        var target = camera.Transform.Position;
        if ((target - Transform.Position).LengthSquared() < 1e-8f) return;
        Transform.LookAt(target);
    }
}
