/*
 * Cases supplies each text twice, in regular and in bold. The text is itemised into runs, and each
 * run goes both through the engine's shaper and, as a separate string, through HbShape; the two
 * glyph lists must be equal in order, ids, clusters and positions. The hb-shape program has to be
 * installed for this to run.
 */
using Greenbank.Desktop.Text;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Tests.Text;

/// <summary>
/// Every Bangla text the game shows, shaped by our itemiser and shaper, must come out glyph for
/// glyph as HarfBuzz's own hb-shape prints it for the same run, font file, script and language.
/// </summary>
public class ShapingProofTests(TextEngineFixture fixture) : IClassFixture<TextEngineFixture>
{
    public static TheoryData<string, RichTextStyle> Cases()
    {
        var data = new TheoryData<string, RichTextStyle>();
        foreach (var text in BanglaTexts.All())
        {
            data.Add(text, RichTextStyle.Regular);
            data.Add(text, RichTextStyle.Bold);
        }
        return data;
    }

    [Fact]
    public void The_text_list_is_read_whole()
    {
        var texts = BanglaTexts.All().ToList();
        Assert.Contains("প্রতিটি অংশে যান এবং ক্লিক করুন \"তথ্য দেখান\" এবং চালিয়ে যেতে প্রতিটি অংশ সম্পর্কে জানুন", texts);
        Assert.Contains(" নিন", texts);
        Assert.Contains("আপনি 4 বায়ু টারবাইন ইনস্টল করতে হবে ", texts);
        // A backslash left in a text would mean that an escape sequence was read without being
        // decoded.
        Assert.All(texts, t => Assert.DoesNotContain("\\", t));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Runs_shape_exactly_as_hb_shape(string text, RichTextStyle style)
    {
        var engine = fixture.Engine;
        var runs = new List<TextRun>();
        // Plain keeps the text as it is, so run offsets can be used directly on it.
        engine.Itemizer.Itemize(RichText.Plain(text), style, 34, runs);
        Assert.NotEmpty(runs);
        Assert.Contains(runs, r => r.Script == TextScript.Bengali);

        var ours = new List<ShapedGlyph>();
        foreach (var run in runs)
        {
            var font = engine.Fonts.Get(run.Face);
            ours.Clear();
            engine.Shaper.Shape(text, run, font, ours);

            var runText = text.Substring(run.Start, run.Length);
            bool bengali = run.Script == TextScript.Bengali;
            var theirs = HbShape.Run(font.Path, runText, bengali ? "beng" : "latn", bengali ? "bn" : "en");
            var utf16OfCodePoint = Utf16Offsets(runText);

            // hb-shape counts clusters in code points from the start of the run, the engine in
            // UTF-16 units from the start of the text. In a run at 6 that begins with an emoji,
            // cluster 1 has offset 2 and so becomes 8.
            var expected = theirs.Select(g => new ShapedGlyph(g.GlyphId, run.Start + utf16OfCodePoint[g.Cluster], g.XAdvance, g.XOffset, g.YOffset));
            Assert.Equal(expected, ours);
            // Glyph 0 is the font's missing-glyph box. Both shapers would agree on it, so equality
            // alone would not reveal a character the font lacks.
            Assert.DoesNotContain(ours, g => g.GlyphId == 0);
        }
    }

    /// <summary>
    /// Entry n is the UTF-16 index of code point n; a surrogate pair takes two units but gets one
    /// entry.
    /// </summary>
    private static int[] Utf16Offsets(string text)
    {
        var offsets = new List<int>();
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1) offsets.Add(i);
        return offsets.ToArray();
    }
}
