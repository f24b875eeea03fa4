/*
 * Runs the game as a child `dotnet` process on a given X display and lets a test follow it through
 * what it prints. Background readers put standard output in a queue and standard error in a locked
 * buffer. WaitForLine consumes that queue, so waits must be asked for in the order the game
 * prints; the errors are quoted when a wait fails.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>The game running on a <see cref="VirtualDisplay"/>.</summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly StringBuilder _errors = new();

    public LiveGame(VirtualDisplay display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        _process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream, not a line.
            if (e.Data is not null) _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errors) _errors.AppendLine(e.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Errors
    {
        get
        {
            lock (_errors) return _errors.ToString();
        }
    }

    /// <summary>Waits for the next output line that starts with <paramref name="prefix"/> and returns it.</summary>
    public string WaitForLine(string prefix, int timeoutSeconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            // Lines that don't match are taken and dropped: after waiting for B in A, B, a wait
            // for A times out. The 200 ms limit lets the loop recheck the deadline and the exit.
            if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            if (_process.HasExited && _lines.Count == 0) break;
        }
        throw new TimeoutException($"the game printed no line starting '{prefix}'; its errors: {Errors}");
    }

    public int WaitForExit(int timeoutSeconds = 300)
    {
        if (!_process.WaitForExit(timeoutSeconds * 1000)) throw new TimeoutException($"the game did not finish within {timeoutSeconds} s");
        // The timed overload can return before the output handlers have finished; this call waits
        // for them, so Errors is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the game to end as a desktop session's logout does (SIGTERM).</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        // Disposing the Process object alone would leave a running game alive.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
