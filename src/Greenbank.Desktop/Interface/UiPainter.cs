using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.UI;
using Raylib_cs;
using Shader = Raylib_cs.Shader;
using PlatformColor = Greenbank.Platform.Rendering.Color;

namespace Greenbank.Desktop.Interface;

/// <summary>
/// Draws the interface's shapes in window pixels (origin top left): rounded panels with soft
/// shadows, filled images, buttons in their states, check boxes and sliders. Shapes are signed
/// distances worked out by the interface shader, so edges are smooth at any size; between
/// <see cref="Begin"/> and <see cref="End"/> that shader draws everything, pictures and text too, so
/// shapes join the library's batch of quads instead of each needing a draw of its own.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    /// <summary>Shapes one batch can hold before it is drawn out.</summary>
    private const int MaxShapes = 128;

    private readonly Shader _shader;
    private readonly int[] _slots = new int[MaxShapes];
    private readonly Vector4[] _slot = new Vector4[2];
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];
    private bool _active;
    private int _shapes;
    private int _targetHeight;

    public UiPainter()
    {
        string vertex = ShaderSources.InterfaceVertex.Replace("MAX_SHAPES", MaxShapes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _shader = Raylib.LoadShaderFromMemory(vertex, ShaderSources.InterfaceFragment);
        for (int i = 0; i < MaxShapes; i++) _slots[i] = Raylib.GetShaderLocation(_shader, $"shapes[{2 * i}]");
    }

    /// <summary>Makes the interface shader draw what follows, shapes and the library's own quads alike.</summary>
    public void Begin()
    {
        Raylib.BeginShaderMode(_shader);
        _active = true;
        Batches = 0;
        _open = false;
        _shapes = 0;
    }

    /// <summary>
    /// Draws the library sent since <see cref="Begin"/>, as its batch splits them: a new one at each change of
    /// texture or kind of primitive, and after each flush. Shapes join whatever draw is open.
    /// </summary>
    public int Batches { get; private set; }

    private bool _open;
    private uint _texture;
    private DrawMode _mode;

    /// <summary>Notes a primitive drawn with <paramref name="texture"/>.</summary>
    public void Use(uint texture, DrawMode mode = DrawMode.Quads)
    {
        if (_open && texture == _texture && mode == _mode) return;
        Batches++;
        _open = true;
        _texture = texture;
        _mode = mode;
    }

    /// <summary>Notes that the library's batch was drawn out (a clip region began or ended): the shapes' slots are free again.</summary>
    public void Flush()
    {
        _open = false;
        _shapes = 0;
    }

    public void End()
    {
        Raylib.EndShaderMode();
        _active = false;
    }

    /// <summary>Window-space factor from the reference layout; set each frame.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The game's look for shadows and tracks; set each frame.</summary>
    public InterfaceLook Look { get; set; } = new();

    public void BeginFrame(int targetHeight, float scale)
    {
        _targetHeight = targetHeight;
        Scale = scale;
    }

    public void RoundedRect(Rectangle r, float radius, PlatformColor color, float outline = 0f) =>
        Shape(r, radius, 1f, outline, color, 0f);

    /// <summary>
    /// A soft shadow under a rounded rectangle, spread over <paramref name="blur"/> pixels and shifted down. When an
    /// opaque rounded body (<paramref name="body"/>, corners of <paramref name="bodyRadius"/>) is drawn over it next,
    /// the shadow leaves out the middle the body hides wholly: the same picture, without shading and blending most
    /// of a panel's pixels twice.
    /// </summary>
    public void Shadow(Rectangle r, float radius, float blur, float drop, PlatformColor color, Rectangle? body = null, float bodyRadius = 0f)
    {
        var shifted = new Rectangle(r.X, r.Y + drop, r.Width, r.Height);
        Shape(shifted, radius + blur * 0.5f, blur, 0f, color, blur, hole: body is { } b ? Hidden(b, bodyRadius) : null);
    }

    /// <summary>
    /// The part of a rounded rectangle that a crisp edge leaves wholly opaque, squared off: inset by the corner's
    /// reach towards the middle (a 45 degree cut through the corner's circle) and a pixel for the edge's fade.
    /// </summary>
    internal static Rectangle Hidden(Rectangle body, float radius)
    {
        float corner = Math.Clamp(radius, 0f, MathF.Min(body.Width, body.Height) * 0.5f);
        float inset = corner * (1f - MathF.Sqrt(0.5f)) + 1f;
        return new Rectangle(body.X + inset, body.Y + inset, body.Width - 2 * inset, body.Height - 2 * inset);
    }

    /// <summary>A panel: shadow (faded with the panel), then the rounded body; a radius of its own or the look's.</summary>
    public void Panel(Rectangle r, PlatformColor color, float? radius = null)
    {
        PanelShadow(r, radius, color, opaqueBody: color.A >= 1f);
        RoundedRect(r, (radius ?? Look.CornerRadius) * Scale, color);
    }

    /// <summary>The look's shadow under a panel of <paramref name="color"/>, faded with it; <paramref name="opaqueBody"/> when the panel's own opaque rounded body follows.</summary>
    public void PanelShadow(Rectangle r, float? radius, PlatformColor color, bool opaqueBody = false)
    {
        float s = Scale;
        var shadow = Look.ShadowColor;
        float corner = (radius ?? Look.CornerRadius) * s;
        Shadow(r, corner, Look.ShadowBlur * s, Look.ShadowDrop * s, shadow.WithAlpha(shadow.A * color.A), opaqueBody ? r : null, corner);
    }

    /// <summary>
    /// A button body in one of its states; the label is drawn by the caller inside the face returned.
    /// With <paramref name="recolour"/> off the colour is taken as already tinted for the state, and
    /// the state only lifts or sinks the face.
    /// </summary>
    public Rectangle Button(Rectangle r, PlatformColor color, ButtonLook look, float radius, bool recolour = true)
    {
        float s = Scale;
        var (body, shade, lift) = look switch
        {
            ButtonLook.Hover => (Lighten(color, 0.08f), 0.34f, 1f),
            ButtonLook.Pressed => (color.Scale(0.86f), 0.2f, 0f),
            ButtonLook.Disabled => (Desaturate(color), 0.12f, 0.5f),
            _ => (color, 0.3f, 0.7f),
        };
        if (!recolour) body = color;
        // A pressed button sinks towards its shadow.
        float drop = (look == ButtonLook.Pressed ? 3f : 0f) * s;
        var face = new Rectangle(r.X, r.Y + drop, r.Width, r.Height);
        Shadow(r, radius * s, (10f + 14f * lift) * s, (2f + 6f * lift) * s, Look.ShadowColor.WithAlpha(shade), body.A >= 1f ? face : null, radius * s);
        RoundedRect(face, radius * s, body);
        // A faint light rim on the upper half gives the face some depth.
        if (look != ButtonLook.Pressed)
        {
            var rim = new Rectangle(face.X, face.Y, face.Width, face.Height * 0.5f);
            var light = PlatformColor.White.WithAlpha(0.08f);
            // A round face keeps its rim inside the circle: the upper half of the disc itself.
            if (radius * s * 2f >= MathF.Min(face.Width, face.Height) - 0.5f) Shape(face, radius * s, 1f, 0f, light, 0f, new Rectangle(rim.X - 1f, rim.Y - 1f, rim.Width + 2f, rim.Height + 1f));
            else RoundedRect(rim, radius * s, light);
        }
        return face;
    }

    public void CheckBox(Rectangle r, bool ticked, PlatformColor accent)
    {
        float s = Scale;
        float radius = MathF.Min(r.Width, r.Height) * 0.22f;
        Shadow(r, radius, 8f * s, 2f * s, Look.ShadowColor.WithAlpha(0.18f));
        if (ticked)
        {
            RoundedRect(r, radius, accent);
            float w = MathF.Max(3f * s, r.Width * 0.11f);
            var a = new Vector2(r.X + r.Width * 0.25f, r.Y + r.Height * 0.52f);
            var b = new Vector2(r.X + r.Width * 0.43f, r.Y + r.Height * 0.70f);
            var c = new Vector2(r.X + r.Width * 0.76f, r.Y + r.Height * 0.32f);
            Use(uint.MaxValue, DrawMode.Triangles);
            Raylib.DrawLineEx(a, b, w, Raylib_cs.Color.White);
            Raylib.DrawLineEx(b, c, w, Raylib_cs.Color.White);
            Raylib.DrawCircleV(b, w * 0.5f, Raylib_cs.Color.White);
        }
        else
        {
            RoundedRect(r, radius, PlatformColor.White);
            RoundedRect(r, radius, Look.TrackColor, outline: MathF.Max(2f, 3f * s));
        }
    }

    /// <summary>A horizontal slider: track, filled part up to <paramref name="value"/> (0..1), round knob.</summary>
    public void Slider(Rectangle r, float value, PlatformColor accent)
    {
        value = Math.Clamp(value, 0f, 1f);
        float s = Scale;
        float trackHeight = MathF.Max(6f, r.Height * 0.28f);
        float knob = r.Height * 0.9f;
        var track = new Rectangle(r.X + knob * 0.5f, r.Y + (r.Height - trackHeight) * 0.5f, r.Width - knob, trackHeight);
        RoundedRect(track, trackHeight * 0.5f, Look.TrackColor);
        var filled = track with { Width = track.Width * value };
        if (filled.Width > 0.5f) RoundedRect(filled, trackHeight * 0.5f, accent);
        var knobRect = new Rectangle(track.X + track.Width * value - knob * 0.5f, r.Y + (r.Height - knob) * 0.5f, knob, knob);
        Shadow(knobRect, knob * 0.5f, 10f * s, 3f * s, Look.ShadowColor);
        RoundedRect(knobRect, knob * 0.5f, PlatformColor.White);
        RoundedRect(knobRect, knob * 0.5f, accent, outline: MathF.Max(2f, 4f * s));
    }

    /// <summary>Draws the part of a texture region that a fill amount shows.</summary>
    /// <param name="origin">Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</param>
    public void FilledImage(Texture2D texture, Rectangle source, Rectangle dest, FillKind kind, float amount, bool clockwise, PlatformColor tint, int origin = -1)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var c = RaylibColor.From(tint);
        Use(texture.Id, kind == FillKind.Radial360 ? DrawMode.Triangles : DrawMode.Quads);
        switch (kind)
        {
            case FillKind.Horizontal:
                if (origin == 1)
                {
                    float cut = 1 - amount;
                    Raylib.DrawTexturePro(texture, new Rectangle(source.X + source.Width * cut, source.Y, source.Width * amount, source.Height),
                        new Rectangle(dest.X + dest.Width * cut, dest.Y, dest.Width * amount, dest.Height), Vector2.Zero, 0f, c);
                }
                else Raylib.DrawTexturePro(texture, source with { Width = source.Width * amount }, dest with { Width = dest.Width * amount }, Vector2.Zero, 0f, c);
                return;
            case FillKind.Vertical:
                if (origin == 1)
                {
                    Raylib.DrawTexturePro(texture, source with { Height = source.Height * amount }, dest with { Height = dest.Height * amount }, Vector2.Zero, 0f, c);
                    return;
                }
                var src = new Rectangle(source.X, source.Y + source.Height * (1 - amount), source.Width, source.Height * amount);
                var dst = new Rectangle(dest.X, dest.Y + dest.Height * (1 - amount), dest.Width, dest.Height * amount);
                Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, c);
                return;
        }
        int n = RadialFill.Build(amount, clockwise, _fan);
        // The fan starts at the top; other origins turn it a quarter at a time clockwise.
        int quarters = origin switch { 1 => 1, 0 => 2, 3 => 3, _ => 0 };
        for (int q = 0; q < quarters; q++)
        {
            for (int i = 0; i < n; i++) _fan[i] = new Vector2(0.5f + (_fan[i].Y - 0.5f), 0.5f - (_fan[i].X - 0.5f));
        }
        if (n < 3) return;
        float tw = texture.Width, th = texture.Height;
        // Starting a new kind of primitive resets the batch's texture, so the texture is set after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i < n - 1; i++)
        {
            // Screen y points down, so the fan's y is flipped; order each triangle counter-clockwise on screen.
            FanVertex(_fan[0], source, dest, tw, th);
            FanVertex(_fan[i + 1], source, dest, tw, th);
            FanVertex(_fan[i], source, dest, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(Vector2 p, Rectangle source, Rectangle dest, float tw, float th)
    {
        Rlgl.TexCoord2f((source.X + p.X * source.Width) / tw, (source.Y + (1 - p.Y) * source.Height) / th);
        Rlgl.Vertex2f(dest.X + p.X * dest.Width, dest.Y + (1 - p.Y) * dest.Height);
    }

    /// <summary>
    /// The shape of <paramref name="r"/>, drawn over its own area grown by <paramref name="grow"/>, or only over <paramref name="cover"/>;
    /// a <paramref name="hole"/> in that area is left out (drawn round in four quads).
    /// </summary>
    private void Shape(Rectangle r, float radius, float softness, float outline, PlatformColor color, float grow, Rectangle? cover = null, Rectangle? hole = null)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A <= 0f) return;
        bool alone = !_active;
        if (alone) Begin();
        if (_shapes == MaxShapes)
        {
            Rlgl.DrawRenderBatchActive();
            Flush();
        }
        if (!_open || _mode != DrawMode.Quads) Use(_open ? _texture : 0);
        // Slots are only ever added to until the batch is drawn, so the shapes already in it keep theirs.
        int index = _shapes++;
        _slot[0] = new Vector4(r.X + r.Width * 0.5f, _targetHeight - (r.Y + r.Height * 0.5f), r.Width * 0.5f, r.Height * 0.5f);
        _slot[1] = new Vector4(radius, outline > 0f ? -outline : MathF.Max(softness, 1f), 0f, 0f);
        Raylib.SetShaderValueV(_shader, _slots[index], _slot, ShaderUniformDataType.Vec4, 2);
        float pad = grow + 1f;
        var area = cover ?? new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        float z = index + 1f;
        var c = RaylibColor.From(color);
        float x0 = area.X, y0 = area.Y, x1 = area.X + area.Width, y1 = area.Y + area.Height;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (hole is { } h && h.Width > 0f && h.Height > 0f)
        {
            float hx0 = Math.Clamp(h.X, x0, x1), hx1 = Math.Clamp(h.X + h.Width, x0, x1);
            float hy0 = Math.Clamp(h.Y, y0, y1), hy1 = Math.Clamp(h.Y + h.Height, y0, y1);
            Quad(x0, y0, x1, hy0, z);
            Quad(x0, hy1, x1, y1, z);
            Quad(x0, hy0, hx0, hy1, z);
            Quad(hx1, hy0, x1, hy1, z);
        }
        else Quad(x0, y0, x1, y1, z);
        Rlgl.End();
        if (alone) End();
    }

    private static void Quad(float x0, float y0, float x1, float y1, float z)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.Vertex3f(x0, y0, z);
        Rlgl.Vertex3f(x0, y1, z);
        Rlgl.Vertex3f(x1, y1, z);
        Rlgl.Vertex3f(x1, y0, z);
    }

    private static PlatformColor Lighten(PlatformColor c, float k) => PlatformColor.Lerp(c, PlatformColor.White.WithAlpha(c.A), k);

    private static PlatformColor Desaturate(PlatformColor c)
    {
        float grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return PlatformColor.Lerp(c, new PlatformColor(grey, grey, grey, c.A * 0.7f), 0.7f);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
