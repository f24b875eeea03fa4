/*
 * Checks the layouts the text engine makes: where lines break, how they are aligned, how tall they
 * are, and how rich text tags affect the glyph quads. Most tests lay out a text and check the
 * resulting lines against the source text or a second layout with other options. AssertLinesCover
 * makes sure that wrapping loses no text, and NonSpaceClusterStarts works out the permitted break
 * positions from the itemizer and shaper, without using the layout under test.
 */
using Greenbank.Desktop.Text;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Tests.Text;

public class TextLayoutTests(TextEngineFixture fixture) : IClassFixture<TextEngineFixture>
{
    private const string English = "Go to each part and click on \"Show Info\" and learn about each part to continue";

    private TextEngine Engine => fixture.Engine;

    public static TheoryData<string, float, float> WrapCases()
    {
        var data = new TheoryData<string, float, float>();
        // Only Bangla texts above 40 characters are taken, as short ones would hardly wrap at
        // these widths; an English and a mixed text are added.
        var texts = BanglaTexts.All().Where(t => t.Length > 40).Append(English).Append("Level 1 — নৌকায় বাগানে যান, সোলার প্যানেল ইনস্টল করুন");
        foreach (var text in texts)
        {
            data.Add(text, 320, 1);
            data.Add(text, 700, 1);
            data.Add(text, 500, 0.75f);
        }
        return data;
    }

