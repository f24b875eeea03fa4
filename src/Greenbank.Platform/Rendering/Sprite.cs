namespace Greenbank.Platform.Rendering;

/// <summary>
/// A picture in memory: RGBA pixels, 8 bits a channel, rows from the top. <see cref="Version"/> grows
/// whenever the pixels are replaced, so a renderer knows to upload them again.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = Check(pixels);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × Height × 4 bytes: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>A sprite of one colour.</summary>
    public static Sprite Solid(string name, int width, int height, Color color)
    {
        var pixels = new byte[width * height * 4];
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Sprite(name, width, height, pixels);
    }

    /// <summary>Where the renderer keeps its texture for this sprite.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A sprite over RGBA pixels, rows from the top.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba) => new(name, width, height, rgba);

    /// <summary>Tells the renderer that <see cref="Pixels"/> were changed in place.</summary>
    public void MarkChanged() => Version++;

    public void SetPixels(byte[] pixels)
    {
        Pixels = Check(pixels);
        Version++;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private byte[] Check(byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Sprite '{Name}' of {Width}x{Height} needs {Width * Height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }
        return pixels;
    }

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
