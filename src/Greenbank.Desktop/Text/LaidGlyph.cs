namespace Greenbank.Desktop.Text;

/// <summary>A shaped glyph with its run and its advance in pixels, while a layout is built.</summary>
internal readonly record struct LaidGlyph(ShapedGlyph Shaped, int Run, float Advance)
{
    public int Cluster => Shaped.Cluster;
}
