using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Rendering;

namespace Greenbank.Bench;

/// <summary>Presents the benchmark scene through the game's renderer, optionally with a grid of cached labels over it.</summary>
internal sealed class DesktopBenchPresenter(DesktopBenchScene scene, MeshCache meshes) : IFramePresenter
{
    private static readonly string[] Samples =
    {
        "Level 1 complete", "লেভেল ১ সম্পূর্ণ", "Go to garden in boat", "নৌকায় বাগানে যান", "Coins: 250 টাকা",
        "Place buckets", "বালতি রাখুন", "Solar panel 2/4", "সৌর প্যানেল ২/৪", "Talk to Rahim চাচা",
    };

    private readonly List<TextLabel> _labels = new();
    private TextEngine? _text;
    private TextRenderer? _renderer;

    public bool DrawLabels { get; set; }

    public int LabelCount => _labels.Count;

    /// <summary>Whether unchanged labels are drawn from their baked bitmaps, as the game draws them.</summary>
    public bool BakesLabels
    {
        get => _renderer?.BakesLabels ?? false;
        set { if (_renderer is not null) _renderer.BakesLabels = value; }
    }

    /// <summary>Glyph quads of all labels, and the quads drawn for them once they are baked.</summary>
    public (int Glyphs, int Baked) QuadCounts()
    {
        int glyphs = 0, baked = 0;
        foreach (var label in _labels)
        {
            glyphs += label.Layout.Quads.Count;
            baked += label.Layout.Baked is { Pieces.Count: > 0 } b ? b.Pieces.Count : label.Layout.Quads.Count;
        }
        return (glyphs, baked);
    }

    /// <summary>Makes 100 labels, each a different string of mixed English and Bangla.</summary>
    public void UseLabels(TextEngine text)
    {
        _text = text;
        _renderer = new TextRenderer(text.Atlas);
        for (int i = 0; i < 100; i++) _labels.Add(new TextLabel());
    }

    public bool BuildWorld(FrameDrawList list, int width, int height, out ViewMatrices view, out SceneEnvironment environment, out CameraClearFlags clear, out Color background)
    {
        clear = CameraClearFlags.Sky;
        background = default;
        view = scene.View(width, height);
        environment = scene.Environment;
        for (int i = 0; i < scene.Meshes.Count; i++)
        {
            ref var item = ref list.Opaque.Add();
            item.Mesh = meshes.Get(scene.Meshes[i], 0, static m => (MeshGeometry)m);
            item.World = scene.Worlds[i];
            item.Tint = Color.White;
            item.Lit = true;
            item.Fogged = true;
        }
        meshes.EndFrame();
        return true;
    }

    public void DrawOffscreenViews(WorldRenderer world, RenderSettings quality) { }

    /// <summary>Main-thread time spent issuing the labels' draws, in stopwatch ticks (the rasterising happens later).</summary>
    public long InterfaceTicks { get; set; }

    public void DrawInterface(int width, int height)
    {
        if (!DrawLabels || _text is null || _renderer is null) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var options = new TextLayoutOptions(28) { Scale = width / 1920f };
        for (int i = 0; i < _labels.Count; i++)
        {
            var layout = _labels[i].Update(_text, LabelText(i), options);
            _renderer.Draw(layout, new Vector2(12 + (i % 5) * (width / 5f), 8 + (i / 5) * (height / 20f)), Raylib_cs.Color.DarkGray);
        }
        InterfaceTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    public void DisposeText() => _renderer?.Dispose();

    private static readonly string[] Texts = BuildTexts();

    private static string LabelText(int i) => Texts[i];

    private static string[] BuildTexts()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = $"{Samples[i % Samples.Length]} {i}";
        return texts;
    }
}
