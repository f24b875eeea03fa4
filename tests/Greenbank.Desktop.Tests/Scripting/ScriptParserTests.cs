/*
 * Pins down the run script format through ScriptParser.Parse, which takes text, and ParseFile,
 * which takes a path. Good lines become events that carry a kind, a source line and whichever of
 * X, Y, Text, Key and Button the kind uses. Bad input of either sort ends in a
 * CommandLineException, and the tests look for fragments of its message, so a change of wording
 * there can fail them. Quoted supplies the shortened and escaped form of a refused word. The test
 * of special files needs a Unix system with mkfifo and /dev/zero.
 */
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Scripting;
using Greenbank.Platform.Input;

namespace Greenbank.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Events_are_read_in_order_with_their_line_numbers_and_comments_skipped()
    {
        var script = ScriptParser.Parse("""
            # start
            wait 0.5
            frames 10   # settle
            tap 640 360

            tap-widget PlayButton
            key-down E
            key-up shift
            joystick 0 1
            mouse-move 10.5 20
            mouse-down 5 6 right
            mouse-up right
            screenshot after-tap_1
            quit
            """);
        var e = script.Events;
        Assert.Equal(
            new[] { ScriptEventKind.Wait, ScriptEventKind.Frames, ScriptEventKind.Tap, ScriptEventKind.TapWidget, ScriptEventKind.KeyDown,
                    ScriptEventKind.KeyUp, ScriptEventKind.Joystick, ScriptEventKind.MouseMove, ScriptEventKind.MouseDown, ScriptEventKind.MouseUp,
                    ScriptEventKind.Screenshot, ScriptEventKind.Quit },
            e.Select(x => x.Kind));
        // Comments and blank lines give no event but still count, which is why 1 and 5 are absent
        // here.
        Assert.Equal(new[] { 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14 }, e.Select(x => x.Line));
        // X holds whatever number the event takes: seconds for wait, a count for frames.
        Assert.Equal((0.5f, 10f), (e[0].X, e[1].X));
        Assert.Equal((640f, 360f), (e[2].X, e[2].Y));
        Assert.Equal("PlayButton", e[3].Text);
        // Key names need not match the enum: the script's lower-case "shift" stands for LeftShift.
        Assert.Equal((Key.E, Key.LeftShift), (e[4].Key, e[5].Key));
        Assert.Equal((0f, 1f), (e[6].X, e[6].Y));
        Assert.Equal(MouseButton.Secondary, e[8].Button);
        Assert.Equal("after-tap_1", e[10].Text);
    }

    [Fact]
    public void Widget_waits_take_a_time_out_or_the_default_and_hand_over_lines_read_as_written()
    {
        var e = ScriptParser.Parse("wait-shown Play\nwait-hidden Splash 2.5\nreal-input\nreport-widget NameBox").Events;
        Assert.Equal(new[] { ScriptEventKind.WaitShown, ScriptEventKind.WaitHidden, ScriptEventKind.RealInput, ScriptEventKind.ReportWidget }, e.Select(x => x.Kind));
        // The time-out travels in X, beside the widget name in Text; leaving it out gives the
        // default.
        Assert.Equal(("Play", ScriptParser.DefaultWidgetTimeout), (e[0].Text, e[0].X));
        Assert.Equal(("Splash", 2.5f), (e[1].Text, e[1].X));
        Assert.Equal("NameBox", e[3].Text);
    }

    /// <summary>
    /// Each row gives the text, the line to be blamed, counted from 1, and a part of the reason.
    /// The third-line row shows that comments and blanks count here too. The "key-down 3" row
    /// matters because Enum.TryParse accepts digits, so a plain enum lookup would let a number
    /// through as a key. A wait of 0 seconds is within range, while a widget time-out has to be
    /// above 0.
    /// </summary>
    [Theory]
    [InlineData("jump 3", 1, "unknown event 'jump'")]
    [InlineData("wait 1\nwait", 2, "wait takes 1 argument, got 0")]
    [InlineData("wait soon", 1, "seconds must be a number")]
    [InlineData("wait -1", 1, "wait needs 0 to 3600 seconds")]
    [InlineData("frames 2.5", 1, "frames needs a whole number")]
    [InlineData("# c\n\ntap 10", 3, "tap takes 2 arguments, got 1")]
    [InlineData("tap -5 10", 1, "outside the window")]
    [InlineData("key-down Hyper", 1, "unknown key 'Hyper'")]
    [InlineData("key-down 3", 1, "unknown key '3'")]
    [InlineData("joystick 2 0", 1, "joystick values run from -1 to 1")]
    [InlineData("screenshot ../up", 1, "may hold only letters")]
    [InlineData("mouse-down 1 2 thumb", 1, "unknown mouse button 'thumb'")]
    [InlineData("quit now", 1, "quit takes 0 arguments")]
    [InlineData("wait-shown", 1, "wait-shown needs a widget name")]
    [InlineData("wait-hidden Box 0", 1, "time-out of more than 0")]
    [InlineData("wait-shown Box soon", 1, "time-out must be a number")]
    [InlineData("real-input now", 1, "real-input takes 0 arguments")]
    public void A_bad_line_is_refused_naming_its_number_and_reason(string text, int line, string reason)
    {
        // The second argument only names the script in the message; the text itself comes from the
        // first.
        var error = Assert.Throws<CommandLineException>(() => ScriptParser.Parse(text, "run.txt"));
        Assert.Contains($"run.txt line {line}:", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        var error = Assert.Throws<CommandLineException>(() => ScriptParser.ParseFile("/nonexistent/run.txt"));
        Assert.Contains("cannot read script '/nonexistent/run.txt'", error.Message);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which C# does not allow with a
    /// less accessible type.
    /// </summary>
    public enum NotAFile
    {
        NamedPipe,
        Folder,
        Device,
    }

    /// <summary>A pipe with no writer used to hold the start up for ever; each of these is refused at once.</summary>
    [Theory]
    [InlineData(NotAFile.NamedPipe, "it is a named pipe, not a file")]
    [InlineData(NotAFile.Folder, "it is a folder, not a file")]
    [InlineData(NotAFile.Device, "it is a device, not a file")]
    public async Task A_script_that_is_not_a_regular_file_is_refused_without_waiting(NotAFile kind, string reason)
    {
        string folder = Directory.CreateTempSubdirectory("greenbank-script-").FullName;
        try
        {
            // The pipe's path is only a name until MakeFifo creates it, the folder case uses the
            // temporary folder itself, and /dev/zero would supply bytes without end to a reader.
            string path = kind switch
            {
                NotAFile.NamedPipe => Path.Combine(folder, "run.txt"),
                NotAFile.Folder => folder,
                _ => "/dev/zero",
            };
            if (kind == NotAFile.NamedPipe) MakeFifo(path);

            // Parsing runs on another thread so that a blocked open fails the test after 10 s and
            // does not hang it. Awaiting WhenAny does not rethrow the parser's exception, so it is
            // taken from the task, where it sits inside an AggregateException. If parsing
            // succeeded, Exception is null and the type check fails.
            var parse = Task.Run(() => ScriptParser.ParseFile(path));
            Assert.True(await Task.WhenAny(parse, Task.Delay(TimeSpan.FromSeconds(10))) == parse, "the script was still being opened after 10 s");
            var error = Assert.IsType<CommandLineException>(parse.Exception?.InnerException);
            Assert.Contains(reason, error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_quoted_bad_word_is_cut_short_and_its_control_characters_shown_escaped()
    {
        // 128 * 1024 is the 131072 that the message must report, although it shows only the first
        // Quoted.MaxShown characters.
        string huge = new('x', 128 * 1024);
        var error = Assert.Throws<CommandLineException>(() => ScriptParser.Parse($"key-down {huge}\n"));
        Assert.True(error.Message.Length < 200, error.Message);
        Assert.Contains($"'{new string('x', Quoted.MaxShown)}'… (131072 characters in all)", error.Message);

        // The word holds raw terminal control sequences but no space, so it is the first of tap's
        // two arguments. Escape must come out as \e and bell as \x07, so that printing the message
        // cannot drive the terminal.
        error = Assert.Throws<CommandLineException>(() => ScriptParser.Parse("tap-widget A\ntap \u001b[2J\u001b]0;owned\u0007 5\n"));
        Assert.Contains("line 2: a position must be a number, not '\\e[2J\\e]0;owned\\x07'", error.Message);
        Assert.DoesNotContain('\u001b', error.Message);

        // Bangla letters and the space stay readable; only the carriage return and the invisible
        // right-to-left override are escaped.
        Assert.Equal("'আমার গেম\\r\\u202E'", Quoted.Of("আমার গেম\r\u202E"));
    }

    /// <summary>
    /// Runs the system's mkfifo, with the path as a separate argument that needs no shell quoting.
    /// The exit code is checked here so that a failed set-up is not mistaken for a parser error.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var process = System.Diagnostics.Process.Start("mkfifo", [path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