    public static TheoryData<string> AllBangla()
    {
        var data = new TheoryData<string>();
        foreach (var text in BanglaTexts.All()) data.Add(text);
        return data;
    }

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Wraps_greedily_at_spaces_within_the_width(string text, float width, float scale)
    {
        var options = new TextLayoutOptions(34) { MaxWidth = width, Scale = scale };
        var layout = Engine.Layout(text, options);
        // Line widths come out scaled, so the limit is scaled too: 500 at 0.75 allows 375 pixels.
        float max = width * scale;

        AssertLinesCover(text, layout);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            Assert.True(line.Width <= max + 0.01f, $"line {i} is {line.Width} px wide, more than {max}");
            // The last line has no successor, and a line ended by a line break was not ended for
            // lack of room. The test for the last line must come first, since its End equals the
            // text length and would be out of range as an index.
            if (i + 1 == layout.Lines.Count || text[line.End] == '\n' || text[line.End] == '\r') continue;

            var next = layout.Lines[i + 1];
            // The space at a break stays with the line before it, so the next line begins with a
            // word.
            Assert.Equal(' ', text[next.Start - 1]);
            // Greedy: the next line's first word would not have fitted on this one.
            var nextWord = LineText(text, next).Split(' ')[0];
            // A MaxWidth of 0 means no limit, so the joined text stays on one line and shows its
            // full width. The line still holds its trailing space, so the word can simply be
            // appended.
            var joined = Engine.Layout(LineText(text, line) + nextWord, options with { MaxWidth = 0 });
            Assert.True(joined.Width > max, $"'{nextWord}' would have fitted after line {i}");
        }
    }

    [Theory]
    [MemberData(nameof(AllBangla))]
    public void Breaks_only_between_clusters_when_a_word_is_wider_than_the_line(string text)
    {
        // One pixel is narrower than any letter, so a break is forced wherever one is permitted.
        var layout = Engine.Layout(text, new TextLayoutOptions(34) { MaxWidth = 1 });

        AssertLinesCover(text, layout);
        var expectedStarts = NonSpaceClusterStarts(text);
        // Position 0 is added because a text may begin with a space, as " নিন" does, and its first
        // line still starts there. The loop does the same for the position after each line feed.
        // The set absorbs positions that were already present.
        expectedStarts.Add(0);
        for (int i = 0; i < text.Length; i++)
            if (text[i] == '\n') expectedStarts.Add(i + 1);
        // The set has no order, so both sides are sorted. The line starts are not made unique, so
        // a start that occurs twice fails the test.
        Assert.Equal(expectedStarts.Order(), layout.Lines.Select(l => l.Start).Order());
    }

    [Theory]
    [InlineData("ক্ষমা", new[] { "ক্ষ", "মা" })]
    [InlineData("কর্ম", new[] { "ক", "র্ম" })]
    [InlineData("কিছু", new[] { "কি", "ছু" })]
    [InlineData("সম্পূর্ণ", new[] { "স", "ম্পূ", "র্ণ" })]
    [InlineData("প্যানেল", new[] { "প্যা", "নে", "ল" })]
    [InlineData("Go now", new[] { "G", "o ", "n", "o", "w" })]
    public void A_narrow_line_holds_one_syllable(string text, string[] expected)
    {
        // The unit is the shaped cluster, not the character: ক্ষ stays whole, the র্ of কর্ম moves
        // to the ম it is drawn on, and the space in "Go now" stays with the "o" before it.
        var layout = Engine.Layout(text, new TextLayoutOptions(34) { MaxWidth = 1 });

        Assert.Equal(expected, layout.Lines.Select(l => LineText(text, l)));
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Aligns_each_line_in_the_box(TextAlign align)
    {
        const string text = "Go to the boat\nনৌকায় বাগানে যান, সোলার প্যানেল ইনস্টল করুন";
        var options = new TextLayoutOptions(34) { MaxWidth = 800 };
        var left = Engine.Layout(text, options);
        var aligned = Engine.Layout(text, options with { Align = align });

        Assert.Equal(800, aligned.BoxWidth);
        foreach (var line in aligned.Lines)
        {
            float expected = align switch
            {
                TextAlign.Center => MathF.Round((800 - line.Width) / 2),
                TextAlign.Right => MathF.Round(800 - line.Width),
                _ => 0,
            };
            Assert.Equal(expected, line.X);
        }
        Assert.Equal(left.Quads.Count, aligned.Quads.Count);
        for (int i = 0; i < left.Quads.Count; i++)
        {
            // Finds the line a glyph belongs to through its text position; Single also fails if
            // two lines claim it. The Math.Max gives an empty line a range of one position.
            var line = aligned.Lines.Single(l => l.Start <= aligned.Quads[i].Cluster && aligned.Quads[i].Cluster < Math.Max(l.End, l.Start + 1));
            // Lines of the left-aligned layout start at 0, so alignment may only add the line's
            // own X and must leave Y alone.
            Assert.Equal(left.Quads[i].X + line.X, aligned.Quads[i].X);
            Assert.Equal(left.Quads[i].Y, aligned.Quads[i].Y);
        }
    }

    [Fact]
    public void Without_a_width_lines_align_in_the_widest_line()
    {
        var layout = Engine.Layout("Go\nনৌকায় বাগানে যান", new TextLayoutOptions(34) { Align = TextAlign.Right });

        Assert.Equal(layout.Width, layout.BoxWidth);
        // The second line is the widest and sets the box, so it starts at 0 and the shorter first
        // line is pushed right by the difference.
        Assert.Equal(0, layout.Lines[1].X);
        Assert.Equal(MathF.Round(layout.Width - layout.Lines[0].Width), layout.Lines[0].X);
    }

    [Theory]
    [MemberData(nameof(AllBangla))]
    public void Bangla_ink_stays_inside_the_line_boxes(string text)
    {
        var layout = Engine.Layout(text, new TextLayoutOptions(34) { MaxWidth = 600 });

        // The limits are 0 and the height of the whole layout, which must leave room for the signs
        // above and below the Bengali letters.
        Assert.All(layout.Quads, q =>
        {
            Assert.True(q.Y >= 0, $"glyph at {q.Cluster} starts {q.Y} px above the layout");
            Assert.True(q.Y + q.Height <= layout.Height, $"glyph at {q.Cluster} ends below the layout");
        });
    }

    [Fact]
    public void English_and_Bangla_lines_of_one_size_are_equally_tall_and_share_the_baseline()
    {
        var english = Engine.Layout("Place buckets", new TextLayoutOptions(34));
        var bangla = Engine.Layout("বালতি রাখুন", new TextLayoutOptions(34));
        var mixed = Engine.Layout("L ন", new TextLayoutOptions(34));

        Assert.Equal(english.Height, bangla.Height);
        Assert.Equal(english.Height, mixed.Height);
        float baseline = mixed.Lines[0].Baseline;
        // A space makes no quad, so quad 0 is the L and quad 1 the Bengali letter. The last
        // argument is a tolerance in pixels.
        Assert.Equal(baseline, mixed.Quads[0].Y + mixed.Quads[0].Height, 1f);
        Assert.Equal(baseline, mixed.Quads[1].Y + mixed.Quads[1].Height, 2f);
    }

    [Fact]
    public void A_size_tag_makes_its_line_taller_on_the_same_baseline()
    {
        var plain = Engine.Layout("L L", new TextLayoutOptions(34));
        var sized = Engine.Layout("L <size=68>L</size>", new TextLayoutOptions(34));

        // Size 68 is twice 34; asking for 1.9 times leaves room for rounding to pixels.
        Assert.True(sized.Height > plain.Height * 1.9f);
        Assert.Equal(sized.Quads[0].Y + sized.Quads[0].Height, sized.Quads[1].Y + sized.Quads[1].Height, 1f);
        Assert.True(sized.Quads[1].Height > sized.Quads[0].Height * 1.9f);
    }

    [Fact]
    public void Colour_tags_colour_their_glyphs_and_plain_mode_shows_tags()
    {
        var coloured = Engine.Layout("<color=red>x</color>y", new TextLayoutOptions(34));
        var plain = Engine.Layout("<b>x</b>", new TextLayoutOptions(34) { RichText = false });

        Assert.Equal("xy", coloured.PlainText);
        Assert.Equal(new RichTextColor(255, 0, 0), coloured.Quads[0].Color);
        // Text outside a colour tag carries no colour of its own, which is null and not some
        // default colour.
        Assert.Null(coloured.Quads[1].Color);
        Assert.Equal("<b>x</b>", plain.PlainText);
        // With tags switched off each character is drawn: 3 for the opening tag, 1 for the x and 4
        // for the closing tag make 8.
        Assert.Equal(8, plain.Quads.Count);
    }

    [Fact]
    public void Bangla_italic_leans_by_skew_and_Latin_italic_uses_its_face()
    {
        var bangla = Engine.Layout("<i>নিন</i>", new TextLayoutOptions(34));
        var latin = Engine.Layout("<i>Go</i>", new TextLayoutOptions(34));
        var upright = Engine.Layout("Go", new TextLayoutOptions(34));

        // The top edge is shifted further right than the bottom edge, which makes the upright
        // glyph lean forwards.
        Assert.All(bangla.Quads, q => Assert.True(q.SkewTop > q.SkewBottom && q.SkewTop > 0));
        Assert.All(latin.Quads, q => Assert.Equal(0, q.SkewTop));
        // Only the places in the atlas are compared, not positions on the line, so the difference
        // shows that other glyph bitmaps are used.
        Assert.NotEqual(upright.Quads.Select(q => (q.Page, q.SourceX, q.SourceY)), latin.Quads.Select(q => (q.Page, q.SourceX, q.SourceY)));
    }

    [Fact]
    public void Line_feeds_start_new_lines_and_empty_lines_keep_their_height()
    {
        var layout = Engine.Layout("a\n\nb", new TextLayoutOptions(34));

        // The line feeds at 1 and 2 belong to no line, so the empty line starts at 2 with length 0
        // and "b" starts at 3.
        Assert.Equal([(0, 1), (2, 0), (3, 1)], layout.Lines.Select(l => (l.Start, l.Length)));
        float step = layout.Lines[1].Baseline - layout.Lines[0].Baseline;
        Assert.True(step > 34);
        Assert.Equal(step, layout.Lines[2].Baseline - layout.Lines[1].Baseline);
        Assert.Equal(3 * step, layout.Height, 1f);
    }

    private static string LineText(string text, TextLine line) => text.Substring(line.Start, line.Length);

    /// <summary>
    /// Neighbouring lines must meet exactly or be separated by one line feed, with carriage returns
    /// allowed before it. An overlap gives a negative gap, on which Substring throws, so that fails
    /// the test as well.
    /// </summary>
    private static void AssertLinesCover(string text, TextLayout layout)
    {
        Assert.Equal(0, layout.Lines[0].Start);
        for (int i = 1; i < layout.Lines.Count; i++)
        {
            int gap = layout.Lines[i].Start - layout.Lines[i - 1].End;
            if (gap == 0) continue;
            Assert.Equal("\n", text.Substring(layout.Lines[i - 1].End, gap).TrimStart('\r'));
        }
        Assert.Equal(text.Length, layout.Lines[^1].End);
    }

    private HashSet<int> NonSpaceClusterStarts(string text)
    {
        var runs = new List<TextRun>();
        // Size 34 and the regular style match the layouts this is compared with, so that the same
        // faces and clusters result.
        Engine.Itemizer.Itemize(RichText.Plain(text), RichTextStyle.Regular, 34, runs);
        var starts = new HashSet<int>();
        var glyphs = new List<ShapedGlyph>();
        foreach (var run in runs)
        {
            glyphs.Clear();
            Engine.Shaper.Shape(text, run, Engine.Fonts.Get(run.Face), glyphs);
            // Several glyphs can share a cluster, and the set keeps its start once. Spaces are
            // left out because they stay with the line before them.
            foreach (var g in glyphs)
                if (text[g.Cluster] != ' ') starts.Add(g.Cluster);
        }
        return starts;
    }
}
