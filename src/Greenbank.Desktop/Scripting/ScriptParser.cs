using System.Globalization;
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Input;
using Greenbank.Platform.Input;

namespace Greenbank.Desktop.Scripting;

/// <summary>
/// Reads a run script: one event per line, words separated by spaces, <c>#</c> starts a comment.
/// Positions are window pixels from the top left, as a person reads them off a screenshot.
/// <code>
/// wait SECONDS           let time pass (at 60 frames a second)
/// frames N               let N frames pass
/// tap X Y                press and release the primary button at (X, Y)
/// tap-widget NAME        tap the centre of the visible widget called NAME
/// key-down KEY / key-up KEY   hold or release a key (W, A, S, D, E, Space, Shift, Esc, Enter, Up, ...)
/// joystick X Y           set the on-screen joystick (-1..1 each; Y up)
/// mouse-move X Y         move the pointer
/// mouse-down X Y [right|middle] / mouse-up [right|middle]   hold or release a button (drags)
/// screenshot NAME        save the frame as NAME.png (letters, digits, '-' and '_')
/// wait-shown NAME [SECONDS] / wait-hidden NAME [SECONDS]   wait until the widget (or else the scene
///                        object) called NAME is shown / not shown (in the hierarchy: another widget
///                        may cover it); after SECONDS (default 30) the run fails naming it
/// real-input             from here on the window's own keyboard and mouse drive the game, in real
///                        time (for tests that send real input events); the script still waits,
///                        takes screenshots and quits
/// report-widget NAME     print "widget NAME X Y" (its centre) on standard output, for such a test
/// quit                   end the run (the end of the file does too)
/// </code>
/// The whole file is checked before the run starts; the first bad line is reported with its number.
/// </summary>
internal static class ScriptParser
{
    /// <summary>The largest script read: an hour of dense random input is a few megabytes; a device
    /// such as /dev/zero would otherwise be read until memory runs out.</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>Seconds a widget wait lasts when the line names no time-out.</summary>
    public const float DefaultWidgetTimeout = 30f;

    public static RunScript ParseFile(string path)
    {
        string text;
        try
        {
            text = ReadCapped(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"cannot read script {Quoted.Path(path)}: {e.Message}");
        }
        return Parse(text, Path.GetFileName(path));
    }

