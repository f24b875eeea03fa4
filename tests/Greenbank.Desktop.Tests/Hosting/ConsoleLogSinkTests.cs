/*
 * Checks how rich-text markup in log messages is turned into plain text, or into terminal escape
 * codes when colour is on.
 */
using Greenbank.Desktop.Hosting;

namespace Greenbank.Desktop.Tests.Hosting;

public class ConsoleLogSinkTests
{
    /// <summary>
    /// Only known tags are removed, so a comparison such as "a &lt; b" and an unknown tag survive
    /// as written.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Level</color> <b>1</b>", "Level 1")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<size=20>big</size> <unknown>", "big <unknown>")]
    [InlineData("no tags", "no tags")]
    public void Markup_tags_are_removed_and_other_angle_brackets_kept(string message, string plain) =>
        Assert.Equal(plain, ConsoleLogSink.StripTags(message));

    [Fact]
    public void On_a_terminal_the_developer_log_shows_its_colours_and_styles()
    {
        string line = ConsoleLogSink.Format(Greenbank.Platform.Logging.LogLevel.Info, "[Level1.cs:12] <b>Place buckets</b><color=green><b>Place buckets</b></color>", colour: true);
        Assert.DoesNotContain("<color", line);
        Assert.DoesNotContain("<b>", line);
        Assert.Contains("\u001b[", line);
        Assert.Contains("Place buckets", line);
        // The escape sequence 1;31 selects bold red, and it must come before the level name.
        Assert.StartsWith("\u001b[1;31merror:", ConsoleLogSink.Format(Greenbank.Platform.Logging.LogLevel.Error, "x", colour: true));
        // Comparing the whole string proves that without colour neither tags nor escape codes
        // remain.
        Assert.Equal("error: x", ConsoleLogSink.Format(Greenbank.Platform.Logging.LogLevel.Error, "<i>x</i>", colour: false));
    }
}
