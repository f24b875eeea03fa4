using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>
/// How to lay a text out. <see cref="Size"/>, <see cref="MaxWidth"/> and <c>&lt;size&gt;</c> tags
/// are in layout units (the 1920×1080 reference); <see cref="Scale"/> is pixels per layout unit,
/// glyphs are rasterised at the scaled size and the result is in pixels.
/// </summary>
public readonly record struct TextLayoutOptions
{
    /// <summary>Body text: 34 units, no wrapping, left-aligned, rich text on.</summary>
    public TextLayoutOptions()
        : this(34)
    {
    }

    public TextLayoutOptions(float size)
    {
        Size = size;
    }

    /// <summary>Em size in layout units.</summary>
    public float Size { get; init; }

    /// <summary>Wrapping width in layout units; 0 for none (lines break only at line feeds).</summary>
    public float MaxWidth { get; init; }

    public TextAlign Align { get; init; }

    /// <summary>Base style; rich-text tags add to it.</summary>
    public RichTextStyle Style { get; init; }

    /// <summary>Whether tags in the text are read as markup (true) or shown as written.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>Pixels per layout unit.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing { get; init; } = 1;
}
