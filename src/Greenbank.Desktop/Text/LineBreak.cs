namespace Greenbank.Desktop.Text;

/// <summary>A line found by the breaker: its glyphs, its characters and its width without trailing spaces.</summary>
internal readonly record struct LineBreak(int GlyphStart, int GlyphEnd, int CharStart, int CharEnd, float Width);
