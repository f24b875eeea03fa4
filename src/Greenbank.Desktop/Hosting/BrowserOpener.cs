using System.ComponentModel;
using System.Diagnostics;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Opens a web address with the system's own opener: <c>xdg-open</c> on Linux and <c>open</c> on macOS, run
/// directly with the address as their one argument, and the Windows shell's file association (ShellExecute) on
/// Windows. No command interpreter ever sees the address, and only an absolute https address is handed on.
/// </summary>
internal static class BrowserOpener
{
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Not opening {Quoted.Of(url, Quoted.MaxPathShown)}: only https addresses are opened");
            return false;
        }
        var start = StartFor(address.AbsoluteUri);
        if (start is null) return false;
        try
        {
            // The opener hands the address to the browser and ends by itself; the game does not wait for it.
            using var process = Process.Start(start);
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No web browser could be asked to open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo? StartFor(string url)
    {
        // ShellExecute opens an address with the browser registered for it; Process.Start may return no process
        // when an already running browser took it.
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        string? program = FindOnPath(opener, OperatingSystem.IsMacOS() ? "/usr/bin" : null);
        if (program is null)
        {
            Log.Warning($"No web browser could be asked to open {url} ({opener} is not installed)");
            return null;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    private static string? FindOnPath(string name, string? systemFolder)
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).ToList();
        if (systemFolder is not null) folders.Insert(0, systemFolder);
        foreach (string folder in folders)
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
