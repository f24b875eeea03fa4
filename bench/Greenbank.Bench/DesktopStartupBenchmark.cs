using System.Diagnostics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>
/// Time from process start to the first presented frame: the game (<c>greenbank --frames 1</c>)
/// against a bare program that opens a window and presents one cleared frame. Both are started
/// through the same <c>dotnet</c> host and print a marker line right after their first frame. The
/// game's first frame is the horizon-coloured one it shows while the scene is still being built (or,
/// when the scene is ready by then, the scene's own); the time to its first frame of the scene is
/// what the targets are set on. The game is measured as <c>./play.sh</c> builds it
/// (<c>tools/build-game.sh</c>: compiled ahead of time) and, beside it, as a plain build (the copy
/// next to this benchmark, as the tests run it). With <c>GREENBANK_TRACE_START=1</c> the game also
/// writes the time of each step of its start to standard error.
/// </summary>
internal static class DesktopStartupBenchmark
{
    private const string BareChildVariable = "GREENBANK_BENCH_BARE_WINDOW";
    private const string MarkerVariable = "GREENBANK_MARK_FIRST_FRAME";
    private const string Marker = "first-frame";
    private const string SceneMarker = "first-scene-frame";
    private const int Runs = 7;

    public static bool Run()
    {
        using (var probe = DesktopBenchWindow.Open("desktop-startup"))
        {
            if (probe is null) return false;
        }
        string dataDir = Directory.CreateTempSubdirectory("greenbank-bench-").FullName;
        string plain = Path.Combine(AppContext.BaseDirectory, "greenbank.dll");
        string played = GameAsPlayed() ?? plain;
        string self = Path.Combine(AppContext.BaseDirectory, "Greenbank.Bench.dll");
        var ours = new Samples(Runs);
        var oursScene = new Samples(Runs);
        var plainScene = new Samples(Runs);
        var theirs = new Samples(Runs);
        string[] args = ["--frames", "1", "--data-dir", dataDir];
        try
        {
            // One unmeasured start each, so all find their files in the disk cache.
            Time(played, args, MarkerVariable, out _);
            Time(plain, args, MarkerVariable, out _);
            Time(self, Array.Empty<string>(), BareChildVariable, out _);
            for (int i = 0; i < Runs; i++)
            {
                ours.AddTicks(Time(played, args, MarkerVariable, out long scene));
                oursScene.AddTicks(scene);
                Time(plain, args, MarkerVariable, out long plainAt);
                plainScene.AddTicks(plainAt);
                theirs.AddTicks(Time(self, Array.Empty<string>(), BareChildVariable, out _));
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
        double first = ours.Median / theirs.Median;
        double ratio = oursScene.Median / theirs.Median;
        double plainRatio = plainScene.Median / theirs.Median;
        Console.WriteLine($"desktop-startup: bare window {theirs.Median / 1000:F0} ms to its first frame");
        Console.WriteLine($"desktop-startup: game as played ({(played == plain ? "plain build: tools/build-game.sh could not be run" : "compiled ahead of time")}): {ours.Median / 1000:F0} ms to the first frame ({first:F2}x), {oursScene.Median / 1000:F0} ms to its first frame of the scene, ratio {ratio:F2} (target <= 1.5)");
        Console.WriteLine($"desktop-startup: plain build: {plainScene.Median / 1000:F0} ms to its first frame of the scene, ratio {plainRatio:F2} (target <= 2.0); {DesktopBenchWindow.Load()}");
        return ratio <= 1.5 && plainRatio <= 2.0;
    }

    /// <summary>
    /// The game as <c>./play.sh</c> builds it: GREENBANK_BENCH_GAME names its greenbank.dll, or the
    /// checkout's <c>tools/build-game.sh</c> builds it; null when neither is there.
    /// </summary>
    private static string? GameAsPlayed()
    {
        if (Environment.GetEnvironmentVariable("GREENBANK_BENCH_GAME") is { Length: > 0 } named) return named;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string script = Path.Combine(dir.FullName, "tools", "build-game.sh");
            if (!File.Exists(script)) continue;
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(script);
            using var build = Process.Start(start);
            if (build is null) return null;
            string output = build.StandardOutput.ReadToEnd();
            build.WaitForExit();
            string? dll = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim();
            return build.ExitCode == 0 && dll is not null && File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>Ticks from start to the first-frame marker; <paramref name="sceneTicks"/> to the scene marker (0 if none).</summary>
    private static long Time(string dll, string[] args, string variable, out long sceneTicks)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[variable] = "1";
        long begin = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {dll}");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        long at = 0, sceneAt = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line == Marker && at == 0) at = Stopwatch.GetTimestamp();
            if (line == SceneMarker && sceneAt == 0) sceneAt = Stopwatch.GetTimestamp();
        }
        sceneTicks = sceneAt == 0 ? 0 : sceneAt - begin;
        process.WaitForExit();
        if (at == 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {process.ExitCode} before presenting a frame");
        return at - begin;
    }

    /// <summary>The bare program: this same assembly started again with the variable set opens a window, presents one frame and exits.</summary>
    [ModuleInitializer]
    internal static void RunBareChildWhenAsked()
    {
        if (Environment.GetEnvironmentVariable(BareChildVariable) != "1") return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        Console.Out.WriteLine(Marker);
        Console.Out.Flush();
        Raylib.CloseWindow();
        Environment.Exit(0);
    }
}
