using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Hosting;

namespace Greenbank.Bench;

/// <summary>Bytes a steady frame allocates on the main thread: engine step plus a full draw with labels, at every quality level.</summary>
internal static class DesktopAllocationBenchmark
{
    private const int Frames = 600;

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("desktop-alloc");
        if (window is null) return false;
        var scene = new DesktopBenchScene();
        var engine = new Engine();
        using var meshes = new MeshCache();
        using var renderer = new FrameRenderer();
        using var text = TextEngine.Create();
        var presenter = new DesktopBenchPresenter(scene, meshes) { DrawLabels = true };
        presenter.UseLabels(text);
        bool met = true;
        for (int level = 0; level <= 2; level++)
        {
            for (int i = 0; i < 120; i++) Frame(engine, renderer, presenter, level);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++) Frame(engine, renderer, presenter, level);
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            Console.WriteLine($"desktop-alloc: quality {level}: {perFrame:F1} bytes per steady frame (target 0)");
            met &= perFrame == 0;
        }
        presenter.DisposeText();
        return met;
    }

    private static void Frame(Engine engine, FrameRenderer renderer, DesktopBenchPresenter presenter, int level)
    {
        engine.Step(1 / 60.0);
        renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, level, false);
    }
}
