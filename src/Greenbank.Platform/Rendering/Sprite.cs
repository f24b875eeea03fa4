namespace Greenbank.Platform.Rendering;

/// <summary>
/// An image: RGBA pixels, four bytes each, rows from top to bottom. The sprite keeps the array it was
/// given; after changing its bytes call <see cref="MarkChanged"/> so the renderer uploads them again.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own data for this image (its texture); nothing else touches it.</summary>
    public object? BackendHandle { get; set; }

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite of {width}x{height} pixels is not possible.");
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }
        return new Sprite(name, width, height, rgba);
    }

    public void MarkChanged() => Version++;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