    private static string ReadCapped(string path)
    {
        using var stream = ScriptFile.OpenRead(path);
        var buffer = new MemoryStream();
        var chunk = new byte[1 << 16];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes) throw new IOException($"it is larger than {MaxFileBytes >> 20} MiB");
            buffer.Write(chunk, 0, read);
        }
        buffer.Position = 0;
        using var reader = new StreamReader(buffer, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static RunScript Parse(string text, string sourceName = "script")
    {
        var events = new List<ScriptEvent>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            int number = i + 1;
            try
            {
                events.Add(ParseEvent(number, words));
            }
            catch (FormatException e)
            {
                throw new CommandLineException($"{sourceName} line {number}: {e.Message}");
            }
        }
        return new RunScript(events);
    }

    private static ScriptEvent ParseEvent(int line, string[] w)
    {
        string verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Count(w, 1);
                float seconds = Number(w[1], "seconds");
                if (seconds < 0 || seconds > 3600) throw new FormatException($"wait needs 0 to 3600 seconds, not {Quoted.Of(w[1])}");
                return new ScriptEvent(line, ScriptEventKind.Wait, seconds);
            case "frames":
                Count(w, 1);
                if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > 1_000_000)
                    throw new FormatException($"frames needs a whole number from 1 to 1000000, not {Quoted.Of(w[1])}");
                return new ScriptEvent(line, ScriptEventKind.Frames, frames);
            case "tap":
                Count(w, 2);
                return new ScriptEvent(line, ScriptEventKind.Tap, Pixel(w[1]), Pixel(w[2]));
            case "mouse-move":
                Count(w, 2);
                return new ScriptEvent(line, ScriptEventKind.MouseMove, Pixel(w[1]), Pixel(w[2]));
            case "mouse-down":
                if (w.Length != 3 && w.Length != 4) throw new FormatException("mouse-down needs X Y and optionally right or middle");
                return new ScriptEvent(line, ScriptEventKind.MouseDown, Pixel(w[1]), Pixel(w[2]), Button: w.Length == 4 ? ButtonName(w[3]) : MouseButton.Primary);
            case "mouse-up":
                if (w.Length > 2) throw new FormatException("mouse-up takes at most a button name");
                return new ScriptEvent(line, ScriptEventKind.MouseUp, Button: w.Length == 2 ? ButtonName(w[1]) : MouseButton.Primary);
            case "tap-widget":
                Count(w, 1);
                return new ScriptEvent(line, ScriptEventKind.TapWidget, Text: w[1]);
            case "key-down":
            case "key-up":
                Count(w, 1);
                if (!KeyMap.TryParse(w[1], out Key key)) throw new FormatException($"unknown key {Quoted.Of(w[1])}");
                return new ScriptEvent(line, verb == "key-down" ? ScriptEventKind.KeyDown : ScriptEventKind.KeyUp, Key: key);
            case "joystick":
                Count(w, 2);
                float x = Number(w[1], "joystick x"), y = Number(w[2], "joystick y");
                if (MathF.Abs(x) > 1 || MathF.Abs(y) > 1) throw new FormatException("joystick values run from -1 to 1");
                return new ScriptEvent(line, ScriptEventKind.Joystick, x, y);
            case "screenshot":
                Count(w, 1);
                if (!IsFileName(w[1])) throw new FormatException($"screenshot name {Quoted.Of(w[1])} may hold only letters, digits, '-' and '_'");
                return new ScriptEvent(line, ScriptEventKind.Screenshot, Text: w[1]);
            case "wait-shown":
            case "wait-hidden":
                if (w.Length is not (2 or 3)) throw new FormatException($"{verb} needs a widget name and optionally a time-out in seconds");
                float timeout = w.Length == 3 ? Number(w[2], "time-out") : DefaultWidgetTimeout;
                if (timeout <= 0 || timeout > 3600) throw new FormatException($"{verb} needs a time-out of more than 0 and at most 3600 seconds, not {Quoted.Of(w[2])}");
                return new ScriptEvent(line, verb == "wait-shown" ? ScriptEventKind.WaitShown : ScriptEventKind.WaitHidden, timeout, Text: w[1]);
            case "real-input":
                Count(w, 0);
                return new ScriptEvent(line, ScriptEventKind.RealInput);
            case "report-widget":
                Count(w, 1);
                return new ScriptEvent(line, ScriptEventKind.ReportWidget, Text: w[1]);
            case "quit":
                Count(w, 0);
                return new ScriptEvent(line, ScriptEventKind.Quit);
            default:
                throw new FormatException($"unknown event {Quoted.Of(w[0])}");
        }
    }

    private static void Count(string[] w, int arguments)
    {
        if (w.Length - 1 != arguments)
            throw new FormatException($"{w[0].ToLowerInvariant()} takes {arguments} argument{(arguments == 1 ? "" : "s")}, got {w.Length - 1}");
    }

    private static float Number(string s, string what)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"{what} must be a number, not {Quoted.Of(s)}");
        return v;
    }

    private static float Pixel(string s)
    {
        float v = Number(s, "a position");
        if (v < 0 || v > 16384) throw new FormatException($"position {Quoted.Of(s)} is outside the window");
        return v;
    }

    private static MouseButton ButtonName(string s) => s.ToLowerInvariant() switch
    {
        "left" or "primary" => MouseButton.Primary,
        "right" or "secondary" => MouseButton.Secondary,
        "middle" => MouseButton.Middle,
        _ => throw new FormatException($"unknown mouse button {Quoted.Of(s)}"),
    };

    private static bool IsFileName(string s)
    {
        if (s.Length is 0 or > 64) return false;
        foreach (char c in s)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        }
        return true;
    }
}
