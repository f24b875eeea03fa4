/*
 * Turns a set of launch options into a child process running the game, with its standard streams
 * redirected. Starting goes in a fixed order: the seeded store and the script are written to disk,
 * a display is chosen, and only then are the command line and environment built and the process
 * started. Running to the end is the same start followed by a wait on the returned game. The class
 * keeps no state of its own; the returned game receives the process and the display made for it.
 */
using System.Diagnostics;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Starts the real game for a window test, the one way every window test does: <see cref="Run"/> plays it to its
/// end and returns what it printed and saved; <see cref="Start"/> hands back the running game, for tests that watch
/// it, signal it or drive it with real X input.
/// </summary>
internal static class GameLauncher
{
    public static string Game => Path.Combine(AppContext.BaseDirectory, "greenbank.dll");

    public static string Showcase => Path.Combine(AppContext.BaseDirectory, "greenbank-showcase.dll");

    /// <summary>Runs the game to its end; it is killed, and the test fails, if it runs longer than <paramref name="timeoutSeconds"/>.</summary>
    public static GameRun Run(LaunchOptions options, int timeoutSeconds = 300)
    {
        using var game = Start(options);
        return game.Finish(timeoutSeconds);
    }

    public static RunningGame Start(LaunchOptions options)
    {
        Prepare(options);
        VirtualDisplay? own = options.Display == DisplayChoice.Own ? OwnDisplay(options) : null;
        try
        {
            // With no display asked for, both sources are null and the game starts without one.
            var display = options.Display == DisplayChoice.Shared
                ? options.SharedDisplay ?? throw new ArgumentException("a shared display must be given", nameof(options))
                : own;
            var process = Process.Start(StartInfo(options, display)) ?? throw new InvalidOperationException("could not start the game");
            var game = new RunningGame(process, options, display, own);
            // The running game has the display now, so the finally block must leave it open. If
            // starting fails before this point, the display is still held here and is disposed
            // there.
            own = null;
            if (options.RealInput) game.FindWindow();
            return game;
        }
        finally
        {
            own?.Dispose();
        }
    }

    private static void Prepare(LaunchOptions options)
    {
        if (options.Seed is { } seed)
        {
            // The store is flushed and closed at the end of this block, before the game opens the
            // same folder.
            using var store = PlayerStore.Open(options.DataFolder);
            seed(store);
            store.Flush();
        }
        if (options.Script is { } script)
        {
            Directory.CreateDirectory(options.RunFolder);
            File.WriteAllText(options.ScriptFile, script);
        }
    }

    private static VirtualDisplay OwnDisplay(LaunchOptions options)
    {
        // An explicit screen size is taken exactly. Otherwise the screen grows with the window but
        // is at least 1280x720: a window of 800x1000 gets 1280x1000.
        if (options.Screen is var (width, height)) return new VirtualDisplay(width, height);
        var (w, h) = options.Window ?? (1280, 720);
        return new VirtualDisplay(Math.Max(w, 1280), Math.Max(h, 720));
    }

    private static ProcessStartInfo StartInfo(LaunchOptions options, VirtualDisplay? display)
    {
        string[] program = options.Executable.EndsWith(".dll", StringComparison.Ordinal) ? ["dotnet", options.Executable] : [options.Executable];
        // A wrapper goes in front of the program, so its first word becomes the process started
        // and the rest, "dotnet" included, become arguments.
        string[] command = [.. options.Wrapper ?? [], .. program];
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        foreach (var a in Arguments(options)) start.ArgumentList.Add(a);
        // Clearing must come before the variables below are set, or it would wipe them too.
        if (options.BareEnvironment) start.Environment.Clear();
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        if (options.Display == DisplayChoice.None)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (options.MarkFrames) start.Environment["GREENBANK_MARK_FIRST_FRAME"] = "1";
        // Applied last, so a test's own values win over those set above; a null value removes the
        // variable.
        foreach (var (key, value) in options.Environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        return start;
    }

    /// <summary>
    /// An option left null adds no flag, so the game's own default applies; the data folder is
    /// passed on each start.
    /// </summary>
    private static IEnumerable<string> Arguments(LaunchOptions options)
    {
        if (options.Scene is { } scene)
        {
            yield return "--scene";
            yield return scene;
        }
        if (options.Script is not null)
        {
            yield return "--script";
            yield return options.ScriptFile;
        }
        if (options.Shots)
        {
            yield return "--screenshot-dir";
            yield return options.ShotsFolder;
        }
        if (options.Window is var (w, h))
        {
            yield return "--window";
            yield return $"{w}x{h}";
        }
        if (options.Language is { } language)
        {
            yield return "--lang";
            yield return language;
        }
        if (options.DrawEvery is { } every)
        {
            yield return "--draw-every";
            yield return every.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        yield return "--data-dir";
        yield return options.DataFolder;
        foreach (var a in options.Args) yield return a;
    }
}
