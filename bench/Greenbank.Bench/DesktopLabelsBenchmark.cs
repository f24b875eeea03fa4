using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;

namespace Greenbank.Bench;

/// <summary>The benchmark scene with 100 mixed English and Bangla labels drawn each frame from their layout caches, against the same scene without them.</summary>
internal static class DesktopLabelsBenchmark
{
    private const int Frames = 120;
    private const int Rounds = 5;

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("desktop-labels");
        if (window is null) return false;
        var scene = new DesktopBenchScene();
        using var meshes = new MeshCache();
        using var renderer = new FrameRenderer();
        using var text = TextEngine.Create();
        var presenter = new DesktopBenchPresenter(scene, meshes);
        presenter.UseLabels(text);
        void Frame() => renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, false);

        presenter.DrawLabels = true;
        DesktopFrameBenchmark.Measure(Frame, 60);
        presenter.DrawLabels = false;
        DesktopFrameBenchmark.Measure(Frame, 60);
        presenter.InterfaceTicks = 0;
        var with = new Samples(Rounds * Frames);
        var without = new Samples(Rounds * Frames);
        for (int round = 0; round < Rounds; round++)
        {
            presenter.DrawLabels = true;
            DesktopFrameBenchmark.Measure(Frame, Frames, with);
            presenter.DrawLabels = false;
            DesktopFrameBenchmark.Measure(Frame, Frames, without);
        }
        presenter.DisposeText();
        double issueMs = presenter.InterfaceTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / (Rounds * Frames);
        Console.WriteLine($"desktop-labels: issuing the labels' glyph quads takes {issueMs:F2} ms of each frame on the main thread");
        double ratio = with.Median / without.Median;
        Console.WriteLine($"desktop-labels: with {presenter.LabelCount} labels {with.Median / 1000:F2} ms/frame, without {without.Median / 1000:F2} ms/frame, ratio {ratio:F2} (target <= 1.10)");
        return ratio <= 1.10;
    }
}
