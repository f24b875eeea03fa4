/*
 * Measures the managed bytes a steady frame allocates on the calling thread, first for the
 * synthetic scene with labels, then for the showcase scene. Both halves share one window, renderer
 * and text engine, and repeat Frame: one engine step, then one render. For each quality level Run
 * draws unmeasured warm-up frames, reads the thread's allocation counter around the measured ones,
 * and folds the result into a single pass flag.
 */
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Showcase;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Hosting;

namespace Greenbank.Bench;

/// <summary>
/// Bytes a steady frame allocates on the main thread, at every quality level: the benchmark scene
/// with 100 labels, and the showcase scene as the executable runs it (engine components, widgets,
/// shaped labels, a blob shadow per object).
/// </summary>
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
            // Each level gets its own warm-up, so what its first frames create stays out of the
            // count.
            for (int i = 0; i < 120; i++) Frame(engine, renderer, presenter, level);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++) Frame(engine, renderer, presenter, level);
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            Console.WriteLine($"desktop-alloc: quality {level}: {perFrame:F1} bytes per steady frame (target 0)");
            // The test is exact: one 24-byte object in 600 frames gives 0.04, which prints as 0.0
            // yet still fails.
            met &= perFrame == 0;
        }
        // No using covers the presenter's text renderer, so it is released by hand; the text
        // engine stays open for the showcase.
        presenter.DisposeText();

        var showcaseEngine = new Engine();
        new ShowcaseContent().RegisterScenes(showcaseEngine);
        showcaseEngine.Scenes.LoadScene(0);
        showcaseEngine.Screen.Width = DesktopBenchWindow.Width;
        showcaseEngine.Screen.Height = DesktopBenchWindow.Height;
        // The block disposes the showcase scene before the text engine and renderer it draws with.
        using (var showcase = new EngineScene(new DesktopServices(showcaseEngine, text)))
        {
            for (int level = 0; level <= 2; level++)
            {
                for (int i = 0; i < 120; i++) Frame(showcaseEngine, renderer, showcase, level);
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < Frames; i++) Frame(showcaseEngine, renderer, showcase, level);
                double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
                Console.WriteLine($"desktop-alloc: showcase scene, quality {level}: {perFrame:F1} bytes per steady frame (target 0)");
                met &= perFrame == 0;
            }
        }
        return met;
    }

    private static void Frame(Engine engine, FrameRenderer renderer, IFramePresenter presenter, int level)
    {
        // The step is fixed, so simulated time does not depend on how fast frames render.
        engine.Step(1 / 60.0);
        renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, level, false);
    }
}
