namespace Greenbank.Desktop.Text;

/// <summary>
/// A laid-out text: positioned glyph quads and lines, and the measured size in pixels. The
/// lists are reused when the layout is redone, so a label keeps one instance for its life.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<GlyphQuad> QuadList = new();
    internal readonly List<TextLine> LineList = new();

    /// <summary>The label page's record of this layout, made the first time a renderer that bakes labels draws it.</summary>
    internal BakedLabel? Baked;

    /// <summary>The text as shown, tags taken out.</summary>
    public string PlainText { get; private set; } = string.Empty;

    public IReadOnlyList<GlyphQuad> Quads => QuadList;

    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>Widest line, in pixels.</summary>
    public float Width { get; internal set; }

    /// <summary>All lines' height, in pixels.</summary>
    public float Height { get; internal set; }

    /// <summary>Width of the box lines were aligned in: the wrapping width, or <see cref="Width"/>.</summary>
    public float BoxWidth { get; internal set; }

    /// <summary>Goes up by one every time the layout is redone.</summary>
    public int Revision { get; private set; }

    internal void Begin(string plainText)
    {
        PlainText = plainText;
        QuadList.Clear();
        LineList.Clear();
        Width = Height = BoxWidth = 0;
        Revision++;
    }
}
