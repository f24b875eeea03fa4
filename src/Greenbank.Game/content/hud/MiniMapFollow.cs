using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// Keeps the minimap camera straight above the player, north up, and shows under it the part of the
/// still world's backdrop that lies in its view.
/// </summary>
internal sealed class MiniMapFollow : Component, IUpdatable
{
    public Transform Target = null!;
    public float Height = 25f;

    /// <summary>The camera that drew the still world from above, once.</summary>
    public Camera Backdrop = null!;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    // In the per-frame step, before the minimap's icons are placed from this camera in the late step.
    public void Update()
    {
        var p = Target.Position;
        Transform.Position = new Vector3(p.X, p.Y + Height, p.Z);
        if (_camera is null || Backdrop is null) return;
        // Both cameras look straight down, north up: the view's corners are enough to find its part of the backdrop.
        var low = Backdrop.WorldToViewportPoint(_camera.ViewportToWorldPoint(new Vector3(0, 0, 1)));
        var high = Backdrop.WorldToViewportPoint(_camera.ViewportToWorldPoint(new Vector3(1, 1, 1)));
        _camera.BackgroundRect = new ViewRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
