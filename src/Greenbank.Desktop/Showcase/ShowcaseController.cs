using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;

namespace Greenbank.Desktop.Showcase;

/// <summary>The showcase's one piece of behaviour: its button swaps the labels when tapped (pressed and released on it).</summary>
internal sealed class ShowcaseController : Component, IUpdatable
{
    /// <summary>The button's rectangle in window pixels from the bottom left, as last drawn.</summary>
    public (Vector2 Min, Vector2 Max) ButtonArea { get; set; }

    public bool Swapped { get; private set; }

    public bool Pressed { get; private set; }

    public bool Hovered { get; private set; }

    public int Taps { get; private set; }

    public void Update()
    {
        var p = Input.MousePosition;
        var (min, max) = ButtonArea;
        bool inside = p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
        Hovered = inside;
        if (Input.GetMouseButtonDown(MouseButton.Primary) && inside) Pressed = true;
        if (Input.GetMouseButtonUp(MouseButton.Primary))
        {
            if (Pressed && inside)
            {
                Swapped = !Swapped;
                Taps++;
            }
            Pressed = false;
        }
    }
}
