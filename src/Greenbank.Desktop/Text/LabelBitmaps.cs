using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Bakes labels that stay unchanged into whole bitmaps on a page of their own, so such a label is
/// drawn as a few quads instead of one per glyph (a software rasteriser pays for every triangle).
/// <para>
/// The picture stays exactly that of the glyph quads blended one after another: glyph quads are
/// whole pixels, so a pixel only ever takes the texel of each glyph inked there, and blending a
/// clear texel changes nothing. Each glyph gets a level one above the highest level of the earlier
/// glyphs its ink touches; glyphs of one level never share an inked pixel, so each level (split by
/// colour) is one bitmap, and drawing the levels in order blends every pixel's glyphs in their
/// original order.
/// </para>
/// When the page is full at its largest it starts again empty and labels bake again as they are drawn.
/// </summary>
public sealed class LabelBitmaps
{
    /// <summary>Draws in a row with the same layout before it is baked: text that changes every frame never is.</summary>
    public const int StableDrawsBeforeBaking = 3;

    /// <summary>
    /// Draws unchanged before a label whose text has changed more than once is baked: a clock that ticks each
    /// second would otherwise fill the page with bitmaps of seconds gone, and growing it costs memory.
    /// </summary>
    public const int StableDrawsAfterChanges = 300;

    private const int MaxLevels = 255;

    /// <summary>
    /// Clear pixels a piece may take on to save a quad: on a software rasteriser a quad costs about as much
    /// as a few hundred blended pixels (measured with the labels benchmark).
    /// </summary>
    private const int MaxClearPixels = 300;

    private readonly GlyphAtlas _glyphs;
    private readonly List<Group> _groups = new();
    private byte[] _levels = new byte[4096];
    private byte[] _bitmap = new byte[4096];
    private int[] _glyphLevels = new int[64];
    private int[] _glyphGroups = new int[64];
    private readonly List<BakedLabel> _baked = new();
    private long _bakedArea;
    private long _draws;

    public LabelBitmaps(GlyphAtlas glyphs, int firstPageSize = 512, int maxPageSize = 2048)
    {
        if (firstPageSize <= 0 || maxPageSize < firstPageSize) throw new ArgumentOutOfRangeException(nameof(firstPageSize));
        _glyphs = glyphs;
        FirstPageSize = firstPageSize;
        MaxPageSize = maxPageSize;
        Page = new AtlasPage(firstPageSize);
    }

    public int FirstPageSize { get; }

    public int MaxPageSize { get; }

    /// <summary>The page the baked bitmaps are on; replaced by an empty one when it fills up.</summary>
    public AtlasPage Page { get; private set; }

    /// <summary>Goes up each time the page starts again empty; bitmaps of earlier generations are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// The pieces to draw for <paramref name="layout"/> in place of its glyph quads, or null while it
    /// is not (or cannot be) baked: synthetic italic leans its glyphs, so slanted text is never baked.
    /// </summary>
    public BakedLabel? Get(TextLayout layout)
    {
        var baked = layout.Baked ??= new BakedLabel();
        if (baked.Owner != this || baked.Revision != layout.Revision) baked.Restart(this, layout.Revision);
        _draws++;
        if (baked.Ready && baked.Generation == Generation)
        {
            baked.LastDraw = _draws;
            return baked;
        }
        int needed = baked.Changes > 1 ? StableDrawsAfterChanges : StableDrawsBeforeBaking;
        if (baked.CannotBake || ++baked.StableDraws < needed) return null;
        baked.Ready = Bake(layout, baked);
        baked.LastDraw = _draws;
        if (!baked.Ready) baked.StableDraws = 0;
        return baked.Ready ? baked : null;
    }

