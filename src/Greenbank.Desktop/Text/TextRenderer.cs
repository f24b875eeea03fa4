using System.Numerics;
using Raylib_cs;

namespace Greenbank.Desktop.Text;

/// <summary>
/// Draws text layouts with Raylib. Atlas pages live as grey-alpha textures (plain greyscale
/// would draw opaque boxes) and only their changed rows are re-uploaded. Glyphs are drawn as
/// rlgl quads so the synthetic italic can lean. Needs a window (an OpenGL context).
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private readonly GlyphAtlas _atlas;
    private readonly List<Texture2D> _textures = new();

    public TextRenderer(GlyphAtlas atlas)
    {
        _atlas = atlas;
    }

    /// <summary>Told the texture of each atlas page as drawing switches to it, for counting draws.</summary>
    public Action<uint>? TextureBound { get; init; }

    /// <summary>Uploads new or changed atlas pages; <see cref="Draw"/> calls it, so only call it to upload early.</summary>
    public unsafe void SyncAtlas()
    {
        var pages = _atlas.Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (i < _textures.Count && _textures[i].Width == page.Width && _textures[i].Height == page.Height)
            {
                if (!page.IsDirty) continue;
                int rowBytes = page.Width * AtlasPage.BytesPerPixel;
                fixed (byte* pixels = page.Pixels)
                {
                    var rows = new Rectangle(0, page.DirtyTop, page.Width, page.DirtyBottom - page.DirtyTop);
                    Raylib.UpdateTextureRec(_textures[i], rows, pixels + page.DirtyTop * rowBytes);
                }
            }
            else
            {
                var texture = Upload(page);
                if (i < _textures.Count)
                {
                    Raylib.UnloadTexture(_textures[i]);
                    _textures[i] = texture;
                }
                else
                {
                    _textures.Add(texture);
                }
            }
            page.ClearDirty();
        }
    }

    /// <summary>
    /// Draws <paramref name="layout"/> with its top-left corner at <paramref name="position"/>,
    /// every length multiplied by <paramref name="scale"/>. Glyphs without a colour of their own
    /// take <paramref name="color"/>; coloured ones keep theirs and take its alpha.
    /// </summary>
    public void Draw(TextLayout layout, Vector2 position, Color color, float scale = 1f)
    {
        SyncAtlas();
        var quads = layout.QuadList;
        int boundPage = -1;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.Page != boundPage)
            {
                if (boundPage >= 0) Rlgl.End();
                Rlgl.SetTexture(_textures[q.Page].Id);
                TextureBound?.Invoke(_textures[q.Page].Id);
                Rlgl.Begin(DrawMode.Quads);
                boundPage = q.Page;
            }
            var tint = color;
            if (q.Color is { } own)
                tint = new Color(own.R, own.G, own.B, (byte)(own.A * color.A / 255));
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);

            var texture = _textures[q.Page];
            float u0 = q.SourceX / (float)texture.Width, v0 = q.SourceY / (float)texture.Height;
            float u1 = (q.SourceX + q.SourceWidth) / (float)texture.Width, v1 = (q.SourceY + q.SourceHeight) / (float)texture.Height;
            float left = position.X + q.X * scale, right = left + q.Width * scale;
            float top = position.Y + q.Y * scale, bottom = top + q.Height * scale;
            float leanTop = q.SkewTop * scale, leanBottom = q.SkewBottom * scale;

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
        if (boundPage >= 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private static unsafe Texture2D Upload(AtlasPage page)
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
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
