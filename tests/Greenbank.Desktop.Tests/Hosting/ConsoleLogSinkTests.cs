using Greenbank.Desktop.Hosting;

namespace Greenbank.Desktop.Tests.Hosting;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData("<color=red>Level</color> <b>1</b>", "Level 1")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<size=20>big</size> <unknown>", "big <unknown>")]
    [InlineData("no tags", "no tags")]
    public void Markup_tags_are_removed_and_other_angle_brackets_kept(string message, string plain) =>
        Assert.Equal(plain, ConsoleLogSink.StripTags(message));
}
