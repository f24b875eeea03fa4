using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;

namespace Greenbank.Bench;

/// <summary>
/// What High costs over Medium at 1920x1080: the gameplay scene with the player walking, drawn at Medium and at
/// High in alternating rounds of the same run, so both see the same machine load. High differs from Medium by
/// its edge-smoothing pass (the world drawn off screen, then smoothed into the window) and its longer draw
/// distance. High is also drawn with the filter over the whole picture instead of the blocks its mask marks, the
/// way it was drawn before, in rounds of its own. Run it on two builds to compare their smoothing.
/// </summary>
internal static class HighCostBenchmark
{
    private const int Width = 1920, Height = 1080;
    private const int RoundFrames = 30, Rounds = 20;

    public static bool Run()
    {
        using var window = DesktopBenchWindow.Open("high-cost");
        if (window is null || !DesktopBenchWindow.Resize("high-cost", Width, Height)) return false;
        using var text = TextEngine.Create();
        var game = new GameplayBench(Width, Height);
        using var presenter = new EngineScene(new DesktopServices(game.Engine, text));
        using var renderer = new FrameRenderer();
        game.Engine.Step(0);
        int level = 1;
        void Frame()
        {
            game.Step();
            renderer.Render(presenter, Width, Height, level, false);
        }
        var medium = new Samples(Rounds * RoundFrames);
        var high = new Samples(Rounds * RoundFrames);
        var whole = new Samples(Rounds * RoundFrames);
        double share = 0;
        for (level = 1; level <= 2; level++) DesktopFrameBenchmark.Measure(Frame, 120);
        for (int round = 0; round < Rounds; round++)
        {
            level = 1;
            DesktopFrameBenchmark.Measure(Frame, RoundFrames, medium);
            level = 2;
            DesktopFrameBenchmark.Measure(Frame, RoundFrames, high);
            share += renderer.Smoothing.FilteredShare;
            renderer.Smoothing.MaskedBlocks = false;
            DesktopFrameBenchmark.Measure(Frame, RoundFrames, whole);
            renderer.Smoothing.MaskedBlocks = true;
        }
        Console.WriteLine($"high-cost: {Width}x{Height}: Medium median {medium.Median / 1000:F2} ms, High median {high.Median / 1000:F2} ms: " +
                          $"High costs {(high.Median - medium.Median) / 1000:F2} ms more ({high.Median / medium.Median:F2}x), filtering {share / Rounds * 100:F0}% of its blocks; " +
                          $"with the filter over the whole picture {(whole.Median - medium.Median) / 1000:F2} ms more; {DesktopBenchWindow.Load()}");
        return true;
    }
}
