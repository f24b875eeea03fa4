namespace Greenbank.Desktop.Text;

/// <summary>
/// One glyph out of HarfBuzz, in font units. <see cref="Cluster"/> is the UTF-16 index (in the
/// whole text) of the first character the glyph belongs to; offsets follow HarfBuzz, Y up.
/// </summary>
public readonly record struct ShapedGlyph(uint GlyphId, int Cluster, int XAdvance, int XOffset, int YOffset);
