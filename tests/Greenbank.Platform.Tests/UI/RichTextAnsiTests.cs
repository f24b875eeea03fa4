/*
 * Checks the conversion of rich text markup to terminal escape codes, where a tag that is never
 * closed stays as plain text.
 */
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Tests.UI;

public class RichTextAnsiTests
{
    private const string Esc = "\u001b[";

    /// <summary>
    /// Codes come in a fixed order, bold, italic, colour, whatever the nesting; a styled stretch
    /// ends with a reset, and size is dropped.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>x</b>y", Esc + "1mx" + Esc + "0my")]
    [InlineData("<color=red><i>r</i></color>", Esc + "3;38;2;255;0;0mr" + Esc + "0m")]
    [InlineData("a<i><b>m</b></i>", "a" + Esc + "1;3mm" + Esc + "0m")]
    [InlineData("<color=red>a</color><color=blue>b</color>", Esc + "38;2;255;0;0ma" + Esc + "0m" + Esc + "38;2;0;0;255mb" + Esc + "0m")]
    [InlineData("<size=30>big</size>", "big")]
    [InlineData("<b>unclosed", "<b>unclosed")]
    [InlineData("", "")]
    public void Converts_styles_to_escape_codes(string markup, string expected)
    {
        Assert.Equal(expected, RichTextAnsi.Convert(markup));
    }
}
