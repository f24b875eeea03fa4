using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The real game running on a virtual display, watched while it runs: its output line by line, its window for real
/// X input, signals and its memory. Ending it kills the game if it still runs and ends the display it started.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly LaunchOptions _options;
    private readonly VirtualDisplay? _display;
    private readonly VirtualDisplay? _ownDisplay;
    private readonly BlockingCollection<string> _lines = new();
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly object _gate = new();
    private RealInput? _hand;

    internal RunningGame(Process process, LaunchOptions options, VirtualDisplay? display, VirtualDisplay? ownDisplay)
    {
        _process = process;
        _options = options;
        _display = display;
        _ownDisplay = ownDisplay;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_gate) _output.Append(e.Data).Append('\n');
            _lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_gate) _errors.Append(e.Data).Append('\n');
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Data => _options.DataFolder;

    public string Shots => _options.ShotsFolder;

    public VirtualDisplay Display => _display ?? throw new InvalidOperationException("the game runs without a display");

    public string Output
    {
        get { lock (_gate) return _output.ToString(); }
    }

    public string Errors
    {
        get { lock (_gate) return _errors.ToString(); }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Real X input on the game's window (found and focused the first time it is asked for).</summary>
    public RealInput Hand => _hand ?? FindWindow();

    internal RealInput FindWindow()
    {
        string window = Display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        Display.FocusWhenReady(window);
        return _hand = new RealInput(Display, window);
    }

    /// <summary>Waits for the next output line that starts with <paramref name="prefix"/> and returns it.</summary>
    public string WaitForLine(string prefix, int timeoutSeconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            if (_process.HasExited && _lines.Count == 0) break;
        }
        throw new TimeoutException($"the game printed no line starting '{prefix}'; its errors: {Errors}");
    }

    /// <summary>The centre of a widget, from the next "widget NAME X Y ..." line the script's report-widget prints for it.</summary>
    public (int X, int Y) WidgetCentre(string name, int timeoutSeconds = 120) => RealInput.Centre(WaitForLine($"widget {name} ", timeoutSeconds));

    /// <summary>Waits until standard output holds <paramref name="line"/>; false if the game ended or time ran out first.</summary>
    public bool WaitForOutput(string line, TimeSpan timeout)
    {
        var giveUp = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < giveUp)
        {
            // Searches everything printed so far for a substring, so text that came before this
            // call counts too.
            if (Output.Contains(line, StringComparison.Ordinal)) return true;
            // Looks once more, because the text may have arrived between the check above and the
            // exit.
            if (_process.HasExited) return Output.Contains(line, StringComparison.Ordinal);
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Waits until the run's screenshot <paramref name="name"/> is saved whole.</summary>
    public void WaitForShot(string name, int timeoutSeconds = 120)
    {
        string path = Path.Combine(Shots, name + ".png");
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{name}.png was not saved; the game's errors: {Errors}");
            if (_process.HasExited) throw new InvalidOperationException($"the game ended before it saved {name}.png: {Errors}");
            Thread.Sleep(100);
        }
        // The game writes it whole; give the write a moment to finish.
        Thread.Sleep(200);
    }

    public bool ShotSaved(string name) => File.Exists(Path.Combine(Shots, name + ".png"));

    /// <summary>The exit code, once the game has ended; killed, and the test failed, if it runs past <paramref name="timeoutSeconds"/>.</summary>
    public int WaitForExit(int timeoutSeconds = 300)
    {
        if (!_process.WaitForExit(timeoutSeconds * 1000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s; its errors: {Errors}");
        }
        // The output read to its end.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits for the end and returns the run, its screenshots kept where the options ask.</summary>
    public GameRun Finish(int timeoutSeconds = 300)
    {
        int exit = WaitForExit(timeoutSeconds);
        if (_options.KeepShotsAs is { } prefix) KeptShots.Keep(Shots, prefix);
        return new GameRun(exit, Output, Errors, Data, Shots);
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP, KILL).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, _process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Asks the game to end as a desktop session's logout does.</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>SIGKILL, at once.</summary>
    public void Kill() => _process.Kill();

    /// <summary>Resident memory in KiB, from /proc; 0 once the game has ended.</summary>
    public long ResidentKiB()
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
            // Gone.
        }
        return 0;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        _ownDisplay?.Dispose();
    }
}
