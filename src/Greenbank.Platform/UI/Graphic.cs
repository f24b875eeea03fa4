using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.UI;

/// <summary>
/// A widget that draws something inside its object's <see cref="RectTransform"/>. Graphics are drawn
/// in hierarchy order (later ones on top); those marked <see cref="RaycastTarget"/> catch the pointer,
/// even where they are transparent.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic; off lets taps through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Opacity, 0..1: the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Multiplied into <see cref="Color"/> when drawn; a <see cref="Selectable"/> sets it by its state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    /// <summary>The object's rectangle; one is added if the object has none yet.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsRemoved) _rect = GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
            return _rect;
        }
    }

    // Sealed so that a showing or hiding graphic always reaches the draw order.
    protected internal sealed override void OnEnable() => Engine.UI.HierarchyChanged();

    protected internal sealed override void OnDisable() => Engine.UI.HierarchyChanged();
}
