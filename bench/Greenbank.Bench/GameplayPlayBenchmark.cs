using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Game.Content.World;

namespace Greenbank.Bench;

/// <summary>
/// Level 1 played (<see cref="PlayWalk"/>: the opening dialogue, the walk with its turns, the pickups, the
/// inventory, the minimap and interface throughout), uncapped, at 1280x720 and 1920x1080 and each quality level,
/// each from a fresh load of the scene; every frame is input, engine step and the whole frame drawn, as the
/// game's loop does. Beside it, in alternating rounds in the same window, the bare program's frame at the same size.
/// </summary>
internal static class GameplayPlayBenchmark
{
    private const int PlayFrames = 1500;
    private const int RoundFrames = 60;
    private static readonly string[] LevelNames = ["Low", "Medium", "High"];
    private static readonly (int Width, int Height)[] AllSizes = [(1280, 720), (1920, 1080)];

    /// <summary>The sizes played: both, or the one GREENBANK_BENCH_SIZE names ("1920x1080"), to compare two builds quickly.</summary>
    private static (int Width, int Height)[] Sizes => Environment.GetEnvironmentVariable("GREENBANK_BENCH_SIZE") is { Length: > 0 } one
        ? AllSizes.Where(s => $"{s.Width}x{s.Height}" == one).ToArray()
        : AllSizes;

    /// <summary>The quality levels played: all, or those GREENBANK_BENCH_LEVEL names ("1" or "1,2").</summary>
    private static int[] Levels
    {
        get
        {
            var named = (Environment.GetEnvironmentVariable("GREENBANK_BENCH_LEVEL") ?? "").Split(',')
                .Select(n => int.TryParse(n, out int level) ? level : -1).Where(level => level is >= 0 and <= 2).Distinct().Order().ToArray();
            return named.Length > 0 ? named : [0, 1, 2];
        }
    }

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("gameplay-play");
        if (window is null) return false;
        using var text = TextEngine.Create();
        _ = StillWorld.Shared;
        var scene = new DesktopBenchScene();
        using var meshes = new MeshCache();
        using var bare = new BareProgram(scene, meshes);
        using var renderer = new FrameRenderer();
        bool met = true;
        var medians = new Dictionary<(int, int), double>();
        foreach (var (width, height) in Sizes)
        {
            if (!DesktopBenchWindow.Resize("gameplay-play", width, height))
            {
                met = false;
                continue;
            }
            bare.Size = (width, height);
            foreach (int level in Levels)
            {
                var (play, theirs, walk, work) = Play(text, renderer, bare, width, height, level);
                double ratio = play.Median / theirs.Median;
                medians[(width, level)] = play.Median;
                double target = level == 2 ? 1.3 : level == 1 ? 1.15 : double.PositiveInfinity;
                bool ok = ratio <= target && walk.Picked >= 2 && walk.DialogueRead;
                met &= ok;
                Console.WriteLine($"gameplay-play: {width}x{height} {LevelNames[level]}: played {Times(play)}; bare program {Times(theirs)}; " +
                                  $"ratio {ratio:F2}{(double.IsPositiveInfinity(target) ? "" : $" (target <= {target:F2})")}; " +
                                  $"{walk.Picked} buckets picked up, dialogue {(walk.DialogueRead ? "read" : "NOT read")}; {DesktopBenchWindow.Load()}");
                Console.WriteLine($"gameplay-play: {width}x{height} {LevelNames[level]}:   a played frame on average: {work}; the bare program {bare.Work}");
                Console.WriteLine($"gameplay-play: {width}x{height} {LevelNames[level]}:   this process after the play: {ProcessMemory.Read()}");
            }
        }
        foreach (var (width, _) in Sizes)
        {
            if (medians.TryGetValue((width, 2), out double high) && medians.TryGetValue((width, 1), out double medium))
                Console.WriteLine($"gameplay-play: {width} wide: High costs {(high - medium) / 1000:F2} ms a frame more than Medium (median against median)");
        }
        return met;
    }

    private static (Samples Play, Samples Bare, PlayWalk Walk, string Work) Play(TextEngine text, FrameRenderer renderer, BareProgram bare, int width, int height, int level)
    {
        var game = new GameplayBench(width, height, readOpening: false);
        using var presenter = new EngineScene(new DesktopServices(game.Engine, text));
        for (int i = 0; i < 600 && game.Engine.ActiveScene?.AllObjects.Any(o => o.Name == "Player") != true; i++) game.Engine.Step(1 / 60.0);
        var walk = new PlayWalk(game.Engine);
        long frames = 0, meshes = 0, triangles = 0, calls = 0, widgets = 0, batches = 0;
        void Frame()
        {
            walk.Input();
            game.Engine.Step(1 / 60.0);
            renderer.Render(presenter, width, height, level, false);
            var (m, t, c) = renderer.World.FrameTotals;
            var (w, b) = presenter.InterfaceTotals;
            frames++;
            meshes += m;
            triangles += t;
            calls += c;
            widgets += w;
            batches += b;
        }
        var play = new Samples(PlayFrames);
        var theirs = new Samples(PlayFrames);
        // The first frames of a scene upload it; loads are measured on their own.
        DesktopFrameBenchmark.Measure(Frame, 10);
        DesktopFrameBenchmark.Measure(bare.Frame, 10);
        for (int played = 0; played < PlayFrames; played += RoundFrames)
        {
            DesktopFrameBenchmark.Measure(Frame, RoundFrames, play);
            DesktopFrameBenchmark.Measure(bare.Frame, RoundFrames, theirs);
        }
        // The game keeps class-wide instances that the next play's scene takes over only once this one is gone.
        game.Engine.Shutdown();
        string work = $"{triangles / frames} triangles in {calls / (double)frames:F0} mesh draw calls ({meshes / (double)frames:F0} meshes, minimap included), interface {widgets / (double)frames:F0} widgets in {batches / (double)frames:F0} batches";
        return (play, theirs, walk, work);
    }

    private static string Times(Samples s) => $"median {s.Median / 1000:F2} / p95 {s.Percentile(0.95) / 1000:F2} / p99 {s.Percentile(0.99) / 1000:F2} ms";
}
