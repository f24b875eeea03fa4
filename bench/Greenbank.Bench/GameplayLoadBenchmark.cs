using System.Diagnostics;
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Rendering;

namespace Greenbank.Bench;

/// <summary>
/// Scene loads as a player meets them, at 1280x720 Medium: from Play on the front end to the first frame of
/// the gameplay scene, and from Next level (the gameplay scene loaded again) to its first frame, each against
/// a bare load of the same meshes (upload every mesh the scene draws into a fresh cache, then draw one frame);
/// then the resident memory after a minute of play.
/// </summary>
internal static class GameplayLoadBenchmark
{
    private const int Width = DesktopBenchWindow.Width, Height = DesktopBenchWindow.Height;
    private const int Runs = 5;

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("gameplay-load");
        if (window is null) return false;
        using var text = TextEngine.Create();
        _ = StillWorld.Shared;
        var game = new GameplayBench(Width, Height);
        using var presenter = new EngineScene(new DesktopServices(game.Engine, text));
        using var renderer = new FrameRenderer();
        var play = new Samples(Runs);
        var reload = new Samples(Runs);
        var bare = new Samples(Runs * 2);
        for (int run = 0; run < Runs; run++)
        {
            // The front end first, as a player comes to Play: its village is then already built and uploaded.
            game.Engine.Scenes.LoadScene(0);
            FirstFrame(game, presenter, renderer);
            game.Engine.Scenes.LoadScene(1);
            play.AddTicks(FirstFrame(game, presenter, renderer));
            for (int i = 0; i < 30; i++) Frame(game, presenter, renderer);
            game.Engine.Scenes.LoadScene(1);
            reload.AddTicks(FirstFrame(game, presenter, renderer));
            bare.AddTicks(BareLoad(game, presenter));
            bare.AddTicks(BareLoad(game, presenter));
        }
        var list = new FrameDrawList();
        presenter.BuildWorld(list, Width, Height, out _, out _, out _, out _);
        int meshes = list.Opaque.Count + list.Transparent.Count;
        Console.WriteLine($"gameplay-load: Play to the first gameplay frame {Ms(play)}, Next level to the first frame {Ms(reload)}; bare load of the same {meshes} meshes and one frame {Ms(bare)}");
        Console.WriteLine($"gameplay-load: Play {play.Median / bare.Median:F2}x and Next level {reload.Median / bare.Median:F2}x the bare load; {DesktopBenchWindow.Load()}");

        // A minute of play (3,600 steps at 60 a second), drawn every sixth step.
        for (int i = 0; i < 3600; i++)
        {
            game.Step();
            if (i % 6 == 0) renderer.Render(presenter, Width, Height, 1, false);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine($"gameplay-load: resident memory after a minute of play {self.WorkingSet64 / (1024.0 * 1024.0):F0} MiB (managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F0} MiB)");
        return true;
    }

    private static string Ms(Samples s) => $"median {s.Median / 1000:F0} ms (spread {s.Percentile(0) / 1000:F0}-{s.Max / 1000:F0} ms)";

    private static long FirstFrame(GameplayBench game, EngineScene presenter, FrameRenderer renderer)
    {
        long start = Stopwatch.GetTimestamp();
        Frame(game, presenter, renderer);
        return Stopwatch.GetTimestamp() - start;
    }

    private static void Frame(GameplayBench game, EngineScene presenter, FrameRenderer renderer)
    {
        game.Step();
        renderer.Render(presenter, Width, Height, 1, false);
    }

    /// <summary>Uploads every mesh the scene holds into a fresh cache and draws them once, each where it stands.</summary>
    private static long BareLoad(GameplayBench game, EngineScene presenter)
    {
        var list = new FrameDrawList();
        presenter.BuildWorld(list, Width, Height, out var view, out var environment, out _, out _);
        var sources = new List<(Mesh Mesh, System.Numerics.Matrix4x4 World)>();
        foreach (var r in RenderList.Of(game.Engine.ActiveScene!).MeshRenderers)
            if (r.Mesh is { Topology: MeshTopology.Triangles, VertexCount: > 0 } m) sources.Add((m, r.Transform.LocalToWorld));
        // The scenery the game holds only on the card is read back first, so the bare load uploads arrays as the game's first load did.
        foreach (var (mesh, _) in sources) MeshCache.GiveBack(mesh);
        long start = Stopwatch.GetTimestamp();
        using var cache = new MeshCache();
        var fresh = new FrameDrawList();
        foreach (var (mesh, world) in sources)
        {
            ref var item = ref fresh.Opaque.Add();
            item.Mesh = cache.Get(mesh, mesh.Version, static m => SceneCollector.Geometry((Mesh)m));
            item.World = world;
        }
        using (var loop = new SceneBareLoop(fresh, view, environment, 1)) loop.Frame();
        return Stopwatch.GetTimestamp() - start;
    }
}
