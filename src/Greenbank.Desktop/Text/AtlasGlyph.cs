namespace Greenbank.Desktop.Text;

/// <summary>
/// Where a glyph's bitmap sits in the atlas, and where its top-left corner goes relative to the
/// pen on the baseline (pixels, Y down). Blank glyphs such as spaces have no size.
/// </summary>
public readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int BearingX, int BearingY)
{
    public bool IsBlank => Width == 0 || Height == 0;
}
