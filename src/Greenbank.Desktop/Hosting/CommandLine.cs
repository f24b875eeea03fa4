/*
 * Turns the command-line arguments into a DesktopOptions value and builds the help text. One table
 * lists the options and drives both: Parse looks each name up there to see whether it exists and
 * whether it takes a value, then Apply turns the name and its text into a changed copy of the
 * options. Number, window and language values are checked on the way, and the first problem ends
 * parsing with a CommandLineException. A new option needs a row in the table and a case in Apply.
 */
using System.Globalization;

namespace Greenbank.Desktop.Hosting;

/// <summary>Parses the options of the <c>greenbank</c> executable.</summary>
internal static class CommandLine
{
    /// <summary>
    /// An empty Argument marks a plain switch; any other text makes the parser demand a value, so
    /// this column is more than help text.
    /// </summary>
    private static readonly (string Option, string Argument, string Meaning)[] OptionTable =
    {
        ("--data-dir", "DIR", "folder for saved progress (default $XDG_DATA_HOME/greenbank or ~/.local/share/greenbank)"),
        ("--scene", "NAME", "open this scene instead of the first one"),
        ("--lang", "en|bn", "play in English (en) or Bangla (bn)"),
        ("--window", "WxH", "window size in pixels, for example 1280x720 (default 1280x720)"),
        ("--fullscreen", "", "start in full screen (F11 toggles it)"),
        ("--script", "FILE", "play the input events of FILE at a fixed 60 frames a second, then quit"),
        ("--screenshot-dir", "DIR", "save the screenshots a script asks for (or the last frame) as PNG files in DIR"),
        ("--frames", "N", "quit after N frames"),
        ("--draw-every", "N", "in a scripted run, draw one frame in N (and every screenshot): long scripts run faster"),
        ("--font-dir", "DIR", "look for the fonts in DIR (after a release's own fonts folder, before GREENBANK_FONT_DIR)"),
        ("--export-progress", "FILE", "write every player's progress as CSV into FILE and stop, without opening a window"),
        ("--version", "", "print the game's version"),
        ("--write-icon", "DIR", "write the game's icon into DIR as greenbank.png and greenbank.ico (used to package a release)"),
        ("--help", "", "show this list"),
    };

    public static string Usage
    {
        get
        {
            var text = new System.Text.StringBuilder("Usage: greenbank [options]\n\nOptions:\n");
            foreach (var (option, argument, meaning) in OptionTable)
            {
                // The longest left part, "--export-progress FILE", has 22 characters, so padding
                // to 24 keeps the meanings aligned. PadRight does not cut a longer one, which
                // would push its meaning out of line.
                string left = argument.Length == 0 ? option : option + " " + argument;
                text.Append("  ").Append(left.PadRight(24)).Append(meaning).Append('\n');
            }
            text.Append("\nExit codes:\n");
            foreach (var (code, meaning) in ExitCodes.Table)
                text.Append("  ").Append(code.PadRight(24)).Append(meaning).Append('\n');
            return text.ToString();
        }
    }

    /// <summary>Reads the arguments; throws <see cref="CommandLineException"/> naming the first bad one.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Holds names without their values, so "--lang=en --lang bn" counts as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign, so the value may contain more of them:
            // "--window=800x600" has eq = 8 and gives "--window" and "800x600". With eq at 2 the
            // name would be bare dashes, so the argument stays whole and is rejected as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (!IsKnown(name)) throw new CommandLineException($"unknown option {Quoted.Of(arg)} (see --help)");
            if (!seen.Add(name)) throw new CommandLineException($"option {name} is given twice");
            bool takesValue = TakesValue(name);
            if (!takesValue && inlineValue is not null) throw new CommandLineException($"option {name} takes no value");
            string value = "";
            if (takesValue)
            {
                // A separate value must not start with two dashes, so "--scene --help" reports a
                // missing value instead of swallowing the next option. Such a value can still be
                // given after an equals sign. Taking the next argument also advances i, or it
                // would be read again as an option.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else throw new CommandLineException($"option {name} needs a value: {name} {ArgumentOf(name)}");
                // Catches "--scene=" as well as an empty separate argument.
                if (value.Length == 0) throw new CommandLineException($"option {name} needs a non-empty value");
            }
            // Help and version do not end the loop, so a bad argument after them still throws.
            options = Apply(options, name, value);
        }
        return options;
    }

    /// <summary>
    /// The last case is reached only when a name is in the table but has no case here.
    /// </summary>
    private static DesktopOptions Apply(DesktopOptions o, string name, string value) => name switch
    {
        "--data-dir" => o with { DataDir = value },
        "--scene" => o with { Scene = value },
        "--lang" => o with { Language = ParseLanguage(value) },
        "--window" => ParseWindow(o, value),
        "--fullscreen" => o with { Fullscreen = true },
        "--script" => o with { ScriptPath = value },
        "--screenshot-dir" => o with { ScreenshotDir = value },
        "--frames" => o with { Frames = ParsePositive(name, value, 1_000_000_000) },
        "--draw-every" => o with { DrawEvery = ParsePositive(name, value, 1000) },
        "--font-dir" => o with { FontDir = value },
        "--export-progress" => o with { ExportProgress = value },
        "--version" => o with { ShowVersion = true },
        "--write-icon" => o with { WriteIconDir = value },
        "--help" => o with { ShowHelp = true },
        _ => throw new CommandLineException($"unknown option {Quoted.Of(name)}"),
    };

    private static string ParseLanguage(string value) => value switch
    {
        "en" or "bn" => value,
        _ => throw new CommandLineException($"--lang must be en or bn, not {Quoted.Of(value)}"),
    };

    private static DesktopOptions ParseWindow(DesktopOptions o, string value)
    {
        int x = value.IndexOfAny(new[] { 'x', 'X' });
        // Rejects a missing separator (-1), a missing width (0) and a missing height, as in
        // "1280x". A second x, as in "1x2x3", fails later as the height "2x3".
        if (x <= 0 || x == value.Length - 1) throw new CommandLineException($"--window must look like 1280x720, not {Quoted.Of(value)}");
        int w = ParsePositive("--window", value[..x], 16384);
        int h = ParsePositive("--window", value[(x + 1)..], 16384);
        if (w < 320 || h < 200) throw new CommandLineException($"--window {value} is too small (at least 320x200)");
        return o with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
    }

    private static int ParsePositive(string option, string value, int max)
    {
        // NumberStyles.None admits digits alone, so signs, spaces and separators fail, as does a
        // number too big for an int. The maximum itself is accepted.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0 || n > max)
            throw new CommandLineException($"{option} needs a whole number from 1 to {max}, not {Quoted.Of(value)}");
        return n;
    }

    private static bool IsKnown(string name) => Array.Exists(OptionTable, o => o.Option == name);

    private static bool TakesValue(string name) => ArgumentOf(name).Length > 0;

    /// <summary>
    /// For an unknown name Array.Find returns a default tuple whose Argument is null, hence the
    /// fallback to empty text.
    /// </summary>
    private static string ArgumentOf(string name) => Array.Find(OptionTable, o => o.Option == name).Argument ?? "";
}
