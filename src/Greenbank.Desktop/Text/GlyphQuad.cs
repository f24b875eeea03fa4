using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>
/// One glyph to draw: a source rectangle on an atlas page and a destination rectangle in pixels
/// relative to the layout's top-left corner. A synthetic italic shifts the top edge right by
/// <see cref="SkewTop"/> and the bottom edge by <see cref="SkewBottom"/> (negative below the
/// baseline). <see cref="Color"/> is null where the label's own colour applies; <see cref="Cluster"/>
/// is the index of the glyph's first character in the plain text.
/// </summary>
public readonly record struct GlyphQuad(
    int Page,
    int SourceX,
    int SourceY,
    int SourceWidth,
    int SourceHeight,
    float X,
    float Y,
    float Width,
    float Height,
    float SkewTop,
    float SkewBottom,
    RichTextColor? Color,
    int Cluster);
