/*
 * Checks how markup becomes plain text plus styled spans, and that unknown, malformed or unmatched
 * tags remain visible as text. Describe turns a parse result into one compact string so that a
 * case fits on a line, and AssertSpansCoverText checks the span structure, which that string alone
 * would not prove.
 */
using System.Text;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Tests.UI;

/// <summary>
/// Tags may close out of order: in "&lt;b&gt;a&lt;i&gt;b&lt;/b&gt;c&lt;/i&gt;" the closing b ends
/// only bold, so c stays italic. Neighbouring spans of equal look are merged, as
/// "&lt;b&gt;a&lt;/b&gt;&lt;b&gt;b&lt;/b&gt;" gives one span.
/// </summary>
public class RichTextParserTests
{
    // Spans are written as [style,colour,size]text; [] is the label's own look.
    [Theory]
    [InlineData("plain", "[]plain")]
    [InlineData("<b>bold</b> rest", "[b]bold[] rest")]
    [InlineData("<i><b>m</b></i>", "[bi]m")]
    [InlineData("<B>x</B>", "[b]x")]
    [InlineData("<color=red>x</color>", "[#FF0000FF]x")]
    [InlineData("<color=#12AbCd>x</color>", "[#12ABCDFF]x")]
    [InlineData("<color=#11223344>x</color>", "[#11223344]x")]
    [InlineData("<color=\"grey\">x</color>", "[#808080FF]x")]
    [InlineData("<size=20><color=green>m</color></size>", "[#008000FF,20]m")]
    [InlineData("<size=12.5>m</size>", "[12.5]m")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "[#FF0000FF]a[#0000FFFF]b[#FF0000FF]c")]
    [InlineData("<b>a<i>b</b>c</i>", "[b]a[bi]b[i]c")]
    [InlineData("<b>a</b><b>b</b>", "[b]ab")]
    [InlineData("[Foo.cs:12] <b>m</b><color=red><b>m</b></color>", "[][Foo.cs:12] [b]m[b,#FF0000FF]m")]
    [InlineData("<b>never closed", "[]<b>never closed")]
    [InlineData("a</i>b", "[]a</i>b")]
    [InlineData("<b>x</b></b>", "[b]x[]</b>")]
    [InlineData("<u>x</u>", "[]<u>x</u>")]
    [InlineData("<color=orange>x</color>", "[]<color=orange>x</color>")]
    [InlineData("<color=#12345>x</color>", "[]<color=#12345>x</color>")]
    [InlineData("<size=abc>x</size>", "[]<size=abc>x</size>")]
    [InlineData("<size=-3>x</size>", "[]<size=-3>x</size>")]
    [InlineData("<size=>x</size>", "[]<size=>x</size>")]
    [InlineData("a < b > c", "[]a < b > c")]
    [InlineData("<<b>x</b>", "[]<[b]x")]
    [InlineData("<b", "[]<b")]
    [InlineData("<b >x</b >", "[]<b >x</b >")]
    [InlineData("<b></b>", "")]
    [InlineData("", "")]
    [InlineData("বালতি <b>রাখুন</b>", "[]বালতি [b]রাখুন")]
    public void Parses_tags_into_spans_and_leaves_the_rest_as_text(string markup, string expected)
    {
        var parsed = RichTextParser.Parse(markup);

        Assert.Equal(expected, Describe(parsed));
        AssertSpansCoverText(parsed);
    }

    [Theory]
    [InlineData("<i><b>Place buckets</b></i>", "Place buckets")]
    [InlineData("<size=20><color=white>m</color></size>", "m")]
    [InlineData("x <color=nope>y</color>", "x <color=nope>y</color>")]
    [InlineData("no tags", "no tags")]
    public void StripTags_keeps_what_a_label_shows(string markup, string expected)
    {
        Assert.Equal(expected, RichTextParser.StripTags(markup));
    }

    /// <summary>
    /// Spans must follow one another from 0 to the end of the text with no gap, overlap or empty
    /// span. Empty text passes with no spans at all.
    /// </summary>
    private static void AssertSpansCoverText(RichText parsed)
    {
        int at = 0;
        foreach (var span in parsed.Spans)
        {
            Assert.Equal(at, span.Start);
            Assert.True(span.Length > 0);
            at = span.End;
        }
        Assert.Equal(parsed.PlainText.Length, at);
    }

    private static string Describe(RichText parsed)
    {
        var s = new StringBuilder();
        foreach (var span in parsed.Spans)
        {
            var parts = new List<string>();
            // Bold is written before italic whatever the tag order, so "<i><b>" is expected as
            // "bi".
            string style = ((span.Style & RichTextStyle.Bold) != 0 ? "b" : "") + ((span.Style & RichTextStyle.Italic) != 0 ? "i" : "");
            if (style.Length > 0) parts.Add(style);
            // A span without a colour of its own has null here and adds nothing.
            if (span.Color is { } c) parts.Add($"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
            // A size of zero means that none was set. The invariant culture keeps 12.5 from being
            // printed with a comma on some machines.
            if (span.Size > 0) parts.Add(span.Size.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.Append('[').Append(string.Join(',', parts)).Append(']');
            s.Append(parsed.PlainText, span.Start, span.Length);
        }
        return s.ToString();
    }
}
