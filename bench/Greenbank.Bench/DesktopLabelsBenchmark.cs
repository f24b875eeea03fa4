/*
 * Finds what the labels add to a frame by timing the same scene with DrawLabels switched on and
 * off in alternating rounds. Run then has SamePicture render one frame with baked labels and one
 * glyph by glyph, and compares them byte by byte through Pixels. The benchmark passes only if the
 * median ratio meets its target and the two pictures match. The presenter holds the switches and
 * the label state that both steps change, so the picture check comes after the timed rounds.
 */
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;

namespace Greenbank.Bench;

/// <summary>The benchmark scene with 100 mixed English and Bangla labels drawn each frame from their layout caches, against the same scene without them.</summary>
internal static class DesktopLabelsBenchmark
{
    // Short rounds, many of them: on a shared machine the load drifts over seconds, and both sides must see the same.
    private const int Frames = 20;
    private const int Rounds = 30;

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

        // Both variants are warmed up, so the labels' first layouts do not land in the timed
        // rounds.
        presenter.DrawLabels = true;
        DesktopFrameBenchmark.Measure(Frame, 60);
        presenter.DrawLabels = false;
        DesktopFrameBenchmark.Measure(Frame, 60);
        // The labelled warm-up frames have already added to this counter, so it is cleared before
        // the timed rounds.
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
        bool same = SamePicture(renderer, presenter);
        // A label without baked pieces counts its glyph quads in both totals, so the second figure
        // is what is really drawn.
        var (glyphs, baked) = presenter.QuadCounts();
        // Releases the text renderer while the window and text engine are open. LabelCount still
        // works below, because the label list is kept.
        presenter.DisposeText();
        Console.WriteLine($"desktop-labels: {glyphs} glyph quads drawn as {baked} quads of baked labels, the picture {(same ? "the same" : "NOT the same")} pixel for pixel as drawn glyph by glyph");
        double issueMs = presenter.InterfaceTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / (Rounds * Frames);
        Console.WriteLine($"desktop-labels: issuing the labels' glyph quads takes {issueMs:F2} ms of each frame on the main thread");
        double ratio = with.Median / without.Median;
        Console.WriteLine($"desktop-labels: with {presenter.LabelCount} labels {with.Median / 1000:F2} ms/frame, without {without.Median / 1000:F2} ms/frame, ratio {ratio:F2} (target <= 1.10)");
        return ratio <= 1.10 && same;
    }

    /// <summary>Whether a frame with the labels baked has exactly the pixels of one with every glyph drawn as its own quad.</summary>
    private static bool SamePicture(FrameRenderer renderer, DesktopBenchPresenter presenter)
    {
        presenter.DrawLabels = true;
        presenter.BakesLabels = false;
        // The last argument asks Render for the frame as PNG bytes; the timed frames pass false
        // and skip that cost.
        var glyphByGlyph = Pixels(renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, true)!);
        presenter.BakesLabels = true;
        var baked = Pixels(renderer.Render(presenter, DesktopBenchWindow.Width, DesktopBenchWindow.Height, 1, true)!);
        int differing = 0;
        // Compares one RGBA pixel per step, up to the end of the shorter picture; a 1280x720 frame
        // has 3,686,400 bytes, so 921,600 steps. A difference in size is caught by the length
        // check in the return.
        for (int i = 0; i + 4 <= Math.Min(baked.Length, glyphByGlyph.Length); i += 4)
        {
            if (!baked.AsSpan(i, 4).SequenceEqual(glyphByGlyph.AsSpan(i, 4))) differing++;
        }
        if (differing > 0) Console.WriteLine($"desktop-labels: {differing} pixels differ between baked labels and glyph by glyph");
        return differing == 0 && baked.Length == glyphByGlyph.Length;
    }

    /// <summary>
    /// Decodes a PNG into a managed array of four bytes per pixel, rows one after another.
    /// </summary>
    private static unsafe byte[] Pixels(byte[] png)
    {
        Raylib_cs.Image image;
        // Both buffers stay pinned during the native call. raylib picks the decoder by the
        // extension, which it reads as a zero-terminated string.
        fixed (byte* data = png)
        fixed (byte* extension = ".png\0"u8)
            image = Raylib_cs.Raylib.LoadImageFromMemory((sbyte*)extension, data, png.Length);
        // Converting first makes width * height * 4 the true byte count, whatever format the PNG
        // decoded to.
        Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        // ToArray copies the pixels out before UnloadImage frees the native memory under the span.
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib_cs.Raylib.UnloadImage(image);
        return pixels;
    }
}
