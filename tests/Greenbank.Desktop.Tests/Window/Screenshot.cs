using Raylib_cs;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>A saved PNG frame, decoded into RGBA pixels for checks on colours in places.</summary>
internal sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public static unsafe Screenshot Load(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // Image decoding needs no window.
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a PNG image");
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<Color>(image.Data, image.Width * image.Height).ToArray();
        var shot = new Screenshot(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return shot;
    }

    /// <summary>How many distinct colours a region holds (colours quantised to 5 bits a channel).</summary>
    public int DistinctColours(int x, int y, int w, int h)
    {
        var seen = new HashSet<int>();
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                var c = this[i, j];
                seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
            }
        }
        return seen.Count;
    }

    /// <summary>Share of the pixels of a region that differ from the same pixels of <paramref name="other"/>.</summary>
    public double ChangedShare(Screenshot other, int x, int y, int w, int h)
    {
        int changed = 0;
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Color a = this[i, j], b = other[i, j];
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) changed++;
            }
        }
        return changed / (double)(w * h);
    }

    /// <summary>Share of the pixels of a region for which <paramref name="test"/> holds.</summary>
    public double Share(int x, int y, int w, int h, Func<Color, bool> test)
    {
        int hits = 0;
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                if (test(this[i, j])) hits++;
            }
        }
        return hits / (double)(w * h);
    }

    /// <summary>Whether a colour is within <paramref name="tolerance"/> of #RRGGBB in every channel.</summary>
    public static bool Near(Color c, int r, int g, int b, int tolerance = 24) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
