using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Game.Content.World;

namespace Greenbank.Bench;

/// <summary>
/// The gameplay scene loaded ten times in one process at 1280x720 Medium, each load played for two seconds:
/// resident memory after each load against after the first (target: at most 5% more after the tenth), with
/// the meshes, textures and render targets held on the graphics card.
/// </summary>
internal static class GameplayReloadBenchmark
{
    private const int Loads = 10;
    private const int FramesPerLoad = 120;
    private const double GrowthAllowed = 0.05;

    public static bool Run()
    {
        Console.WriteLine($"gameplay-reload: the runtime alone: {ProcessMemory.Read()}");
        using var window = DesktopBenchWindow.Open("gameplay-reload");
        if (window is null) return false;
        Console.WriteLine($"gameplay-reload: the window open: {ProcessMemory.Read()}");
        using var text = TextEngine.Create();
        Console.WriteLine($"gameplay-reload: the fonts loaded: {ProcessMemory.Read()}");
        _ = StillWorld.Shared;
        Console.WriteLine($"gameplay-reload: the still world built: {ProcessMemory.Read()}");
        var game = new GameplayBench(DesktopBenchWindow.Width, DesktopBenchWindow.Height);
        Console.WriteLine($"gameplay-reload: the gameplay scene loaded, nothing drawn: {ProcessMemory.Read()}");
        using var presenter = new EngineScene(new DesktopServices(game.Engine, text));
        using var renderer = new FrameRenderer();
        long first = 0, last = 0;
        for (int load = 1; load <= Loads; load++)
        {
            game.Engine.Scenes.LoadScene(1);
            for (int i = 0; i < FramesPerLoad; i++)
            {
                game.Step();
                renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, false);
            }
            var memory = ProcessMemory.Read();
            if (load == 1) first = memory.Resident;
            last = memory.Resident;
            var held = presenter.Held;
            Console.WriteLine($"gameplay-reload: load {load}: {memory}; held {held.Meshes} meshes, {held.Textures} textures, {held.Targets} render targets");
        }
        double growth = last / (double)first - 1;
        Console.WriteLine($"gameplay-reload: resident memory {ProcessMemory.MiB(first)} after the first load, {ProcessMemory.MiB(last)} after the tenth: {growth * 100:+0.0;-0.0}% (target <= +{GrowthAllowed * 100:0}%); {DesktopBenchWindow.Load()}");
        return growth <= GrowthAllowed;
    }
}
