/*
 * Passes when the renderer's median frame time at quality 1 is at most 1.15 times the bare loop's.
 * Run opens the window, warms both sides, then collects each side's rounds in its own Samples.
 * Measure is the timing loop behind each pass, warm-up included. The closing sweep over quality
 * levels only prints and leaves the result alone.
 */
using System.Diagnostics;
using Greenbank.Desktop.Rendering;

namespace Greenbank.Bench;

/// <summary>
/// Frame time of the game's renderer drawing 300 meshes (21,600 triangles) at 1280x720 against a
/// bare loop drawing the same uploaded meshes with the same shader straight through the library,
/// in alternating rounds in one window, both with the renderer's camera set-up. Also reports what each
/// quality level costs.
/// </summary>
internal static class DesktopFrameBenchmark
{
    private const int WarmFrames = 60;
    private const int RoundFrames = 120;
    private const int Rounds = 5;

    public static bool Run()
    {
        // Declared first so that it is disposed last: the bare program, renderer and mesh cache
        // are released while the window is still open.
        using var window = DesktopBenchWindow.Open("desktop-frame");
        if (window is null) return false;
        var scene = new DesktopBenchScene();
        using var meshes = new MeshCache();
        using var renderer = new FrameRenderer();
        var presenter = new DesktopBenchPresenter(scene, meshes);
        using var bare = new BareProgram(scene, meshes);

        Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, false), WarmFrames);
        Measure(bare.Frame, WarmFrames);
        // Each side gathers 5 x 120 = 600 frames, and taking turns lets a slow spell of the
        // machine fall on both.
        var ours = new Samples(Rounds * RoundFrames);
        var theirs = new Samples(Rounds * RoundFrames);
        for (int round = 0; round < Rounds; round++)
        {
            Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, false), RoundFrames, ours);
            Measure(bare.Frame, RoundFrames, theirs);
        }
        // Medians keep a few stalled frames from deciding the result: 2200 us against 2000 us
        // gives 1.10, which passes.
        double ratio = ours.Median / theirs.Median;
        Console.WriteLine($"desktop-frame: {scene.Triangles} triangles in {DesktopBenchScene.Props} meshes, drawn {renderer.World.DrawnMeshes} meshes");
        Console.WriteLine($"desktop-frame: renderer (Medium) {ours.Median / 1000:F2} ms/frame, bare loop {theirs.Median / 1000:F2} ms/frame, ratio {ratio:F2} (target <= 1.15)");

        for (int level = 0; level <= 2; level++)
        {
            int l = level;
            var cost = new Samples(RoundFrames);
            // Unrecorded frames after the switch keep one-off costs of a new level out of its
            // median.
            Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, l, false), WarmFrames);
            Measure(() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, l, false), RoundFrames * 2, cost);
            Console.WriteLine($"desktop-frame: quality {l} ({new[] { "Low", "Medium", "High" }[l]}) {cost.Median / 1000:F2} ms/frame ({cost.Median / theirs.Median:F2}x the bare loop)");
        }
        return ratio <= 1.15;
    }

    internal static void Measure(Action frame, int frames, Samples? into = null)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            // With no Samples given, the null-conditional call skips the second clock reading too.
            into?.AddTicks(Stopwatch.GetTimestamp() - start);
        }
    }
}
