/*
 * Checks that a label baked by LabelBitmaps puts the same pixels on screen as its separate glyph
 * quads, and when baking happens at all. A test calls Get once per simulated draw; null means the
 * label is still drawn glyph by glyph, a BakedLabel means its pieces can be used. Blends replays
 * either form on the CPU, so the two can be compared pixel by pixel. The glyph atlas is shared
 * through the fixture, but each test makes its own LabelBitmaps and so starts with an empty draw
 * history.
 */
using Greenbank.Desktop.Text;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Tests.Text;

public class LabelBitmapsTests(TextEngineFixture fixture) : IClassFixture<TextEngineFixture>
{
    private static readonly TextLayoutOptions Options = new(28) { MaxWidth = 400, Scale = 2f / 3f };

    public static TheoryData<string> Texts() => new()
    {
        "Level 1 complete",
        "AVAST! Toy WAVE, Tomorrow",
        "লেভেল ১ সম্পূর্ণ",
        "স্ত্রী ক্ষেত্র শ্রমিক উজ্জ্বল রাষ্ট্র",
        "কৃষ্ণচূড়া গাছের নিচে পুকুরপাড়ে বসে রহিম চাচা বললেন, সৌর প্যানেল ২/৪",
        "<color=#d03020>লাল</color> and <color=#2040c0>blue</color> বালতি রাখুন",
        "<b>বালতি</b> রাখুন, Place buckets\nনৌকায় বাগানে যান",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_baked_label_blends_every_pixel_as_its_glyph_quads_do(string text)
    {
        var layout = fixture.Engine.Layout(text, Options);
        var bitmaps = new LabelBitmaps(fixture.Engine.Atlas);

        var baked = Bake(bitmaps, layout);

        Assert.NotNull(baked);
        // Copying each glyph as its own piece would pass the pixel comparison below, so this
        // demands that glyphs were really merged.
        Assert.True(baked.Pieces.Count < layout.Quads.Count, $"{baked.Pieces.Count} pieces for {layout.Quads.Count} glyphs");
        var expected = new Blends(layout);
        foreach (var q in layout.Quads)
            expected.Blend(fixture.Engine.Atlas.Pages[q.Page], q.SourceX, q.SourceY, q.SourceWidth, q.SourceHeight, (int)q.X, (int)q.Y, q.Color);
        var actual = new Blends(layout);
        foreach (var p in baked.Pieces)
        {
            // The strict bounds keep at least one texel free along each page edge: on a 128 texel
            // wide page a piece at 1 may be 126 wide, since 1 + 126 = 127 is still below 128.
            Assert.True(p.PageX >= 1 && p.PageY >= 1 && p.PageX + p.Width < bitmaps.Page.Width && p.PageY + p.Height < bitmaps.Page.Height);
            actual.Blend(bitmaps.Page, p.PageX, p.PageY, p.Width, p.Height, p.Left, p.Top, p.Color);
        }
        // Inked compares how often each pixel was blended, Sequences with what and in which order.
        // Where two glyphs overlap, the baked pieces must therefore also blend twice, in the same
        // order, rather than flatten the overlap.
        Assert.Equal(expected.Inked, actual.Inked);
        Assert.Equal(expected.Sequences, actual.Sequences);
    }

    [Fact]
    public void A_label_is_baked_once_it_stays_unchanged_and_again_after_it_changes()
    {
        var bitmaps = new LabelBitmaps(fixture.Engine.Atlas);
        var label = new TextLabel();
        var layout = label.Update(fixture.Engine, "Coins: 250 টাকা", Options);

        // Counting from 1 makes one call fewer than the threshold, so with a threshold of 3, draws
        // 1 and 2 would give null and the next call would bake.
        for (int draw = 1; draw < LabelBitmaps.StableDrawsBeforeBaking; draw++) Assert.Null(bitmaps.Get(layout));
        var baked = bitmaps.Get(layout);
        Assert.NotNull(baked);
        // Copied so that the comparisons below hold a snapshot, even if the baked label is filled
        // again later.
        var pieces = baked.Pieces.ToArray();
        Assert.Same(baked, bitmaps.Get(layout));
        Assert.Equal(pieces, bitmaps.Get(layout)!.Pieces);

        label.Update(fixture.Engine, "Coins: 260 টাকা", Options);
        // This passes the reference from the first Update, so it relies on Update refilling that
        // same layout object. The bitmaps have to notice the new content although the object is
        // unchanged.
        Assert.Null(bitmaps.Get(layout));
        Assert.NotEqual(pieces, Bake(bitmaps, layout)!.Pieces);
    }

    [Fact]
    public void Slanted_text_is_never_baked()
    {
        var bitmaps = new LabelBitmaps(fixture.Engine.Atlas);
        var layout = fixture.Engine.Layout("Place <i>বালতি রাখুন</i>", Options);
        // Guards the premise: the Bengali part must really be skewed, otherwise the nulls below
        // would prove nothing. The upright word before it is refused along with it.
        Assert.Contains(layout.Quads, q => q.SkewTop != 0);

        // Three times the usual threshold shows a lasting refusal, not just a late bake.
        for (int draw = 0; draw < 3 * LabelBitmaps.StableDrawsBeforeBaking; draw++) Assert.Null(bitmaps.Get(layout));
    }

    [Fact]
    public void A_full_page_starts_again_and_the_labels_shown_bake_again()
    {
        // The page may grow only from 128 to 256, too small for 60 labels, which forces it to
        // start again.
        var bitmaps = new LabelBitmaps(fixture.Engine.Atlas, firstPageSize: 128, maxPageSize: 256);
        var layouts = Enumerable.Range(0, 60).Select(i => fixture.Engine.Layout($"সৌর প্যানেল {i}/৪ Solar panel", Options)).ToList();
        var shown = layouts.Take(3).ToList();

        // The first labels are drawn many times, as on screen, while the others come and go.
        foreach (var layout in layouts)
        {
            // Each shown label gets 600 draws (60 layouts of 10 frames) plus 10 more as the
            // current layout, while each of the others gets only its own 10.
            for (int frame = 0; frame < 10; frame++)
            {
                foreach (var s in shown) bitmaps.Get(s);
                bitmaps.Get(layout);
            }
        }

        // A generation above 0 shows that the page started again, and the width shows that it had
        // also grown to its limit.
        Assert.True(bitmaps.Generation > 0);
        Assert.Equal(256, bitmaps.Page.Width);
        foreach (var s in shown)
        {
            // A single Get has to return the baked label here, so the shown labels must have been
            // baked again during the loop, not just at some later draw.
            var baked = bitmaps.Get(s);
            Assert.NotNull(baked);
            var check = new Blends(s);
            foreach (var p in baked.Pieces) check.Blend(bitmaps.Page, p.PageX, p.PageY, p.Width, p.Height, p.Left, p.Top, p.Color);
            var expected = new Blends(s);
            foreach (var q in s.Quads) expected.Blend(fixture.Engine.Atlas.Pages[q.Page], q.SourceX, q.SourceY, q.SourceWidth, q.SourceHeight, (int)q.X, (int)q.Y, q.Color);
            // Matching pixels after a restart show that the pieces point at what the page holds
            // now, not at places from an earlier generation.
            Assert.Equal(expected.Sequences, check.Sequences);
        }
    }

    [Fact]
    public void A_label_that_keeps_changing_is_drawn_glyph_by_glyph_and_leaves_the_page_alone_until_it_stands_still()
    {
        var bitmaps = new LabelBitmaps(fixture.Engine.Atlas, firstPageSize: 256, maxPageSize: 512);
        var title = fixture.Engine.Layout("গ্রামের জলের খেলা", Options);
        var timer = new TextLabel();

        // A clock: a new text every second, drawn many times in between.
        for (int second = 0; second < 150; second++)
        {
            timer.Update(fixture.Engine, $"সময় {second} Time {second}", Options);
            for (int frame = 0; frame < 2 * LabelBitmaps.StableDrawsBeforeBaking; frame++)
            {
                var shown = bitmaps.Get(title);
                // The title is drawn twice the threshold within second 0, so from second 1 on it
                // must stay baked, whatever the clock beside it does.
                if (second > 0) Assert.NotNull(shown);
                var clock = bitmaps.Get(timer.Layout);
                // The clock may still be baked during its first two texts. After that it must stay
                // unbaked, although each text is drawn twice the normal threshold, because a label
                // that keeps changing has to stand still for longer.
                if (second > 1) Assert.Null(clock);
            }
        }
        // Neither a restart nor growth: 150 clock texts must not use up the page.
        Assert.Equal(0, bitmaps.Generation);
        Assert.Equal(256, bitmaps.Page.Width);

        // Once it stands still long enough, it is baked like any other label.
        BakedLabel? still = null;
        // These draws all show the last clock text, which was already drawn in second 149, so the
        // longer threshold is certainly reached.
        for (int frame = 0; frame < LabelBitmaps.StableDrawsAfterChanges; frame++) still = bitmaps.Get(timer.Layout);
        Assert.NotNull(still);
    }

    [Fact]
    public void More_labels_than_fit_are_drawn_glyph_by_glyph_instead_of_starting_again_each_frame()
    {
        // Equal first and maximum sizes rule out growth, so 80 different labels have to compete
        // for one fixed page.
        var bitmaps = new LabelBitmaps(fixture.Engine.Atlas, firstPageSize: 256, maxPageSize: 256);
        var layouts = Enumerable.Range(0, 80).Select(i => fixture.Engine.Layout($"নৌকায় বাগানে যান {i}", Options)).ToList();

        int baked = 0;
        // Count calls Get on each layout, so one pass is one frame drawing all 80. Only the last
        // frame's count is kept.
        for (int frame = 0; frame < 5 * LabelBitmaps.StableDrawsBeforeBaking; frame++)
            baked = layouts.Count(l => bitmaps.Get(l) is not null);

        // Some labels must be baked and at least one must not, so 1 to 79. One restart is
        // tolerated, but restarting in each frame would bake labels only to discard them.
        Assert.InRange(baked, 1, layouts.Count - 1);
        Assert.True(bitmaps.Generation <= 1, $"started again {bitmaps.Generation} times");
    }

    /// <summary>
    /// Returns what the last of the threshold's draws gave: the baked label, or null if baking is
    /// still refused. The layout must not change between the calls.
    /// </summary>
    private static BakedLabel? Bake(LabelBitmaps bitmaps, TextLayout layout)
    {
        BakedLabel? baked = null;
        for (int draw = 0; draw < LabelBitmaps.StableDrawsBeforeBaking; draw++) baked = bitmaps.Get(layout);
        return baked;
    }

    /// <summary>
    /// For each pixel of a layout, the order-sensitive record of the coverage and colour blended onto it;
    /// a clear texel blends nothing, exactly as on the GPU.
    /// </summary>
    private sealed class Blends
    {
        private readonly int _left, _top, _width;

        public Blends(TextLayout layout)
        {
            // The box is taken from the glyph quads, also when baked pieces are replayed, so two
            // records of one layout have equal sizes and the same index means the same pixel.
            _left = (int)layout.Quads.Min(q => q.X);
            _top = (int)layout.Quads.Min(q => q.Y);
            _width = (int)layout.Quads.Max(q => q.X + q.Width) - _left;
            int height = (int)layout.Quads.Max(q => q.Y + q.Height) - _top;
            Sequences = new long[_width * height];
            Inked = new int[_width * height];
        }

        public long[] Sequences { get; }

        public int[] Inked { get; }

        public void Blend(AtlasPage page, int sourceX, int sourceY, int width, int height, int left, int top, RichTextColor? color)
        {
            long tint = color is { } c ? 1 + (c.R << 24 | c.G << 16 | c.B << 8 | c.A) : 0;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Texels are stored row by row, and the second byte of each is read as its
                // coverage.
                byte alpha = page.Pixels[((sourceY + y) * page.Width + sourceX + x) * AtlasPage.BytesPerPixel + 1];
                if (alpha == 0) continue;
                // Moves from layout to box coordinates. Clear texels were skipped above, so only
                // inked ones need to lie inside the box.
                int i = (top - _top + y) * _width + left - _left + x;
                // Multiplying the old value before adding makes the order count. Untinted coverage
                // 10 then 20 gives 79,190 * 1,000,003 + 158,380 = 79,190,395,950, while 20 then 10
                // gives 158,380,554,330.
                Sequences[i] = Sequences[i] * 1_000_003 + alpha * 7_919 + tint;
                Inked[i]++;
            }
        }
    }
}
