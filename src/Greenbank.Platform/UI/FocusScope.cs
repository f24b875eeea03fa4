using Greenbank.Platform.Objects;

namespace Greenbank.Platform.UI;

/// <summary>
/// A part of the interface that the keyboard and the gamepad can work: its controls take the focus ring
/// in hierarchy order (Tab, Shift+Tab) or by where they stand (arrows, d-pad, stick). The topmost active
/// scope has the focus; when it opens, or the control that had the ring goes away, the first active one
/// of <see cref="MainControls"/> (else its first control) takes it. A passive scope, such as the playing
/// view's buttons, shows no ring until Tab asks for one, and leaves the arrows and Space to the game.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The controls that take the ring when the scope opens, most wanted first.</summary>
    public List<Selectable> MainControls { get; } = new();

    public bool Passive { get; set; }

    /// <summary>A screen over everything (a splash, a loading screen) that takes the keys while it shows, though it has no control to ring.</summary>
    public bool HoldsKeys { get; set; }
}
