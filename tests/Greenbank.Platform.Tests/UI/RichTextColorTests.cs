/*
 * Checks which colour names and hex forms RichTextColor.TryParse accepts and which it refuses.
 */
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Tests.UI;

public class RichTextColorTests
{
    /// <summary>
    /// Case does not matter, green is 128 rather than 255, and six hex digits imply alpha 255 while
    /// eight carry it last.
    /// </summary>
    [Theory]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Green", 0, 128, 0, 255)]
    [InlineData("blue", 0, 0, 255, 255)]
    [InlineData("yellow", 255, 255, 0, 255)]
    [InlineData("cyan", 0, 255, 255, 255)]
    [InlineData("magenta", 255, 0, 255, 255)]
    [InlineData("white", 255, 255, 255, 255)]
    [InlineData("black", 0, 0, 0, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    [InlineData("#2E9E5B", 0x2E, 0x9E, 0x5B, 255)]
    [InlineData("#ffffff80", 255, 255, 255, 0x80)]
    public void Reads_names_and_hex(string text, int r, int g, int b, int a)
    {
        Assert.True(RichTextColor.TryParse(text, out var color));
        Assert.Equal(new RichTextColor((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// "#+12345" has the right length, so it guards against number parsing that would accept a
    /// sign; only the spelling "grey" is known.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    [InlineData("purple")]
    [InlineData("gray")]
    public void Rejects_anything_else(string text)
    {
        Assert.False(RichTextColor.TryParse(text, out _));
    }
}
