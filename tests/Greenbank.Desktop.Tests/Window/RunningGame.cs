/*
 * Runs the game as a child process for a test, collecting what it prints while the test waits for
 * text, sends signals or reads its memory use. Start builds the command and the constructor begins
 * reading both output streams, so Output and Errors grow in the background from then on. Both
 * buffers are shared between the reader callbacks and the test's thread under one lock. Disposing
 * the object kills a game that is still running, so a failed assertion inside a using block leaves
 * no process behind.
 */
using System.Diagnostics;
using System.Text;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>The real game running on a <see cref="VirtualDisplay"/>, watched while it runs.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    /// <summary>
    /// Guards both builders: the stream callbacks run on other threads than the test, and
    /// StringBuilder does not support that by itself.
    /// </summary>
    private readonly object _gate = new();

    private RunningGame(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        // Reading begins only after both handlers are attached, so no early line is missed.
        // Draining both pipes also keeps a full one from blocking the game.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <param name="wrapper">A program (and its arguments) that runs the game, such as setpriv.</param>
    public static RunningGame Start(VirtualDisplay display, IEnumerable<string> args, bool markFrames = false, IReadOnlyList<string>? wrapper = null)
    {
        var start = new ProcessStartInfo(wrapper?[0] ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // With the wrapper { "setpriv", "--x" } the command becomes: setpriv --x dotnet, then the
        // executable and args. Without one, dotnet is itself the started file.
        if (wrapper is not null)
        {
            foreach (var a in wrapper.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        if (markFrames) start.Environment["GREENBANK_MARK_FIRST_FRAME"] = "1";
        return new RunningGame(Process.Start(start) ?? throw new InvalidOperationException("could not start the game"));
    }

    public string Output
    {
        get { lock (_gate) return _output.ToString(); }
    }

    public string Errors
    {
        get { lock (_gate) return _errors.ToString(); }
    }

    public bool HasExited => _process.HasExited;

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

    /// <summary>Sends a signal by name (TERM, INT, HUP, KILL).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", new[] { "-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        kill.WaitForExit();
    }

    /// <summary>SIGKILL, at once.</summary>
    public void Kill() => _process.Kill();

    /// <summary>The exit code, once the game has ended within <paramref name="timeout"/>.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill();
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds:0} s");
        }
        // The timed wait can return before the redirected streams are read out; this one waits for
        // their end, so Output and Errors are complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Resident memory in KiB, from /proc; 0 once the game has ended.</summary>
    public long ResidentKiB()
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
            // Gone.
        }
        // Also reached when the status file can be read but has no VmRSS line.
        return 0;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Append(StringBuilder text, string? line)
    {
        // A null line marks the end of the stream.
        if (line is null) return;
        lock (_gate) text.Append(line).Append('\n');
    }
}
