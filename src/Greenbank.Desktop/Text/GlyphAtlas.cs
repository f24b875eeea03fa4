using Greenbank.Platform.Logging;
using StbTrueTypeSharp;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Rasterises glyphs by glyph index with stb_truetype, once per face, glyph and pixel size, into
/// grey-alpha pages. A full page doubles up to <see cref="MaxPageSize"/>; past that a new page starts.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = new();
    private readonly List<AtlasPage> _pages = new();
    private byte[] _scratch = new byte[64 * 64];

    public GlyphAtlas(int firstPageSize = 512, int maxPageSize = 2048)
    {
        if (firstPageSize <= 0 || maxPageSize < firstPageSize) throw new ArgumentOutOfRangeException(nameof(firstPageSize));
        FirstPageSize = firstPageSize;
        MaxPageSize = maxPageSize;
    }

    public int FirstPageSize { get; }

    public int MaxPageSize { get; }

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Number of glyphs rasterised so far (blank ones included).</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph's place in the atlas, rasterising it the first time it is asked for.</summary>
    public AtlasGlyph Get(TextFont font, uint glyphId, int pixelSize)
    {
        var key = new GlyphKey(font.Id, glyphId, pixelSize);
        if (_glyphs.TryGetValue(key, out var glyph)) return glyph;
        glyph = Rasterise(font, glyphId, pixelSize);
        _glyphs.Add(key, glyph);
        return glyph;
    }

    private unsafe AtlasGlyph Rasterise(TextFont font, uint glyphId, int pixelSize)
    {
        float scale = font.PixelScale(pixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(font.Stb, (int)glyphId, scale, scale, &x0, &y0, &x1, &y1);
        int width = x1 - x0, height = y1 - y0;
        if (width <= 0 || height <= 0) return new AtlasGlyph(0, 0, 0, 0, 0, x0, y0);
        if (width + 2 > MaxPageSize || height + 2 > MaxPageSize)
        {
            Log.Warning($"Glyph {glyphId} of {FontCatalog.DisplayName(font.Id)} at {pixelSize} px is larger than an atlas page; not drawn");
            return new AtlasGlyph(0, 0, 0, 0, 0, x0, y0);
        }

        if (_scratch.Length < width * height) _scratch = new byte[Math.Max(width * height, _scratch.Length * 2)];
        fixed (byte* output = _scratch)
            StbTrueType.stbtt_MakeGlyphBitmap(font.Stb, output, width, height, width, scale, scale, (int)glyphId);

        var (pageIndex, x, y) = Reserve(width, height);
        _pages[pageIndex].Write(x, y, _scratch.AsSpan(0, width * height), width, height);
        return new AtlasGlyph(pageIndex, x, y, width, height, x0, y0);
    }

    private (int Page, int X, int Y) Reserve(int width, int height)
    {
        if (_pages.Count == 0) _pages.Add(new AtlasPage(FirstPageSize));
        while (true)
        {
            var page = _pages[^1];
            if (page.TryReserve(width, height, out int x, out int y)) return (_pages.Count - 1, x, y);
            if (page.Width < MaxPageSize) page.Grow();
            else _pages.Add(new AtlasPage(FirstPageSize));
        }
    }
}
