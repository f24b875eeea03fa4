/*
 * Checks how command-line arguments are parsed, and that the help text and README agree with the
 * exit code table. The parsing tests hand CommandLine.Parse an argument array and look at the
 * options it returns or at the message of the CommandLineException it throws. The exit code test
 * compares CommandLine.Usage and the README.md that FindReadme locates on disk with
 * ExitCodes.Table.
 */
using Greenbank.Desktop.Hosting;

namespace Greenbank.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Values come in both accepted forms: as the next argument, and joined by an equals sign
        // as in --font-dir=fonts.
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "saves", "--scene", "Gameplay", "--lang", "bn", "--window", "1600x900", "--fullscreen",
            "--script", "run.txt", "--screenshot-dir", "shots", "--frames", "30", "--font-dir=fonts", "--draw-every", "8",
        });
        Assert.Equal("saves", o.DataDir);
        Assert.Equal("Gameplay", o.Scene);
        Assert.Equal("bn", o.Language);
        Assert.Equal((1600, 900), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen);
        Assert.Equal("run.txt", o.ScriptPath);
        Assert.Equal("shots", o.ScreenshotDir);
        Assert.Equal(30, o.Frames);
        Assert.Equal("fonts", o.FontDir);
        Assert.Equal(8, o.DrawEvery);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void Nothing_given_means_a_1280x720_window_that_runs_until_closed()
    {
        var o = CommandLine.Parse(Array.Empty<string>());
        // Zero frames means no limit. As --frames 0 is refused, leaving the option out is how a
        // run gets it.
        Assert.Equal((1280, 720, 0, false, 1), (o.WindowWidth, o.WindowHeight, o.Frames, o.Fullscreen, o.DrawEvery));
    }

    [Theory]
    [InlineData("--nope", "unknown option '--nope'")]
    [InlineData("run.txt", "unknown option 'run.txt'")]
    [InlineData("--lang fr", "--lang must be en or bn")]
    [InlineData("--window 1280", "--window must look like 1280x720")]
    [InlineData("--window 100x100", "too small")]
    [InlineData("--window axb", "--window needs a whole number")]
    [InlineData("--draw-every 0", "--draw-every needs a whole number from 1")]
    [InlineData("--frames 0", "--frames needs a whole number from 1")]
    [InlineData("--frames -3", "--frames needs a whole number")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--frames 2 --frames 3", "given twice")]
    [InlineData("--data-dir=", "needs a non-empty value")]
    public void Bad_options_are_refused_with_a_reason(string line, string reason)
    {
        // Splitting at spaces builds the argument array: --window 1280 becomes two arguments,
        // while --data-dir= stays one with an empty value.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        Assert.True(CommandLine.Parse(new[] { "--help" }).ShowHelp);
        foreach (var option in new[] { "--data-dir", "--scene", "--lang", "--window", "--fullscreen", "--script", "--screenshot-dir", "--frames", "--font-dir", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }

    [Fact]
    public void Help_and_the_readme_list_every_exit_code()
    {
        string help = CommandLine.Usage[CommandLine.Usage.IndexOf("Exit codes:", StringComparison.Ordinal)..];
        string readme = File.ReadAllText(FindReadme());
        foreach (int code in new[] { 0, 2, 3, 4, 5, 6, 7, 70 })
            Assert.Contains(ExitCodes.Table, row => row.Code == code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (code, meaning) in ExitCodes.Table)
        {
            // The code fills 24 columns after a two-space indent, so 70 is followed by 22 spaces.
            // The line breaks on both sides demand a whole line, so the last row needs one after
            // it too.
            Assert.Contains($"\n  {code.PadRight(24)}{meaning}\n", help);
            Assert.Contains($"| {code} | {meaning} |", readme);
        }
    }

    private static string FindReadme()
    {
        // Climbs from the test's output folder towards the root, where Parent is null; the nearest
        // README.md wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("README.md not found above the test folder");
    }
}
