/*
 * Checks the text and level that PrettyDebug writes to the log. Each test that logs runs its calls
 * inside Capture, which collects the lines, and then compares the finished strings with their
 * markup. Log gives a location, the plain message and a coloured copy, while LogWithSize gives
 * only the sized and coloured text.
 */
using System.Runtime.CompilerServices;
using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;

namespace Greenbank.Game.Tests.GameState;

public class PrettyDebugTests
{
    /// <summary>
    /// The capture lasts only while write runs: the using ends it before the lines are copied out,
    /// so later log calls don't reach the result.
    /// </summary>
    private static LogLine[] Capture(Action write)
    {
        var log = new LogCapture();
        using (Log.Capture(log)) write();
        return log.Lines.ToArray();
    }

    /// <summary>
    /// The compiler fills in the line of the call to Here, so it matches the line PrettyDebug.Log
    /// sees only while both calls stand on one source line.
    /// </summary>
    private static int Here([CallerLineNumber] int line = 0) => line;

    [Fact]
    public void A_line_carries_the_calling_file_and_line_then_the_message_inside_its_colour()
    {
        int line = 0;
        var lines = Capture(() => { line = Here(); PrettyDebug.Log("Took buckets", PrettyColor.Green); });
        var only = Assert.Single(lines);
        Assert.Equal(LogLevel.Info, only.Level);
        Assert.Equal($"[PrettyDebugTests.cs:{line}] Took buckets<color=green>Took buckets</color>", only.Message);
    }

    [Fact]
    public void An_empty_message_is_reported_and_still_logged_with_an_empty_body()
    {
        // Passing filePath and lineNumber by hand replaces the caller's values, so the expected
        // text doesn't change when this test moves.
        var lines = Capture(() => PrettyDebug.Log("", PrettyColor.Red, filePath: "/home/dev/greenbank/src/levels/Level1.cs", lineNumber: 42));
        Assert.Equal(2, lines.Length);
        Assert.Equal(new LogLine(LogLevel.Error, "Pretty Debug received empty string to print"), lines[0]);
        Assert.Equal(new LogLine(LogLevel.Info, "[Level1.cs:42] <color=red></color>"), lines[1]);
    }

    /// <summary>
    /// The values 9 and -1 lie outside the named colours and exercise the fallback to white.
    /// </summary>
    [Theory]
    [InlineData(0, "red")]
    [InlineData(1, "green")]
    [InlineData(2, "blue")]
    [InlineData(3, "yellow")]
    [InlineData(4, "cyan")]
    [InlineData(5, "magenta")]
    [InlineData(6, "white")]
    [InlineData(7, "black")]
    [InlineData(8, "grey")]
    [InlineData(9, "white")]
    [InlineData(-1, "white")]
    public void Each_colour_has_its_name_and_an_unknown_value_is_white(int value, string name)
    {
        Assert.Equal(name, PrettyDebug.ConvertPrettyColorToString((PrettyColor)value));
        var line = Assert.Single(Capture(() => PrettyDebug.Log("m", (PrettyColor)value, filePath: "A.cs", lineNumber: 1)));
        Assert.EndsWith($"<color={name}>m</color>", line.Message);
    }

    [Theory]
    [InlineData(false, false, "m")]
    [InlineData(true, false, "<i>m</i>")]
    [InlineData(false, true, "<b>m</b>")]
    [InlineData(true, true, "<i><b>m</b></i>")]
    public void Bold_goes_inside_italic_on_both_copies_of_the_message(bool italic, bool bold, string wrapped)
    {
        var line = Assert.Single(Capture(() => PrettyDebug.Log("m", PrettyColor.Blue, italic, bold, "B.cs", 7)));
        Assert.Equal($"[B.cs:7] {wrapped}<color=blue>{wrapped}</color>", line.Message);
    }

    /// <summary>
    /// The first path uses backslashes, which must be split off whatever system runs the tests. An
    /// empty path leaves "[:3] x".
    /// </summary>
    [Theory]
    [InlineData(@"C:\work\game\interface\DialogueManager.cs", "DialogueManager.cs")]
    [InlineData("/a/very/long/path/to/the/game/inventory/InventoryManager.cs", "InventoryManager.cs")]
    [InlineData("", "")]
    public void Only_the_file_name_of_the_call_site_is_written(string path, string fileName)
    {
        var line = Assert.Single(Capture(() => PrettyDebug.Log("x", filePath: path, lineNumber: 3)));
        Assert.StartsWith($"[{fileName}:3] x", line.Message);
    }

    [Fact]
    public void Sized_lines_have_no_location_and_wrap_size_around_colour()
    {
        var lines = Capture(() =>
        {
            PrettyDebug.LogWithSize("big", PrettyColor.Yellow, 32, isBold: true);
            // With only a message given, the defaults show: size 20, white, no bold.
            PrettyDebug.LogWithSize("plain");
        });
        Assert.Equal("<size=32><color=yellow><b>big</b></color></size>", lines[0].Message);
        Assert.Equal("<size=20><color=white>plain</color></size>", lines[1].Message);
    }
}
