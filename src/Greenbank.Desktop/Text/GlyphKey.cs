namespace Greenbank.Desktop.Text;

/// <summary>Identifies a rasterised glyph: which face, which glyph, at how many pixels to the em.</summary>
public readonly record struct GlyphKey(FontFaceId Face, uint GlyphId, int PixelSize);
