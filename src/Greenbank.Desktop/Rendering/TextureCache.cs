using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// Sprites uploaded as textures, keyed by the sprite and uploaded again only when its version changes.
/// Each remembers the frame it was last drawn in, so the textures of a scene that is gone can be freed.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _gone = new();

    public int Count => _textures.Count;

    /// <summary>The frame count textures are stamped with when drawn; the owner moves it on once a frame.</summary>
    public long Frame { get; private set; }

    public void EndFrame() => Frame++;

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version)
        {
            entry.LastUsed = Frame;
            return entry.Texture;
        }
        if (entry is not null) Raylib.UnloadTexture(entry.Texture);
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[sprite] = new Entry(texture, sprite.Version) { LastUsed = Frame };
        return texture;
    }

    /// <summary>Frees the textures not drawn since frame <paramref name="frame"/>; one drawn again is simply uploaded again.</summary>
    public void ReleaseUnusedSince(long frame)
    {
        _gone.Clear();
        foreach (var (sprite, entry) in _textures)
        {
            if (entry.LastUsed < frame) _gone.Add(sprite);
        }
        foreach (var sprite in _gone)
        {
            Raylib.UnloadTexture(_textures[sprite].Texture);
            _textures.Remove(sprite);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    private sealed class Entry(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
