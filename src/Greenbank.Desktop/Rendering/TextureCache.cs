/*
 * Get uploads a sprite's pixels on demand and remembers the texture with the version it was made
 * from; the cache owns every texture until Dispose unloads them.
 */
using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>Sprites uploaded as textures, keyed by the sprite and uploaded again only when its version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version) return entry.Texture;
        // A sprite not seen before leaves entry at its default, with Id 0; a stale one is unloaded
        // here, so texture handles returned earlier for it stop being valid.
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        Texture2D texture;
        // Pinned only for the upload, which copies the pixels to the GPU; the image borrows
        // managed memory and must not be unloaded.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[sprite] = (texture, sprite.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
