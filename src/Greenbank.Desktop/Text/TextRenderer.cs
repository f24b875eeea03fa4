using System.Numerics;
using RichTextColor = Greenbank.Platform.UI.RichTextColor;
using Raylib_cs;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Draws text layouts with Raylib. Atlas pages live as grey-alpha textures (plain greyscale
/// would draw opaque boxes) and only their changed rows are re-uploaded. Glyphs are drawn as
/// rlgl quads so the synthetic italic can lean; labels drawn unchanged frame after frame at whole
/// pixels are drawn from their baked bitmaps (<see cref="LabelBitmaps"/>), a few quads each, with the
/// same pixels. Needs a window (an OpenGL context).
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private readonly GlyphAtlas _atlas;
    private readonly List<Texture2D> _textures = new();
    private Texture2D _labelTexture;
    private AtlasPage? _labelPage;
    private uint _bound;
    private bool _open;

    public TextRenderer(GlyphAtlas atlas)
    {
        _atlas = atlas;
        Labels = new LabelBitmaps(atlas);
    }

    /// <summary>Told the texture of each atlas page as drawing switches to it, for counting draws.</summary>
    public Action<uint>? TextureBound { get; init; }

    /// <summary>The baked labels' page.</summary>
    public LabelBitmaps Labels { get; }

    /// <summary>Whether unchanged labels are drawn from their baked bitmaps (on by default); off, every glyph is a quad.</summary>
    public bool BakesLabels { get; set; } = true;

    /// <summary>Uploads new or changed atlas pages; <see cref="Draw"/> calls it, so only call it to upload early.</summary>
    public void SyncAtlas()
    {
        var pages = _atlas.Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            if (i < _textures.Count) _textures[i] = Sync(pages[i], _textures[i]);
            else _textures.Add(Sync(pages[i], default));
        }
        if (Labels.Page != _labelPage && _labelTexture.Id != 0)
        {
            // The page started again empty: quads drawn from the old one this frame must be drawn out before it is overwritten.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(_labelTexture);
            _labelTexture = default;
        }
        _labelPage = Labels.Page;
        // Baked labels are only drawn at whole pixels and their own size, so every pixel samples a texel's
        // centre: nearest sampling gives the same colours as bilinear, for less work a pixel.
        _labelTexture = Sync(Labels.Page, _labelTexture, nearest: true);
    }

    /// <summary>
    /// Draws <paramref name="layout"/> with its top-left corner at <paramref name="position"/>,
    /// every length multiplied by <paramref name="scale"/>. Glyphs without a colour of their own
    /// take <paramref name="color"/>; coloured ones keep theirs and take its alpha.
    /// </summary>
    public void Draw(TextLayout layout, Vector2 position, Color color, float scale = 1f)
    {
        bool whole = scale == 1f && position.X == MathF.Floor(position.X) && position.Y == MathF.Floor(position.Y);
        var baked = BakesLabels && whole ? Labels.Get(layout) : null;
        SyncAtlas();
        if (baked is not null)
        {
            var pieces = baked.PieceList;
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                Bind(_labelTexture.Id);
                Tint(color, p.Color);
                float left = position.X + p.Left, top = position.Y + p.Top;
                Quad(_labelTexture, p.PageX, p.PageY, p.Width, p.Height, left, top, left + p.Width, top + p.Height, 0f, 0f);
            }
        }
        else
        {
            var quads = layout.QuadList;
            for (int i = 0; i < quads.Count; i++)
            {
                var q = quads[i];
                var texture = _textures[q.Page];
                Bind(texture.Id);
                Tint(color, q.Color);
                float left = position.X + q.X * scale, top = position.Y + q.Y * scale;
                Quad(texture, q.SourceX, q.SourceY, q.SourceWidth, q.SourceHeight, left, top, left + q.Width * scale, top + q.Height * scale,
                    q.SkewTop * scale, q.SkewBottom * scale);
            }
        }
        if (_open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _open = false;
        }
    }

    private void Bind(uint texture)
    {
        if (_open && texture == _bound) return;
        if (_open) Rlgl.End();
        Rlgl.SetTexture(texture);
        TextureBound?.Invoke(texture);
        Rlgl.Begin(DrawMode.Quads);
        _bound = texture;
        _open = true;
    }

    private static void Tint(Color color, RichTextColor? own)
    {
        var tint = own is { } o ? new Color(o.R, o.G, o.B, (byte)(o.A * color.A / 255)) : color;
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
    }

    private static void Quad(Texture2D texture, int sourceX, int sourceY, int sourceWidth, int sourceHeight,
        float left, float top, float right, float bottom, float leanTop, float leanBottom)
    {
        float u0 = sourceX / (float)texture.Width, v0 = sourceY / (float)texture.Height;
        float u1 = (sourceX + sourceWidth) / (float)texture.Width, v1 = (sourceY + sourceHeight) / (float)texture.Height;
        // Counter-clockwise from the top-left corner, as Raylib's own textured quads.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left + leanTop, top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left + leanBottom, bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right + leanBottom, bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right + leanTop, top);
    }

    /// <summary>The page's texture with its changes uploaded: only the dirty rows, or all of it when new or resized.</summary>
    private static unsafe Texture2D Sync(AtlasPage page, Texture2D texture, bool nearest = false)
    {
        if (texture.Id != 0 && texture.Width == page.Width && texture.Height == page.Height)
        {
            if (page.IsDirty)
            {
                int rowBytes = page.Width * AtlasPage.BytesPerPixel;
                fixed (byte* pixels = page.Pixels)
                {
                    var rows = new Rectangle(0, page.DirtyTop, page.Width, page.DirtyBottom - page.DirtyTop);
                    Raylib.UpdateTextureRec(texture, rows, pixels + page.DirtyTop * rowBytes);
                }
                page.ClearDirty();
            }
            return texture;
        }
        if (texture.Id != 0)
        {
            // Quads already batched this frame hold the old texture and its coordinates: draw them out first.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }
        page.ClearDirty();
        return Upload(page, nearest);
    }

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        _textures.Clear();
        if (_labelTexture.Id != 0) Raylib.UnloadTexture(_labelTexture);
        _labelTexture = default;
    }

    private static unsafe Texture2D Upload(AtlasPage page, bool nearest)
    {
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
            return texture;
        }
    }
}
