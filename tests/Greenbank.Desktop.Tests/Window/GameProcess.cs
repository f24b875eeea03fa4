/*
 * Launches a dll from the tests' own output folder through the dotnet host, blocks until it ends
 * and hands back the exit code with both streams; a run past its time limit throws instead.
 */
using System.Diagnostics;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Runs the real <c>greenbank</c> executable (or the platform showcase, <c>greenbank-showcase</c>, which
/// starts the same way), under a virtual X server when asked, and collects its output.
/// </summary>
internal static class GameProcess
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "greenbank.dll");

    public static string Showcase => Path.Combine(AppContext.BaseDirectory, "greenbank-showcase.dll");

    public static (int Exit, string Output, string Errors) Run(IEnumerable<string> args, bool virtualDisplay, IDictionary<string, string?>? environment = null, int timeoutSeconds = 300, string? executable = null)
    {
        executable ??= Executable;
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (virtualDisplay)
        {
            start.FileName = "xvfb-run";
            // With -a, xvfb-run picks a free display number, so runs side by side do not collide;
            // -s hands the screen size and depth to the X server.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", executable }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(executable);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                // The child inherits this process's environment, so a null value takes an
                // inherited variable away.
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both pipes are drained while the process runs; a full pipe nobody reads would block the
        // child and end in the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The game is a descendant of xvfb-run, so killing only the started process could
            // leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
