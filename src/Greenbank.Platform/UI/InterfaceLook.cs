using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.UI;

/// <summary>
/// What the game says about how its widgets look beyond their own colours: the shadow under a panel and
/// the track of a check box or slider, in pixels of the 1920x1080 reference layout. The renderer paints
/// from this and keeps no colours of its own.
/// </summary>
public sealed record InterfaceLook
{
    /// <summary>The shadow under a panel (<see cref="Image.Shadow"/>) and under buttons, at its darkest.</summary>
    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.25f);

    /// <summary>How far a panel's shadow spreads.</summary>
    public float ShadowBlur { get; init; } = 28f;

    /// <summary>How far a panel's shadow falls below it.</summary>
    public float ShadowDrop { get; init; } = 8f;

    /// <summary>The unfilled part of a slider and the ring of an unticked check box.</summary>
    public Color TrackColor { get; init; } = new(0.85f, 0.85f, 0.85f, 1f);

    /// <summary>The ring around the control with the keyboard's focus, and the light line inside it that keeps it apart from the control's own colour.</summary>
    public Color FocusRingColor { get; init; } = new(0.06f, 0.16f, 0.26f, 1f);

    public Color FocusRingInnerColor { get; init; } = new(1f, 1f, 1f, 1f);

    /// <summary>The focus ring's width.</summary>
    public float FocusRingWidth { get; init; } = 7f;

    /// <summary>The corner radius of a panel or button that gives none of its own.</summary>
    public float CornerRadius { get; init; } = 24f;
}
