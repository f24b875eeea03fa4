using System.Diagnostics;
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Rendering;

namespace Greenbank.Bench;

/// <summary>
/// The gameplay scene at 1280x720. At each quality level, the game's renderer drawing the main camera's view
/// of the village against a bare loop drawing the same meshes (those the renderer draws at that level) in
/// alternating rounds, with the scene held still; then the whole frame (minimap and interface too) for the
/// record; then the scene's update cost per frame while the player walks, and the bytes a steady frame of
/// update and drawing allocates.
/// </summary>
internal static class GameplaySceneBenchmark
{
    private const int SettleFrames = 360;
    private const int WarmFrames = 60;
    private const int RoundFrames = 120;
    private const int Rounds = 5;
    private const int Width = DesktopBenchWindow.Width, Height = DesktopBenchWindow.Height;
    private static readonly string[] LevelNames = ["Low", "Medium", "High"];

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("gameplay-scene");
        if (window is null) return false;
        using var text = TextEngine.Create();
        var game = new GameplayBench(Width, Height);
        using var presenter = new EngineScene(new DesktopServices(game.Engine, text));
        using var renderer = new FrameRenderer();
        var world = new WorldOnlyPresenter(presenter);
        for (int i = 0; i < SettleFrames; i++)
        {
            game.Step();
            renderer.Render(presenter, Width, Height, 1, false);
        }
        game.FillAudioHistory();

        bool met = true;
        for (int level = 0; level <= 2; level++)
        {
            int l = level;
            var list = new FrameDrawList();
            presenter.BuildWorld(list, Width, Height, out var view, out var environment, out _, out _);
            using var bare = new SceneBareLoop(list, view, environment, level);
            void Ours() => renderer.Render(world, Width, Height, l, false);
            DesktopFrameBenchmark.Measure(Ours, WarmFrames);
            DesktopFrameBenchmark.Measure(bare.Frame, WarmFrames);
            var ours = new Samples(Rounds * RoundFrames);
            var theirs = new Samples(Rounds * RoundFrames);
            for (int round = 0; round < Rounds; round++)
            {
                DesktopFrameBenchmark.Measure(Ours, RoundFrames, ours);
                DesktopFrameBenchmark.Measure(bare.Frame, RoundFrames, theirs);
            }
            double ratio = ours.Median / theirs.Median;
            Console.WriteLine($"gameplay-scene: quality {level} ({LevelNames[level]}): {renderer.World.DrawnMeshes} meshes, {bare.DrawCalls} draw calls, {renderer.World.DrawnTriangles} triangles in view of {list.Opaque.Count} meshes in the scene");
            Console.WriteLine($"gameplay-scene: quality {level} ({LevelNames[level]}): renderer {ours.Median / 1000:F2} ms/frame, bare loop {theirs.Median / 1000:F2} ms/frame, ratio {ratio:F2} (target <= 1.15)");
            met &= ratio <= 1.15;

            var full = new Samples(RoundFrames);
            DesktopFrameBenchmark.Measure(() => renderer.Render(presenter, Width, Height, l, false), WarmFrames);
            DesktopFrameBenchmark.Measure(() => renderer.Render(presenter, Width, Height, l, false), RoundFrames, full);
            Console.WriteLine($"gameplay-scene: quality {level} ({LevelNames[level]}): whole frame with minimap and interface {full.Median / 1000:F2} ms/frame");
        }

        var update = new Samples(600);
        for (int i = 0; i < 600; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Step();
            update.AddTicks(Stopwatch.GetTimestamp() - start);
        }
        Console.WriteLine($"gameplay-scene: update per frame, player walking: {update.Describe()}");

        for (int level = 0; level <= 2; level++)
        {
            for (int i = 0; i < 120; i++) Frame(game, renderer, presenter, level);
            long before = GC.GetAllocatedBytesForCurrentThread();
            const int frames = 600;
            for (int i = 0; i < frames; i++) Frame(game, renderer, presenter, level);
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            Console.WriteLine($"gameplay-scene: quality {level} ({LevelNames[level]}): {perFrame:F1} bytes per steady frame of update and drawing (target 0)");
            met &= perFrame == 0;
        }
        return met;
    }

    private static void Frame(GameplayBench game, FrameRenderer renderer, IFramePresenter presenter, int level)
    {
        game.Step();
        renderer.Render(presenter, Width, Height, level, false);
    }
}
