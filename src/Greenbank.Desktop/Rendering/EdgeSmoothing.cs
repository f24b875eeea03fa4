using System.Numerics;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// High's edge smoothing, from the world's off-screen picture into the current target. On a software renderer
/// every pixel of a pass pays for every instruction of its shader (a branch saves nothing), so the filter is
/// drawn only over the blocks of the picture where it can change a pixel: a mask pass, an eighth of the size each
/// way, marks them; the mask is read back (130 KB at 1080p) and turned into runs of blocks along each row. The
/// whole picture is copied first. The result is the filter's over the whole picture, pixel for pixel (the view-look
/// benchmark compares the two). Reading the mask back waits for the world to be drawn, which a graphics card would
/// rather not do; the filter costs it little either way, so on a card the filter is drawn over the whole picture.
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private const int Block = EdgeSmoothingShaders.Block;

    /// <summary>
    /// Runs this many blocks apart or fewer are drawn as one: a piece drawn costs the software rasteriser about as
    /// much as filtering ten blocks, so a short gap is cheaper filtered than drawn around.
    /// </summary>
    private const int MergeGap = 4;
    private Shader _filter;
    private Shader _copy;
    private Shader _mask;
    private int _texelSize;
    private bool _loaded;
    private RenderTexture2D _marks;
    private readonly List<MaskRun> _runs = new();

    private bool? _maskedBlocks;

    /// <summary>
    /// Whether only the marked blocks are filtered; off, the filter is drawn over the whole picture. Unless set, it is
    /// chosen at the first smoothed frame: on for a software renderer, off for a graphics card, which would wait for the
    /// mask's read-back and gains little from it.
    /// </summary>
    public bool MaskedBlocks
    {
        get => _maskedBlocks ?? true;
        set => _maskedBlocks = value;
    }

    /// <summary>The share of blocks the last frame filtered.</summary>
    public double FilteredShare { get; private set; }

    /// <summary>
    /// Draws <paramref name="scene"/> smoothed over <paramref name="width"/> x <paramref name="height"/> of the current
    /// target, which is the window or <paramref name="into"/>, with colour blending off; false, having drawn nothing,
    /// when the filter's shader could not be made.
    /// </summary>
    public bool Draw(Texture2D scene, int width, int height, in RenderTexture2D into)
    {
        // Made at the first smoothed frame: most sessions never draw at High.
        if (!_loaded)
        {
            _loaded = true;
            _maskedBlocks ??= GraphicsDriver.IsSoftware(GraphicsDriver.CurrentRenderer());
            _filter = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, EdgeSmoothingShaders.Filter);
            _copy = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, EdgeSmoothingShaders.Copy);
            _mask = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, EdgeSmoothingShaders.Mask);
            _texelSize = Raylib.GetShaderLocation(_filter, "texelSize");
        }
        if (_filter.Id == 0) return false;
        Raylib.SetShaderValue(_filter, _texelSize, new Vector2(1f / scene.Width, 1f / scene.Height), ShaderUniformDataType.Vec2);
        byte* marks = null;
        int columns = (scene.Width + Block - 1) / Block, rows = (scene.Height + Block - 1) / Block;
        if (MaskedBlocks && _copy.Id != 0 && _mask.Id != 0)
        {
            MarkBlocks(scene, columns, rows);
            marks = (byte*)Rlgl.ReadTexturePixels(_marks.Texture.Id, columns, rows, PixelFormat.UncompressedR8G8B8A8);
            if (into.Id != 0) Raylib.BeginTextureMode(into);
            Rlgl.DisableColorBlend();
        }
        if (marks == null)
        {
            FilteredShare = 1;
            Raylib.BeginShaderMode(_filter);
            DrawPiece(scene, 0, 0, scene.Width, scene.Height, width, height);
            Raylib.EndShaderMode();
            return true;
        }
        int filtered = MaskRun.Collect(new ReadOnlySpan<byte>(marks, columns * rows * 4), columns, rows, _runs, MergeGap);
        Raylib.MemFree(marks);
        FilteredShare = filtered / (double)(columns * rows);

        // The whole picture copied, then the filter over the marked runs: a small piece drawn costs the software
        // rasteriser more than the pixels it covers, so the unmarked runs are not drawn one by one.
        Raylib.BeginShaderMode(_copy);
        DrawPiece(scene, 0, 0, scene.Width, scene.Height, width, height);
        Raylib.EndShaderMode();
        Raylib.BeginShaderMode(_filter);
        foreach (var run in _runs)
        {
            int x0 = run.Start * Block, x1 = Math.Min(run.End * Block, scene.Width);
            int y0 = run.Row * Block, y1 = Math.Min(y0 + Block, scene.Height);
            DrawPiece(scene, x0, y0, x1 - x0, y1 - y0, width, height);
        }
        Raylib.EndShaderMode();
        return true;
    }

    /// <summary>Fills the mask, one pixel a block, and leaves the window (not the mask) as the target.</summary>
    private void MarkBlocks(Texture2D scene, int columns, int rows)
    {
        if (_marks.Id == 0 || _marks.Texture.Width != columns || _marks.Texture.Height != rows)
        {
            if (_marks.Id != 0) Raylib.UnloadRenderTexture(_marks);
            _marks = Raylib.LoadRenderTexture(columns, rows);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(_marks);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_mask);
        Raylib.DrawTexturePro(scene, new Rectangle(0, 0, scene.Width, -scene.Height), new Rectangle(0, 0, columns, rows), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws the piece of the picture at <paramref name="x"/>, <paramref name="y"/> (texels, counted from the bottom as
    /// GL counts them) where it falls in the target, with the shader in use.
    /// </summary>
    private static void DrawPiece(Texture2D scene, int x, int y, int w, int h, int width, int height)
    {
        float sx = width / (float)scene.Width, sy = height / (float)scene.Height;
        // A negative height reads the piece bottom-up, as it is stored; the target's rows count from the top.
        Raylib.DrawTexturePro(scene, new Rectangle(x, y, w, -h), new Rectangle(x * sx, height - (y + h) * sy, w * sx, h * sy), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Frees the mask and the shaders, which the next smoothed frame makes again.</summary>
    public void Release()
    {
        if (!_loaded) return;
        _loaded = false;
        if (_marks.Id != 0) Raylib.UnloadRenderTexture(_marks);
        _marks = default;
        foreach (var shader in (ReadOnlySpan<Shader>)[_filter, _copy, _mask])
        {
            if (shader.Id != 0) Raylib.UnloadShader(shader);
        }
        _filter = _copy = _mask = default;
    }

    public void Dispose() => Release();
}
