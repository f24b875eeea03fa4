using System.Diagnostics;
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Game.Content.World;
using Greenbank.Platform.UI;
using Raylib_cs;

namespace Greenbank.Bench;

/// <summary>
/// The gameplay scene as a player gets it, at 1280x720 and 1920x1080 and each quality level, with the scene
/// held still: the whole frame (main view, minimap and interface) against a bare loop that draws the same
/// world meshes plus one textured quad per widget, in alternating rounds; and the main view alone against
/// the bare loop's meshes alone, and the main view against the same view with the still world as first built
/// (every face, every model in full). Then the scene's update cost per frame while the player walks, and the bytes
/// a steady frame of update and drawing allocates.
/// </summary>
internal static class GameplaySceneBenchmark
{
    private const int SettleFrames = 360;
    private const int WarmFrames = 30;
    private const int RoundFrames = 60;
    private const int Rounds = 4;
    private static readonly string[] LevelNames = ["Low", "Medium", "High"];
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("gameplay-scene");
        if (window is null) return false;
        using var text = TextEngine.Create();
        var game = new GameplayBench(DesktopBenchWindow.Width, DesktopBenchWindow.Height);
        using var presenter = new EngineScene(new DesktopServices(game.Engine, text));
        using var renderer = new FrameRenderer();
        var world = new WorldOnlyPresenter(presenter);
        for (int i = 0; i < SettleFrames; i++)
        {
            game.Step();
            renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, false);
        }
        game.FillAudioHistory();

        // A campaign level named for the run is measured where players meet it, 1280x720 Medium, and no more.
        bool oneLevel = Environment.GetEnvironmentVariable("GREENBANK_BENCH_LEVEL") is not null;
        bool met = true;
        foreach (var (width, height) in oneLevel ? Sizes[..1] : Sizes)
        {
            if (!DesktopBenchWindow.Resize("gameplay-scene", width, height))
            {
                met = false;
                continue;
            }
            game.Engine.Screen.Width = width;
            game.Engine.Screen.Height = height;
            // A frame of update lays the interface out for the new size.
            game.Engine.Step(0);
            for (int level = oneLevel ? 1 : 0; level <= (oneLevel ? 1 : 2); level++) met &= MeasureLevel(game, presenter, world, renderer, width, height, level);
        }
        if (oneLevel) return met;
        Raylib.SetWindowSize(DesktopBenchWindow.Width, DesktopBenchWindow.Height);
        game.Engine.Screen.Width = DesktopBenchWindow.Width;
        game.Engine.Screen.Height = DesktopBenchWindow.Height;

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
            // Long enough for what the earlier sizes and levels left (targets, uploads, baked labels) to be let go.
            for (int i = 0; i < 900; i++) Frame(game, renderer, presenter, level);
            long before = GC.GetAllocatedBytesForCurrentThread();
            const int frames = 600;
            for (int i = 0; i < frames; i++) Frame(game, renderer, presenter, level);
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            Console.WriteLine($"gameplay-scene: quality {level} ({LevelNames[level]}): {perFrame:F1} bytes per steady frame of update and drawing (target 0)");
            met &= perFrame == 0;
        }
        return met;
    }

    private static bool MeasureLevel(GameplayBench game, EngineScene presenter, WorldOnlyPresenter world, FrameRenderer renderer, int width, int height, int level)
    {
        string name = $"{width}x{height} {LevelNames[level]}";
        var list = new FrameDrawList();
        presenter.BuildWorld(list, width, height, out var view, out var environment, out _, out _);
        var widgets = WidgetQuads(game.Engine.UI, height);
        using var bareWorld = new SceneBareLoop(list, view, environment, level, width, height);
        using var bareFrame = new SceneBareLoop(list, view, environment, level, width, height, widgets);
        void Whole() => renderer.Render(presenter, width, height, level, false);
        void WorldOnly() => renderer.Render(world, width, height, level, false);

        foreach (var warm in new Action[] { Whole, bareFrame.Frame, WorldOnly, bareWorld.Frame }) DesktopFrameBenchmark.Measure(warm, WarmFrames);
        var whole = new Samples(Rounds * RoundFrames);
        var bare = new Samples(Rounds * RoundFrames);
        var mainView = new Samples(Rounds * RoundFrames);
        var bareMeshes = new Samples(Rounds * RoundFrames);
        for (int round = 0; round < Rounds; round++)
        {
            DesktopFrameBenchmark.Measure(Whole, RoundFrames, whole);
            DesktopFrameBenchmark.Measure(bareFrame.Frame, RoundFrames, bare);
            DesktopFrameBenchmark.Measure(WorldOnly, RoundFrames, mainView);
            DesktopFrameBenchmark.Measure(bareWorld.Frame, RoundFrames, bareMeshes);
        }
        Whole();
        var frame = renderer.World.FrameTotals;
        var painted = presenter.InterfaceTotals;
        WorldOnly();
        var main = renderer.World.FrameTotals;

        double ratio = whole.Median / bare.Median;
        double worldRatio = mainView.Median / bareMeshes.Median;
        bool target = ratio <= 1.25 && worldRatio <= 1.15 && (width != 1280 || level != 1 || whole.Median < 16_667);
        Console.WriteLine($"gameplay-scene: {name}: whole frame {Times(whole)}; bare loop (same meshes + {widgets.Length} widget quads) {Times(bare)}; ratio {ratio:F2} (target <= 1.25); {DesktopBenchWindow.Load()}");
        Console.WriteLine($"gameplay-scene: {name}:   whole frame draws {frame.Triangles} triangles in {frame.DrawCalls} mesh draw calls ({frame.Meshes} meshes; minimap {frame.Triangles - main.Triangles} triangles), interface {painted.Widgets} widgets in {painted.Batches} batches; bare loop {bareFrame.Triangles} triangles in {bareFrame.DrawCalls} draw calls + {widgets.Length} quads");
        Console.WriteLine($"gameplay-scene: {name}:   main view alone {Times(mainView)} ({main.Triangles} triangles, {main.DrawCalls} draw calls); bare meshes {Times(bareMeshes)}; ratio {worldRatio:F2} (target <= 1.15)");
        if (width == 1280 && level == 1)
        {
            Console.WriteLine($"gameplay-scene: {name}:   whole frame median {whole.Median / 1000:F2} ms (target < 16.7 ms)");
            target &= CompareWithFirstBuild(game, world, renderer, width, height, level, name);
        }
        return target;
    }

    /// <summary>Side of the squares the still world was first merged in, before the simpler forms.</summary>
    private const float FirstSquareSide = 32f;

    /// <summary>
    /// The main view as the still world is drawn now (small squares, far forms, hidden faces left out, nearest
    /// first) against the view as it was first built (squares of 32 m, every face, every model in full at any
    /// distance, in the order collected), side
    /// by side in alternating rounds from the same camera: what the simplifications save (target: at most 0.80x).
    /// </summary>
    private static bool CompareWithFirstBuild(GameplayBench game, WorldOnlyPresenter world, FrameRenderer renderer, int width, int height, int level, string name)
    {
        var scene = game.Engine.ActiveScene!;
        var now = scene.AllObjects.Single(o => o.Name == "Scenery" && o.Parent?.Name == "World");
        var before = scene.CreateObject("SceneryAsFirstBuilt", now.Parent!.Transform);
        StillWorld.BuildInFull(FirstSquareSide).Place(scene, before.Transform);
        void Frame() => renderer.Render(world, width, height, level, false);
        void AsFirstBuilt(bool on)
        {
            now.SetActive(!on);
            before.SetActive(on);
            renderer.World.NearestFirst = !on;
        }
        var simple = new Samples(Rounds * RoundFrames);
        var full = new Samples(Rounds * RoundFrames);
        AsFirstBuilt(true);
        DesktopFrameBenchmark.Measure(Frame, WarmFrames);
        var fullTotals = renderer.World.FrameTotals;
        AsFirstBuilt(false);
        DesktopFrameBenchmark.Measure(Frame, WarmFrames);
        var simpleTotals = renderer.World.FrameTotals;
        for (int round = 0; round < Rounds; round++)
        {
            AsFirstBuilt(false);
            DesktopFrameBenchmark.Measure(Frame, RoundFrames, simple);
            AsFirstBuilt(true);
            DesktopFrameBenchmark.Measure(Frame, RoundFrames, full);
        }
        AsFirstBuilt(false);
        scene.RemoveObject(before);
        double ratio = simple.Median / full.Median;
        double triangles = simpleTotals.Triangles / (double)fullTotals.Triangles;
        Console.WriteLine($"gameplay-scene: {name}:   main view now {Times(simple)} ({simpleTotals.Triangles} triangles, {simpleTotals.DrawCalls} draw calls); as first built {Times(full)} ({fullTotals.Triangles} triangles, {fullTotals.DrawCalls} draw calls); ratio {ratio:F2} by time, {triangles:F2} by triangles (target <= 0.80)");
        return ratio <= 0.80;
    }

    private static string Times(Samples s) => $"median {s.Median / 1000:F2} / p95 {s.Percentile(0.95) / 1000:F2} / p99 {s.Percentile(0.99) / 1000:F2} ms";

    /// <summary>The window rectangles of the widgets the interface draws, top-left origin.</summary>
    private static Rectangle[] WidgetQuads(UISystem ui, int height)
    {
        var quads = new List<Rectangle>();
        foreach (var graphic in ui.DrawOrder)
        {
            var r = graphic.RectTransform.ScreenRect;
            quads.Add(new Rectangle(r.X, height - r.YMax, r.Width, r.Height));
        }
        return quads.ToArray();
    }

    private static void Frame(GameplayBench game, FrameRenderer renderer, IFramePresenter presenter, int level)
    {
        game.Step();
        renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, level, false);
    }
}
