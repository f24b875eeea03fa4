using System.Diagnostics;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// A virtual X server of the test's own, for runs driven by real X input events: the game is started on it,
/// and xdotool moves, clicks and types on it as a person would. Ending it ends the server it started.
/// </summary>
internal sealed class RealDisplay : IDisposable
{
    private readonly Process _server;
    private readonly List<Process> _launched = new();

    private RealDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, such as ":137".</summary>
    public string Name { get; }

    public static RealDisplay Start()
    {
        // The server picks a free display itself and prints its number: no race with other servers starting.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out int number))
        {
            if (!server.HasExited) server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        return new RealDisplay(server, $":{number}");
    }

    /// <summary>Starts <c>dotnet <paramref name="dll"/></c> with its arguments on this display; it is ended with the display if still running.</summary>
    public Process Launch(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Read as it comes, so a full pipe never stops the game.
        process.BeginOutputReadLine();
        _launched.Add(process);
        return process;
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start xdotool");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A search waits for the game's window, which a loaded machine can take a while to open.
        if (!process.WaitForExit(120_000))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }

    /// <summary>Gives <paramref name="window"/> the keyboard, trying again while the server still refuses (a window just mapped).</summary>
    public void FocusWhenReady(string window)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                Xdotool("windowfocus", window);
                return;
            }
            catch (InvalidOperationException) when (clock.Elapsed.TotalSeconds < 20)
            {
                Thread.Sleep(200);
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in _launched)
        {
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
