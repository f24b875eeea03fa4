namespace Greenbank.Platform.UI;

/// <summary>What a <see cref="Label"/> does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the rectangle.</summary>
    Overflow,

    /// <summary>Cuts at the rectangle's edge.</summary>
    Clip,

    /// <summary>Ends the last line that fits with an ellipsis.</summary>
    Ellipsis,
}
