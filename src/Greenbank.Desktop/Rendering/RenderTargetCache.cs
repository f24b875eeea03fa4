using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>The library's render textures behind the engine's render targets, remade when a target is resized.</summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RenderTarget target)
    {
        if (_targets.TryGetValue(target, out var texture) && texture.Texture.Width == target.Width && texture.Texture.Height == target.Height)
            return texture;
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _targets[target] = texture;
        return texture;
    }

    /// <summary>The texture drawn for a target so far, if any.</summary>
    public bool TryGet(RenderTarget target, out RenderTexture2D texture) => _targets.TryGetValue(target, out texture);

    public void Dispose()
    {
        foreach (var texture in _targets.Values) Raylib.UnloadRenderTexture(texture);
        _targets.Clear();
    }
}
