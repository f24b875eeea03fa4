using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.UI;

/// <summary>A text widget; with <see cref="RichText"/> on, markup tags in the text style it.</summary>
public sealed class Label : Graphic
{
    private string _text = "";

    public Label() => Color = new Color(0.17f, 0.17f, 0.17f);

    /// <summary>The text shown; none is stored as the empty text.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph size in reference pixels.</summary>
    public float FontSize { get; set; } = 34f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether markup such as &lt;b&gt; and &lt;color=...&gt; is read as style rather than shown.</summary>
    public bool RichText { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Whether long lines break at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
}
