/*
 * Checks that GlyphAtlas draws each glyph once, packs glyphs into pages without overlap and tracks
 * which rows have changed. A page grows up to a maximum size before another is started, and growth
 * must not disturb glyphs already placed. The fonts come from a shared fixture, while each test
 * makes its own atlas, so counts and dirty state start fresh.
 */
using Greenbank.Desktop.Text;

namespace Greenbank.Desktop.Tests.Text;

public class GlyphAtlasTests(TextEngineFixture fixture) : IClassFixture<TextEngineFixture>
{
    [Fact]
    public void A_glyph_is_rasterised_once_per_face_glyph_and_size()
    {
        var atlas = new GlyphAtlas();
        var font = fixture.Engine.Fonts.Get(FontFaceId.BengaliRegular);

        var first = atlas.Get(font, 20, 34);
        // Clears the mark left by the first glyph, so that what is seen later comes from the calls
        // below.
        atlas.Pages[0].ClearDirty();
        int revision = atlas.Pages[0].Revision;
        var again = atlas.Get(font, 20, 34);
        var larger = atlas.Get(font, 20, 64);
        var bold = atlas.Get(fixture.Engine.Fonts.Get(FontFaceId.BengaliBold), 20, 34);

        Assert.Equal(first, again);
        Assert.Equal(3, atlas.GlyphCount);
        Assert.True(larger.Height > first.Height);
        Assert.NotEqual((first.X, first.Y), (bold.X, bold.Y));
        Assert.True(atlas.Pages[0].IsDirty);
        // The repeated request adds nothing; the larger size and the bold face add one revision
        // each.
        Assert.Equal(revision + 2, atlas.Pages[0].Revision);
    }

    [Fact]
    public void Getting_a_known_glyph_leaves_the_page_clean()
    {
        var atlas = new GlyphAtlas();
        var font = fixture.Engine.Fonts.Get(FontFaceId.LatinRegular);
        atlas.Get(font, 36, 34);
        atlas.Pages[0].ClearDirty();

        atlas.Get(font, 36, 34);

        Assert.False(atlas.Pages[0].IsDirty);
    }

    [Fact]
    public void A_new_glyph_marks_its_rows_dirty()
    {
        var atlas = new GlyphAtlas();
        var font = fixture.Engine.Fonts.Get(FontFaceId.LatinRegular);
        atlas.Get(font, 36, 34);
        atlas.Pages[0].ClearDirty();

        var glyph = atlas.Get(font, 37, 34);

        var page = atlas.Pages[0];
        Assert.True(page.IsDirty);
        // DirtyBottom is exclusive: a glyph at row 10 that is 5 high needs it to be at least 15.
        Assert.True(page.DirtyTop <= glyph.Y && glyph.Y + glyph.Height <= page.DirtyBottom);
    }

    [Fact]
    public void Full_pages_grow_then_new_pages_start_and_glyphs_never_overlap()
    {
        // Small pages make 399 glyphs pass through both stages, growth from 128 to 256 and then
        // further pages.
        var atlas = new GlyphAtlas(firstPageSize: 128, maxPageSize: 256);
        var font = fixture.Engine.Fonts.Get(FontFaceId.BengaliRegular);
        var glyphs = new List<AtlasGlyph>();
        for (uint id = 1; id < 400; id++) glyphs.Add(atlas.Get(font, id, 40));

        Assert.True(atlas.Pages.Count > 1);
        // Only the last page may still be below the maximum, since a new one starts only when the
        // previous page cannot grow.
        Assert.All(atlas.Pages.SkipLast(1), p => Assert.Equal(256, p.Width));
        var drawn = glyphs.Where(g => !g.IsBlank).ToList();
        foreach (var page in Enumerable.Range(0, atlas.Pages.Count))
        {
            var onPage = drawn.Where(g => g.Page == page).ToList();
            var size = atlas.Pages[page];
            // Keeps at least one free pixel between a glyph and each edge of its page.
            Assert.All(onPage, g => Assert.True(g.X >= 1 && g.Y >= 1 && g.X + g.Width < size.Width && g.Y + g.Height < size.Height));
            for (int a = 0; a < onPage.Count; a++)
            for (int b = a + 1; b < onPage.Count; b++)
                Assert.False(Overlap(onPage[a], onPage[b]), $"glyphs {a} and {b} overlap on page {page}");
            AssertInkOnlyInsideGlyphs(size, onPage);
        }
    }

    [Fact]
    public void Growing_keeps_the_pixels_in_place()
    {
        var atlas = new GlyphAtlas(firstPageSize: 64, maxPageSize: 512);
        var font = fixture.Engine.Fonts.Get(FontFaceId.LatinBold);
        var first = atlas.Get(font, 40, 30);
        // Copied out before the growth, so the later comparison does not read the same buffer
        // twice.
        var before = Copy(atlas.Pages[0], first);

        for (uint id = 41; id < 120; id++) atlas.Get(font, id, 30);

        Assert.True(atlas.Pages[0].Width > 64);
        Assert.Equal(before, Copy(atlas.Pages[0], first));
        // Guards against an empty result: two blank copies would also be equal.
        Assert.Contains(before, alpha => alpha > 200);
    }

    /// <summary>
    /// The added 1 demands a free pixel between neighbours. A glyph at x = 1 that is 10 wide covers
    /// columns 1 to 10, so another on the same rows may start at 12 but not at 11.
    /// </summary>
    private static bool Overlap(AtlasGlyph a, AtlasGlyph b) =>
        a.X < b.X + b.Width + 1 && b.X < a.X + a.Width + 1 && a.Y < b.Y + b.Height + 1 && b.Y < a.Y + a.Height + 1;

    private static void AssertInkOnlyInsideGlyphs(AtlasPage page, List<AtlasGlyph> glyphs)
    {
        var inside = new bool[page.Width * page.Height];
        foreach (var g in glyphs)
            for (int y = g.Y; y < g.Y + g.Height; y++)
            for (int x = g.X; x < g.X + g.Width; x++)
                inside[y * page.Width + x] = true;
        for (int i = 0; i < inside.Length; i++)
        {
            // Each pixel has two bytes: the first stays at 255 everywhere, and the second holds
            // the coverage, which must be 0 outside the glyphs.
            Assert.Equal(255, page.Pixels[i * 2]);
            if (!inside[i]) Assert.Equal(0, page.Pixels[i * 2 + 1]);
        }
    }

    private static byte[] Copy(AtlasPage page, AtlasGlyph g)
    {
        var alpha = new byte[g.Width * g.Height];
        for (int y = 0; y < g.Height; y++)
        for (int x = 0; x < g.Width; x++)
            alpha[y * g.Width + x] = page.Pixels[((g.Y + y) * page.Width + g.X + x) * 2 + 1];
        return alpha;
    }
}
