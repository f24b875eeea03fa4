using System.ComponentModel;
using System.Diagnostics;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Opens a web address with the desktop's opener (<c>xdg-open</c>), run directly with the address as its one
/// argument: no shell ever sees the address. Without an opener on the path there is no browser to ask.
/// </summary>
internal static class BrowserOpener
{
    private const string Opener = "xdg-open";

    public static bool Open(string url)
    {
        string? program = FindOnPath(Opener);
        if (program is null)
        {
            Log.Warning($"No web browser could be asked to open {url} ({Opener} is not installed)");
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            // The opener hands the address to the browser and ends by itself; the game does not wait for it.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No web browser could be asked to open {url}: {e.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
