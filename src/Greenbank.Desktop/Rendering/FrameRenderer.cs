using System.Numerics;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// One presented frame: the world (straight into the window, or off screen at the quality level's
/// scale and then smoothed up), the interface at full resolution on top, and, when asked, a copy of
/// the finished frame as PNG bytes.
/// </summary>
internal sealed unsafe class FrameRenderer : IDisposable
{
    private readonly FrameDrawList _list = new();
    private readonly EdgeSmoothing _smooth = new();
    private RenderTexture2D _scene;
    private RenderTexture2D _capture;

    public FrameRenderer()
    {
        World = new WorldRenderer();
    }

    public WorldRenderer World { get; }

    /// <summary>High's edge smoothing (its blocks mode can be turned off to compare).</summary>
    public EdgeSmoothing Smoothing => _smooth;

    /// <summary>Draws and presents a frame; returns the frame as PNG bytes when <paramref name="capture"/> is set.</summary>
    public byte[]? Render(IFramePresenter presenter, int width, int height, int qualityLevel, bool capture)
    {
        var quality = RenderSettings.ForLevel(qualityLevel);
        _list.Clear();
        World.BeginFrame();
        bool hasWorld = presenter.BuildWorld(_list, width, height, out var view, out var env, out var clear, out var background);
        Raylib.BeginDrawing();
        presenter.DrawOffscreenViews(World, quality);
        bool offscreen = hasWorld && quality.DrawsOffscreen;
        // Left for a level that draws in place, the off-screen picture and the smoothing's shaders go (at 1080p the
        // picture and its depth are 16 MiB); a frame without the world (a panel over the window) keeps them.
        if (!quality.DrawsOffscreen && _scene.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scene);
            _scene = default;
        }
        if (!quality.SmoothEdges) _smooth.Release();
        if (offscreen)
        {
            int sw = Math.Max(1, (int)(width * quality.RenderScale)), sh = Math.Max(1, (int)(height * quality.RenderScale));
            Ensure(ref _scene, sw, sh);
            Raylib.BeginTextureMode(_scene);
            World.Draw(_list, view, env, quality, sw, sh, clear, background);
            Raylib.EndTextureMode();
        }
        if (capture)
        {
            Ensure(ref _capture, width, height);
            Raylib.BeginTextureMode(_capture);
        }
        if (offscreen) Composite(quality, width, height, capture ? _capture : default);
        else if (hasWorld) World.Draw(_list, view, env, quality, width, height, clear, background);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        presenter.DrawInterface(width, height);
        byte[]? png = null;
        if (capture)
        {
            Raylib.EndTextureMode();
            png = ReadPng(_capture);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var texture = _capture.Texture;
            Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
            // A window-sized target and its depth (16 MiB at 1080p) are not kept for the rest of the run for a
            // screenshot now and then.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadRenderTexture(_capture);
            _capture = default;
        }
        Raylib.EndDrawing();
        return png;
    }

    private void Composite(RenderSettings quality, int width, int height, in RenderTexture2D into)
    {
        var texture = _scene.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(0, 0, width, height);
        // The world covers the window: written over, not blended, which saves reading every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (!quality.SmoothEdges || !_smooth.Draw(texture, width, height, into))
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Keeps the target while its size matches and otherwise replaces it, so a new window size or
    /// render scale costs one reallocation. The filter belongs to the texture and must be set again
    /// on each new one.
    /// </summary>
    private static void Ensure(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private static byte[] ReadPng(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // The rows come back bottom first, while a PNG starts at the top.
        Raylib.ImageFlipVertical(ref image);
        return EncodePng(image);
    }

    /// <summary>The PNG file of <paramref name="image"/>, which it unloads.</summary>
    internal static byte[] EncodePng(Image image)
    {
        int size = 0;
        byte* data;
        // The native call reads a C string, hence the explicit zero byte and the pinning.
        fixed (byte* extension = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
        // Copied into managed memory before the native buffer is freed; a size of 0 gives an empty
        // array.
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        Raylib.UnloadImage(image);
        return bytes;
    }

    public void Dispose()
    {
        if (_scene.Id != 0) Raylib.UnloadRenderTexture(_scene);
        if (_capture.Id != 0) Raylib.UnloadRenderTexture(_capture);
        _smooth.Dispose();
        World.Dispose();
    }
}
