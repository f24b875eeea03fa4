/*
 * Checks how text is cut into Latin and Bengali runs, first by the splitter alone and then by the
 * itemizer, which also cuts at line feeds and style changes and picks a font face. Describe writes
 * the runs out as one string, so a lost, repeated or wrongly assigned character shows up as a
 * difference from the expected text.
 */
using System.Text;
using Greenbank.Desktop.Text;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Tests.Text;

public class ScriptRunSplitterTests(TextEngineFixture fixture) : IClassFixture<TextEngineFixture>
{
    // Runs are written as L[latin text] or B[bengali text].
    [Theory]
    [InlineData("Level 1 — নৌকায় বাগানে যান", "L[Level 1 — ]B[নৌকায় বাগানে যান]")]
    [InlineData("4টি সোলার প্যানেল কিনুন", "B[4টি সোলার প্যানেল কিনুন]")]
    [InlineData("'Wind Turbine' ইনস্টল করুন", "L['Wind Turbine' ]B[ইনস্টল করুন]")]
    [InlineData("Bucket নিন", "L[Bucket ]B[নিন]")]
    [InlineData(" নিন", "B[ নিন]")]
    [InlineData("করুন \"তথ্য দেখান\" এবং", "B[করুন \"তথ্য দেখান\" এবং]")]
    [InlineData("নিন, ok", "B[নিন, ]L[ok]")]
    [InlineData("টাকা $5 দিন", "B[টাকা ]L[$5 ]B[দিন]")]
    [InlineData("@নিন", "L[@]B[নিন]")]
    [InlineData("ok।", "L[ok]B[।]")]
    [InlineData("12 - 34", "L[12 - 34]")]
    [InlineData("a\u0301b", "L[a\u0301b]")]
    [InlineData("ক্\u200Dষ", "B[ক্\u200Dষ]")]
    [InlineData("😀 নিন", "L[😀 ]B[নিন]")]
    [InlineData("", "")]
    public void Splits_by_script_and_keeps_neutral_characters_with_a_neighbour(string text, string expected)
    {
        // The splitter is given the Bengali face's own coverage test, so the expected runs are
        // tied to the characters this font holds.
        var bengali = fixture.Engine.Fonts.Get(FontFaceId.BengaliRegular);
        var runs = new List<ScriptRun>();
        new ScriptRunSplitter(bengali.Covers).Split(text, 0, runs);

        Assert.Equal(expected, Describe(text, runs.Select(r => (r.Start, r.Length, r.Script))));
    }

    [Fact]
    public void Itemizer_cuts_at_line_feeds_and_style_changes_and_picks_faces()
    {
        var runs = new List<TextRun>();
        var text = RichTextParser.Parse("<b>বালতি</b> রাখুন\r\n<i>Go নিন</i>");

        int paragraphs = fixture.Engine.Itemizer.Itemize(text, RichTextStyle.Regular, 34, runs);

        Assert.Equal(2, paragraphs);
        // Run offsets index the text without its tags, hence PlainText. The carriage return and
        // line feed belong to no run and are missing from the result.
        Assert.Equal("B[বালতি]B[ রাখুন]L[Go ]B[নিন]", Describe(text.PlainText, runs.Select(r => (r.Start, r.Length, r.Script))));
        // Italic is reached in two ways: Latin gets its italic face and is not slanted, while
        // Bengali keeps the regular face and is marked as slanted.
        Assert.Equal(
            [(0, FontFaceId.BengaliBold, false), (0, FontFaceId.BengaliRegular, false), (1, FontFaceId.LatinItalic, false), (1, FontFaceId.BengaliRegular, true)],
            runs.Select(r => (r.Paragraph, r.Face, r.Slanted)));
    }

    private static string Describe(string text, IEnumerable<(int Start, int Length, TextScript Script)> runs)
    {
        var s = new StringBuilder();
        foreach (var (start, length, script) in runs)
            s.Append(script == TextScript.Bengali ? 'B' : 'L').Append('[').Append(text, start, length).Append(']');
        return s.ToString();
    }
}
