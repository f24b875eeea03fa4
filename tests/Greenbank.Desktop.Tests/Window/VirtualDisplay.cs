using System.Diagnostics;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// A virtual X server of the test's own (a server per display, never xvfb-run, whose shared clean-up fails runs that
/// end together), so the test can send real X input events (xdotool) and change the keyboard layout (setxkbmap)
/// while the game runs on it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd picks a free display and prints its number once the server takes connections: no race with other servers starting.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not { } number || !int.TryParse(number, out _))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display");
        }
        Name = ":" + number.Trim();
    }

    /// <summary>The DISPLAY value, for example ":99".</summary>
    public string Name { get; }

    /// <summary>Runs an X tool (xdotool, setxkbmap) against this display and returns its output; a failure throws with its error text.</summary>
    public string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {tool}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A search waits for the game's window, which a loaded machine can take a while to open.
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({process.ExitCode}): {errors.Result}");
        return output.Result;
    }

    public string Xdotool(params string[] args) => Run("xdotool", args);

    /// <summary>Gives <paramref name="window"/> the keyboard, trying again while the server still refuses (a window just mapped).</summary>
    public void FocusWhenReady(string window)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                Xdotool("windowfocus", "--sync", window);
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
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(10_000);
        _server.Dispose();
    }
}
