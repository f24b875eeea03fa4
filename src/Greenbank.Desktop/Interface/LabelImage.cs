using System.Numerics;
using Greenbank.Desktop.Text;
using Raylib_cs;

namespace Greenbank.Desktop.Interface;

/// <summary>
/// One label drawn once into its own texture and then shown as a single quad each frame, so an
/// unchanged label costs two triangles instead of two per glyph. The texture is redrawn only when
/// the layout or the colour changes. It holds the label's colour everywhere and the glyphs'
/// coverage as alpha, so it is drawn with the ordinary alpha blend and needs no change of blend
/// mode between widgets.
/// </summary>
internal sealed class LabelImage : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const int Pad = 2;
    private RenderTexture2D _texture;
    private int _revision = -1;
    private Color _color;
    private Vector2 _origin;

    public TextLabel Label { get; } = new();

    /// <summary>Redraws the texture if the layout or the colour changed. Call outside any other render-texture pass.</summary>
    public void Refresh(TextLayout layout, Color color, TextRenderer renderer)
    {
        if (layout.Revision == _revision && Same(color, _color) && _texture.Id != 0) return;
        _revision = layout.Revision;
        _color = color;
        var (min, max) = Bounds(layout);
        int width = Math.Max(1, (int)MathF.Ceiling(max.X - min.X) + Pad * 2);
        int height = Math.Max(1, (int)MathF.Ceiling(max.Y - min.Y) + Pad * 2);
        if (_texture.Id == 0 || _texture.Texture.Width < width || _texture.Texture.Height < height || _texture.Texture.Width > width * 2)
        {
            if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(width, height);
        }
        _origin = new Vector2(MathF.Floor(min.X) - Pad, MathF.Floor(min.Y) - Pad);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(new Color(color.R, color.G, color.B, (byte)0));
        // Colour blends as usual over a background of the same colour; coverage adds up as "over" does.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(layout, -_origin, color);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the label with the top-left corner of its layout at <paramref name="position"/> (whole pixels keep it crisp).</summary>
    public void Draw(Vector2 position, float opacity = 1f)
    {
        if (_texture.Id == 0) return;
        var t = _texture.Texture;
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y)) + _origin;
        byte o = (byte)Math.Clamp((int)(opacity * 255f), 0, 255);
        // Render textures are stored bottom row first: a negative height reads them the right way up.
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), at, new Color((byte)255, (byte)255, (byte)255, o));
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static (Vector2 Min, Vector2 Max) Bounds(TextLayout layout)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var q in layout.Quads)
        {
            float left = q.X + MathF.Min(0f, MathF.Min(q.SkewTop, q.SkewBottom));
            float right = q.X + q.Width + MathF.Max(0f, MathF.Max(q.SkewTop, q.SkewBottom));
            min = Vector2.Min(min, new Vector2(left, q.Y));
            max = Vector2.Max(max, new Vector2(right, q.Y + q.Height));
        }
        if (min.X > max.X) return (Vector2.Zero, Vector2.One);
        return (min, max);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