    private bool Bake(TextLayout layout, BakedLabel baked)
    {
        var quads = layout.QuadList;
        baked.PieceList.Clear();
        if (!Bounds(quads, out int minX, out int minY, out int width, out int height) || width + 2 > MaxPageSize || height + 2 > MaxPageSize)
        {
            baked.CannotBake = true;
            return false;
        }
        if (!Level(quads, minX, minY, width, height))
        {
            baked.CannotBake = true;
            return false;
        }
        GroupGlyphs(quads);
        if (!Reserve(out bool never))
        {
            baked.CannotBake = never;
            return false;
        }

        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            Compose(quads, g);
            Page.Write(group.PageX, group.PageY, _bitmap.AsSpan(0, group.Width * group.Height), group.Width, group.Height);
            baked.PieceList.Add(new BakedPiece(group.PageX, group.PageY, group.Width, group.Height, group.Left, group.Top, group.Color));
        }
        baked.Generation = Generation;
        baked.Area = 0;
        foreach (var piece in baked.PieceList) baked.Area += piece.Width * piece.Height;
        _bakedArea += baked.Area;
        // A label baked again after a change is listed once; its earlier pieces are dead space in the page.
        if (baked.ListedGeneration != Generation) _baked.Add(baked);
        baked.ListedGeneration = Generation;
        return true;
    }

    /// <summary>The whole-pixel box of all glyphs; false when a glyph leans or sits between pixels.</summary>
    private static bool Bounds(List<GlyphQuad> quads, out int minX, out int minY, out int width, out int height)
    {
        minX = minY = width = height = 0;
        if (quads.Count == 0) return false;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var q in quads)
        {
            if (q.SkewTop != 0 || q.SkewBottom != 0 || q.X != MathF.Floor(q.X) || q.Y != MathF.Floor(q.Y)
                || q.Width != q.SourceWidth || q.Height != q.SourceHeight) return false;
            left = MathF.Min(left, q.X);
            top = MathF.Min(top, q.Y);
            right = MathF.Max(right, q.X + q.Width);
            bottom = MathF.Max(bottom, q.Y + q.Height);
        }
        minX = (int)left;
        minY = (int)top;
        width = (int)right - minX;
        height = (int)bottom - minY;
        return true;
    }

    /// <summary>Gives each glyph its level; false past <see cref="MaxLevels"/> glyphs inked on one pixel.</summary>
    private bool Level(List<GlyphQuad> quads, int minX, int minY, int width, int height)
    {
        int area = width * height;
        if (_levels.Length < area) _levels = new byte[Math.Max(area, _levels.Length * 2)];
        Array.Clear(_levels, 0, area);
        if (_glyphLevels.Length < quads.Count) _glyphLevels = new int[Math.Max(quads.Count, _glyphLevels.Length * 2)];
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var page = _glyphs.Pages[q.Page];
            int level = 0;
            for (int row = 0; row < q.SourceHeight; row++)
            {
                int from = ((q.SourceY + row) * page.Width + q.SourceX) * AtlasPage.BytesPerPixel + 1;
                int to = ((int)q.Y - minY + row) * width + (int)q.X - minX;
                for (int col = 0; col < q.SourceWidth; col++)
                {
                    if (page.Pixels[from + col * AtlasPage.BytesPerPixel] != 0) level = Math.Max(level, _levels[to + col]);
                }
            }
            if (level >= MaxLevels) return false;
            _glyphLevels[i] = level;
            for (int row = 0; row < q.SourceHeight; row++)
            {
                int from = ((q.SourceY + row) * page.Width + q.SourceX) * AtlasPage.BytesPerPixel + 1;
                int to = ((int)q.Y - minY + row) * width + (int)q.X - minX;
                for (int col = 0; col < q.SourceWidth; col++)
                {
                    if (page.Pixels[from + col * AtlasPage.BytesPerPixel] != 0) _levels[to + col] = (byte)(level + 1);
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Groups the glyphs of each level and colour into pieces, levels in order. A glyph joins the piece before it
    /// unless that would cover many clear pixels: a software rasteriser pays for the pixels of a quad as well as for the quad.
    /// </summary>
    private void GroupGlyphs(List<GlyphQuad> quads)
    {
        _groups.Clear();
        if (_glyphGroups.Length < quads.Count) _glyphGroups = new int[_glyphLevels.Length];
        int levels = 0;
        for (int i = 0; i < quads.Count; i++) levels = Math.Max(levels, _glyphLevels[i] + 1);
        for (int level = 0; level < levels; level++)
        {
            int first = _groups.Count;
            for (int i = 0; i < quads.Count; i++)
            {
                if (_glyphLevels[i] != level) continue;
                var q = quads[i];
                int g = _groups.Count - 1;
                while (g >= first && _groups[g].Color != q.Color) g--;
                if (g >= first && _groups[g].Take(q) is var joined && joined.Area - joined.Ink <= MaxClearPixels) _groups[g] = joined;
                else
                {
                    g = _groups.Count;
                    _groups.Add(new Group(level, q.Color, (int)q.X, (int)q.Y, (int)q.X + q.SourceWidth, (int)q.Y + q.SourceHeight, q.SourceWidth * q.SourceHeight));
                }
                _glyphGroups[i] = g;
            }
        }
    }

    /// <summary>
    /// Finds room for every group: growing the page, or once it is at its largest starting an empty one.
    /// <paramref name="never"/> tells that the label does not fit even an empty page.
    /// </summary>
    private bool Reserve(out bool never)
    {
        never = false;
        bool restarted = false;
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            int x, y;
            while (!Page.TryReserve(group.Width, group.Height, out x, out y))
            {
                if (Page.Width < MaxPageSize)
                {
                    Page.Grow();
                    continue;
                }
                // Starting again only pays when most of the page holds labels no longer shown; otherwise more
                // labels are shown than fit, and the rest are drawn glyph by glyph.
                never = restarted;
                if (restarted || !MostlyUnshown()) return false;
                Restart();
                restarted = true;
                g = -1;
                break;
            }
            if (g >= 0) _groups[g] = group with { PageX = x, PageY = y };
        }
        return true;
    }

    /// <summary>
    /// Whether the labels on the page drawn lately (about as long ago as a frame of all of them) take up
    /// less than half of what was baked onto it.
    /// </summary>
    private bool MostlyUnshown()
    {
        long recent = 4L * _baked.Count + 256, shown = 0;
        foreach (var baked in _baked)
        {
            if (baked.Ready && baked.Generation == Generation && _draws - baked.LastDraw <= recent) shown += baked.Area;
        }
        return shown * 2 < _bakedArea;
    }

    private void Restart()
    {
        Page = new AtlasPage(FirstPageSize);
        Generation++;
        _baked.Clear();
        _bakedArea = 0;
    }

    /// <summary>Copies the ink of the group's glyphs into the scratch bitmap; glyphs of one level never share an inked pixel.</summary>
    private void Compose(List<GlyphQuad> quads, int index)
    {
        var group = _groups[index];
        int area = group.Width * group.Height;
        if (_bitmap.Length < area) _bitmap = new byte[Math.Max(area, _bitmap.Length * 2)];
        Array.Clear(_bitmap, 0, area);
        for (int i = 0; i < quads.Count; i++)
        {
            if (_glyphGroups[i] != index) continue;
            var q = quads[i];
            var page = _glyphs.Pages[q.Page];
            for (int row = 0; row < q.SourceHeight; row++)
            {
                int from = ((q.SourceY + row) * page.Width + q.SourceX) * AtlasPage.BytesPerPixel + 1;
                int to = ((int)q.Y - group.Top + row) * group.Width + (int)q.X - group.Left;
                for (int col = 0; col < q.SourceWidth; col++)
                {
                    byte alpha = page.Pixels[from + col * AtlasPage.BytesPerPixel];
                    if (alpha != 0) _bitmap[to + col] = alpha;
                }
            }
        }
    }

    private readonly record struct Group(int Level, RichTextColor? Color, int Left, int Top, int Right, int Bottom, int Ink, int PageX = 0, int PageY = 0)
    {
        public int Area => Width * Height;

        public int Width => Right - Left;

        public int Height => Bottom - Top;

        public Group Take(GlyphQuad q) => this with
        {
            Left = Math.Min(Left, (int)q.X),
            Top = Math.Min(Top, (int)q.Y),
            Right = Math.Max(Right, (int)q.X + q.SourceWidth),
            Bottom = Math.Max(Bottom, (int)q.Y + q.SourceHeight),
            Ink = Ink + q.SourceWidth * q.SourceHeight,
        };
    }
}
