using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// The library's render textures behind the engine's render targets, remade when a target is resized. A
/// target that is only a picture once drawn (another camera's background) keeps its colour and lets its
/// framebuffer and depth buffer go; targets a new scene does not use are freed when it comes.
/// </summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> _gone = new();

    public int Count => _targets.Count;

    /// <summary>The render texture to draw <paramref name="target"/> into, made (or made again, with its depth) when needed.</summary>
    public RenderTexture2D Get(RenderTarget target)
    {
        if (_targets.TryGetValue(target, out var texture) && texture.Id != 0
            && texture.Texture.Width == target.Width && texture.Texture.Height == target.Height)
            return texture;
        Unload(texture);
        texture = Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _targets[target] = texture;
        return texture;
    }

    /// <summary>The texture drawn for a target so far, if any.</summary>
    public bool TryGet(RenderTarget target, out RenderTexture2D texture) => _targets.TryGetValue(target, out texture);

    /// <summary>
    /// Lets the framebuffer and depth buffer of a drawn target go and keeps its colour as a plain texture: a
    /// picture only read from needs neither (the minimap's backdrop is 1502 pixels square, 9 MiB of depth).
    /// Drawing into it again makes them anew.
    /// </summary>
    public void KeepColourOnly(RenderTarget target)
    {
        if (!_targets.TryGetValue(target, out var texture) || texture.Id == 0) return;
        // Deleting the framebuffer deletes the depth buffer attached to it and leaves the colour texture.
        Rlgl.UnloadFramebuffer(texture.Id);
        texture.Id = 0;
        texture.Depth = default;
        _targets[target] = texture;
    }

    /// <summary>Frees every target <paramref name="used"/> does not say is still in use.</summary>
    public void Release(Func<RenderTarget, bool> used)
    {
        _gone.Clear();
        foreach (var target in _targets.Keys)
        {
            if (!used(target)) _gone.Add(target);
        }
        foreach (var target in _gone)
        {
            Unload(_targets[target]);
            _targets.Remove(target);
        }
        _gone.Clear();
    }

    private static void Unload(RenderTexture2D texture)
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        else if (texture.Texture.Id != 0) Raylib.UnloadTexture(texture.Texture);
    }

    public void Dispose()
    {
        foreach (var texture in _targets.Values) Unload(texture);
        _targets.Clear();
    }
}
