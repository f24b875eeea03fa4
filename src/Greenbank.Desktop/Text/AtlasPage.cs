namespace Greenbank.Desktop.Text;

/// <summary>
/// One square atlas image in grey-alpha (two bytes a pixel: grey always 255, alpha the coverage,
/// so tinting by a vertex colour gives the text colour and filtering never darkens the edges).
/// Glyphs are packed on shelves. The rows changed since the last upload are kept as a dirty band.
/// </summary>
public sealed class AtlasPage
{
    public const int BytesPerPixel = 2;

    private const int Gap = 1;
    private readonly List<Shelf> _shelves = new();

    public AtlasPage(int size)
    {
        Width = size;
        Height = size;
        Pixels = NewPixels(size, size);
        MarkDirty(0, size);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Row-major grey-alpha pixels, <see cref="Width"/> × <see cref="Height"/> × 2 bytes.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Whether pixels changed since <see cref="ClearDirty"/>; the renderer then re-uploads.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>First changed row.</summary>
    public int DirtyTop { get; private set; }

    /// <summary>One past the last changed row.</summary>
    public int DirtyBottom { get; private set; }

    /// <summary>Counts every change, size changes included.</summary>
    public int Revision { get; private set; }

    public void ClearDirty()
    {
        IsDirty = false;
        DirtyTop = 0;
        DirtyBottom = 0;
    }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> bitmap with a clear pixel around it.</summary>
    public bool TryReserve(int width, int height, out int x, out int y)
    {
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (height > shelf.Height || shelf.NextX + width + Gap > Width) continue;
            // Low glyphs on tall shelves waste the difference: take the snuggest shelf.
            if (best < 0 || shelf.Height < _shelves[best].Height) best = i;
        }
        if (best >= 0 && _shelves[best].Height <= height * 2) return Take(best, width, out x, out y);
        int top = _shelves.Count == 0 ? Gap : _shelves[^1].Y + _shelves[^1].Height + Gap;
        if (top + height + Gap <= Height && Gap + width + Gap <= Width)
        {
            _shelves.Add(new Shelf(top, height, Gap));
            return Take(_shelves.Count - 1, width, out x, out y);
        }
        if (best >= 0) return Take(best, width, out x, out y);
        x = y = 0;
        return false;
    }

    private bool Take(int shelfIndex, int width, out int x, out int y)
    {
        var shelf = _shelves[shelfIndex];
        x = shelf.NextX;
        y = shelf.Y;
        _shelves[shelfIndex] = shelf with { NextX = shelf.NextX + width + Gap };
        return true;
    }

    /// <summary>Writes a coverage bitmap (one byte a pixel) at a reserved place.</summary>
    public void Write(int x, int y, ReadOnlySpan<byte> coverage, int width, int height)
    {
        for (int row = 0; row < height; row++)
        {
            int to = ((y + row) * Width + x) * BytesPerPixel;
            var source = coverage.Slice(row * width, width);
            for (int col = 0; col < width; col++)
                Pixels[to + col * BytesPerPixel + 1] = source[col];
        }
        MarkDirty(y, y + height);
    }

    /// <summary>Doubles the page's side, keeping every glyph where it was.</summary>
    public void Grow()
    {
        int width = Width * 2, height = Height * 2;
        var pixels = NewPixels(width, height);
        for (int row = 0; row < Height; row++)
            Array.Copy(Pixels, row * Width * BytesPerPixel, pixels, row * width * BytesPerPixel, Width * BytesPerPixel);
        Pixels = pixels;
        Width = width;
        Height = height;
        MarkDirty(0, height);
    }

    private void MarkDirty(int top, int bottom)
    {
        DirtyTop = IsDirty ? Math.Min(DirtyTop, top) : top;
        DirtyBottom = IsDirty ? Math.Max(DirtyBottom, bottom) : bottom;
        IsDirty = true;
        Revision++;
    }

    private static byte[] NewPixels(int width, int height)
    {
        var pixels = new byte[width * height * BytesPerPixel];
        for (int i = 0; i < pixels.Length; i += BytesPerPixel) pixels[i] = 255;
        return pixels;
    }

    private readonly record struct Shelf(int Y, int Height, int NextX);
}
