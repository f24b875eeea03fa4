using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.UI;

/// <summary>The state of one pointer between its press and its release.</summary>
internal struct PointerSlot
{
    public bool Active;
    public bool FromTouch;
    public bool Seen;
    public int Id;
    public Vector2 Position;
    public Vector2 PressPosition;

    /// <summary>The handler that took the press, as a component (it implements <see cref="IPointerHandler"/>).</summary>
    public Component? Target;
}
