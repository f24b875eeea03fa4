using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.World;

/// <summary>
/// Keeps a marker in the world (a plot's status icon, a spot's arrow) a sensible size on screen: never so
/// small it is lost far off nor so big it covers the interface when the camera comes near, and faded out
/// as the camera comes close, so it never stands in front of the view.
/// </summary>
internal sealed class MarkerOnScreen : Component, ILateUpdatable
{
    /// <summary>The marker's height in metres at its own scale.</summary>
    public float BaseSize = 1f;

    /// <summary>Shares of the screen's height the marker keeps between.</summary>
    public float MinScreenShare = 0.035f, MaxScreenShare = 0.12f;

    /// <summary>Metres from the camera: fully shown beyond <see cref="FadeFar"/>, gone within <see cref="FadeNear"/>.</summary>
    public float FadeNear = 1.5f, FadeFar = 3.2f;

    /// <summary>The picture to fade, when the marker is a picture.</summary>
    public SpriteRenderer? Sprite;

    /// <summary>The material to fade, when the marker is a model.</summary>
    public Material? Material;

    private Vector3 _scale = Vector3.One;
    private float _opacity = 1f;

    /// <summary>How opaque the marker is drawn now, 0 to 1.</summary>
    public float Opacity => _opacity;

    protected override void Awake() => _scale = Transform.LocalScale;

    public void LateUpdate()
    {
        var camera = Camera.FindMain(Object.Scene);
        if (camera is null) return;
        float distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        float view = 2f * MathF.Max(distance, 0.01f) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float share = Math.Clamp(BaseSize / view, MinScreenShare, MaxScreenShare);
        Transform.LocalScale = _scale * (share * view / BaseSize);

        float opacity = Math.Clamp((distance - FadeNear) / (FadeFar - FadeNear), 0f, 1f);
        if (opacity == _opacity) return;
        _opacity = opacity;
        if (Sprite is not null) Sprite.Color = new Color(1f, 1f, 1f, opacity);
        if (Material is not null)
        {
            Material.Color = new Color(1f, 1f, 1f, opacity);
            Material.Transparent = opacity < 1f;
        }
    }
}
