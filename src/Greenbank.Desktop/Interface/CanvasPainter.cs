using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;
using Raylib_cs;
using Color = Greenbank.Platform.Rendering.Color;
using Image = Greenbank.Platform.UI.Image;

namespace Greenbank.Desktop.Interface;

/// <summary>
/// Draws the engine's interface widgets back to front in window pixels: images (plain or rounded
/// panels, sprites, fills), labels (shaped text, cached per label), raw images (sprites or camera
/// targets), and the image of a button or other control in the look of its state.
/// </summary>
internal sealed class CanvasPainter : IDisposable
{
    private readonly UiPainter _painter = new();
    private readonly TextEngine _text;
    private readonly TextRenderer _textRenderer;
    private readonly TextureCache _textures;
    private readonly RenderTargetCache _targets;
    private readonly Dictionary<Label, TextLabel> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Label, LabelFit> _fits = new(ReferenceEqualityComparer.Instance);
    private float _textScale = 1f;

    public CanvasPainter(TextEngine text, TextureCache textures, RenderTargetCache targets)
    {
        _text = text;
        // The callback tells the painter which texture the glyphs use, so text takes part in the
        // same batch tracking as shapes and pictures.
        _textRenderer = new TextRenderer(text.Atlas) { TextureBound = id => _painter.Use(id) };
        _textures = textures;
        _targets = targets;
    }

    /// <summary>Forgets the label caches (a new scene was loaded).</summary>
    public void Reset()
    {
        _labels.Clear();
        _fits.Clear();
    }

    /// <summary>Widgets and draw batches of the last interface drawn.</summary>
    public (int Widgets, int Batches) Totals { get; private set; }

    /// <summary>Draws the interface from <paramref name="from"/> on in its draw order: what lies under a panel that hides the whole window need not be drawn.</summary>
    public void Draw(UISystem ui, int width, int height, int from = 0)
    {
        _painter.Begin();
        _painter.Look = ui.Look;
        _textScale = ui.TextScale;
        // The ring is drawn over the last of its own canvas, so that a canvas drawn above (a splash) covers it.
        var ringCanvas = ui.FocusRinged?.RectTransform.Canvas;
        bool ringDrawn = ringCanvas is null;
        Canvas? previous = null;
        var order = ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var graphic = order[i];
            var rect = graphic.RectTransform;
            var canvas = rect.Canvas;
            if (!ringDrawn && previous == ringCanvas && canvas != ringCanvas)
            {
                // A ring due under the panel the drawing starts from would be hidden by it.
                if (i >= from) DrawFocusRing(ui, height);
                ringDrawn = true;
            }
            previous = canvas;
            if (i < from) continue;
            float scale = canvas?.ScaleFactor ?? 1f;
            var screen = rect.ScreenRect;
            // Widgets are laid out with y up; the library draws with y down.
            var r = new Rectangle(screen.X, height - screen.YMax, screen.Width, screen.Height);
            _painter.BeginFrame(height, scale);
            switch (graphic)
            {
                case Label label:
                    DrawLabel(label, r, scale);
                    break;
                case Image image:
                    DrawImage(image, r, scale);
                    break;
                case RawImage raw:
                    DrawRaw(raw, r);
                    break;
            }
        }
        if (!ringDrawn) DrawFocusRing(ui, height);
        Totals = (ui.DrawOrder.Count, _painter.Batches);
        _painter.End();
    }

    /// <summary>A dark ring with a light line inside around the control that has the keyboard's focus, over everything.</summary>
    private void DrawFocusRing(UISystem ui, int height)
    {
        if (ui.FocusRinged is not { } control) return;
        var rect = control.RectTransform;
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        var screen = rect.ScreenRect;
        var r = new Rectangle(screen.X, height - screen.YMax, screen.Width, screen.Height);
        float radius = (control.TargetGraphic as Image)?.CornerRadius ?? ui.Look.CornerRadius;
        // A slider's ring goes round its knob's whole run, so that it never cuts through the knob.
        if (control is Slider { HandleRect: { } handle })
        {
            var knob = handle.ScreenRect;
            float growX = knob.Width / 2, growY = MathF.Max(0f, (knob.Height - screen.Height) / 2);
            r = new Rectangle(r.X - growX, r.Y - growY, r.Width + 2 * growX, r.Height + 2 * growY);
            radius = r.Height / 2 / scale;
        }
        float width = MathF.Max(3f, ui.Look.FocusRingWidth * scale);
        float inner = MathF.Max(2f, width * 0.4f);
        _painter.BeginFrame(height, scale);
        var light = Grow(r, inner);
        _painter.RoundedRect(light, radius * scale + inner, ui.Look.FocusRingInnerColor, inner);
        _painter.RoundedRect(Grow(light, width), radius * scale + inner + width, ui.Look.FocusRingColor, width);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private void DrawImage(Image image, Rectangle r, float scale)
    {
        var color = image.DrawColor;
        if (color.A <= 0f) return;
        var control = image.Object.GetComponent<Selectable>();
        // Only the control's own target graphic, and only without a sprite, takes the button look;
        // its other images are drawn as ordinary ones.
        if (control is not null && ReferenceEquals(control.TargetGraphic, image) && image.Sprite is null)
        {
            var look = control.State switch
            {
                WidgetState.Pressed => ButtonLook.Pressed,
                WidgetState.Hovered => ButtonLook.Hover,
                WidgetState.Disabled => ButtonLook.Disabled,
                _ => ButtonLook.Normal,
            };
            // DrawColor is used as it stands, so the state changes just the shadow, rim and
            // sinking of the face. The radius goes in unscaled because Button multiplies it: 8 at
            // scale 2 becomes 16, and passing a scaled one would give 32.
            _painter.Button(r, color, look, image.CornerRadius, recolour: false);
            return;
        }
        // In pixels, for RoundedRect and DrawFilledShape, which do not scale. Panel and
        // PanelShadow scale for themselves and take CornerRadius.
        float radius = image.CornerRadius * scale;
        if (image.Sprite is null)
        {
            if (image.Type == ImageType.Filled)
            {
                if (image.Shadow) _painter.PanelShadow(r, image.CornerRadius, color);
                DrawFilledShape(image, r, radius, color);
            }
            else if (image.Shadow) _painter.Panel(r, color, image.CornerRadius);
            else _painter.RoundedRect(r, radius, color);
            return;
        }
        if (image.Shadow) _painter.PanelShadow(r, image.CornerRadius, color);
        var texture = _textures.Get(image.Sprite);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // The cast keeps the fraction: 300 by 200 gives 1.5, where integer division would give 1.
        if (image.PreserveAspect) r = FitAspect(r, texture.Width / (float)texture.Height);
        if (image.Type == ImageType.Filled)
            _painter.FilledImage(texture, source, r, Kind(image.FillMethod), image.FillAmount, image.FillClockwise, color, image.FillOrigin);
        else
        {
            _painter.Use(texture.Id);
            Raylib.DrawTexturePro(texture, source, r, Vector2.Zero, 0f, RaylibColor.From(color));
        }
    }

    /// <summary>A filled image without a sprite: horizontal and vertical fills clip a rounded panel; radial fills a pie.</summary>
    private void DrawFilledShape(Image image, Rectangle r, float radius, Color color)
    {
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 anchors the fill to the right edge: X 100, width 200 and amount 0.25
                // give a strip 50 wide starting at 250.
                float w = r.Width * amount;
                _painter.RoundedRect(image.FillOrigin == 1 ? r with { X = r.X + r.Width - w, Width = w } : r with { Width = w }, radius, color);
                return;
            case FillMethod.Vertical:
                // Origin 1 keeps the top edge; otherwise the fill rises from the bottom: Y 40,
                // height 100 and amount 0.3 give Y 110, height 30.
                float h = r.Height * amount;
                _painter.RoundedRect(image.FillOrigin == 1 ? r with { Height = h } : r with { Y = r.Y + r.Height - h, Height = h }, radius, color);
                return;
            default:
                // A round image sweeps a disc; any other a square.
                bool round = radius * 2f >= MathF.Min(r.Width, r.Height) - 0.5f;
                // The pie is cut from plain triangles, so the texture has to supply the outline.
                // The half pixel forgives rounding: a 64 by 64 image with radius 31.8 still counts
                // as round, since 63.6 is at least 63.5.
                var texture = round ? DiscTexture() : WhiteTexture();
                _painter.FilledImage(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, FillKind.Radial360, amount, image.FillClockwise, color, image.FillOrigin);
                return;
        }
    }

    /// <summary>How a label is laid out at <paramref name="size"/> in a rectangle <paramref name="pixelWidth"/> wide on a canvas of <paramref name="scale"/>.</summary>
    internal static TextLayoutOptions Options(Label label, float size, float pixelWidth, float scale) => new(size)
    {
        Scale = scale,
        MaxWidth = label.Wrap ? pixelWidth / scale : 0f,
        Align = Horizontal(label.Alignment),
        Style = label.Bold ? RichTextStyle.Bold : RichTextStyle.Regular,
        RichText = label.RichText,
    };

    private void DrawLabel(Label label, Rectangle r, float scale)
    {
        var color = label.DrawColor;
        if (color.A <= 0f || label.Text.Length == 0) return;
        if (!_labels.TryGetValue(label, out var cache))
        {
            cache = new TextLabel();
            _labels[label] = cache;
        }
        // Shaped again only when the text or an option changed; otherwise the cached glyph quads are drawn.
        float size = label.FontSize;
        if (_textScale > 1f)
        {
            if (!_fits.TryGetValue(label, out var fit))
            {
                fit = new LabelFit();
                _fits[label] = fit;
            }
            size = fit.Size(_text, label, r.Width, r.Height, scale, _textScale);
        }
        var layout = cache.Update(_text, label.Text, Options(label, size, r.Width, scale));
        var origin = Origin(label, r, layout);
        bool clip = label.Overflow != TextOverflow.Overflow;
        if (clip)
        {
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            _painter.Flush();
        }
        _textRenderer.Draw(layout, origin, RaylibColor.From(color));
        if (clip)
        {
            Raylib.EndScissorMode();
            _painter.Flush();
        }
    }

    /// <summary>Where the top-left corner of a label's layout is drawn in its rectangle <paramref name="r"/> (window pixels, y down).</summary>
    internal static Vector2 Origin(Label label, Rectangle r, TextLayout layout)
    {
        float x = r.X + (layout.BoxWidth > 0 && label.Wrap ? 0 : AlignOffset(Horizontal(label.Alignment), r.Width - layout.Width));
        float y = Vertical(label.Alignment) switch
        {
            0 => r.Y,
            2 => r.Y + r.Height - layout.Height,
            _ => r.Y + (r.Height - layout.Height) * 0.5f,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    private void DrawRaw(RawImage raw, Rectangle r)
    {
        var color = RaylibColor.From(raw.DrawColor);
        var uv = raw.UVRect;
        // A null texture draws nothing, and a target the cache cannot supply fails the first
        // case's guard.
        switch (raw.Texture)
        {
            case RenderTarget target when _targets.TryGet(target, out var rt):
                var t = rt.Texture;
                // Render textures are stored bottom row first: read them upside down.
                var source = new Rectangle(uv.X * t.Width, (1 - uv.Y) * t.Height, uv.Width * t.Width, -uv.Height * t.Height);
                _painter.Use(t.Id);
                Raylib.DrawTexturePro(t, source, r, Vector2.Zero, 0f, color);
                break;
            case Sprite sprite:
                var texture = _textures.Get(sprite);
                // UV counts from the bottom, texture rows from the top: Y 0 and height 0.25 on a
                // 200-high texture read rows 150 to 200.
                var src = new Rectangle(uv.X * texture.Width, (1 - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
                _painter.Use(texture.Id);
                Raylib.DrawTexturePro(texture, src, r, Vector2.Zero, 0f, color);
                break;
        }
    }

    /// <summary>
    /// This sprite and the disc are made on first use and kept, so later calls hand the texture
    /// cache the same instance.
    /// </summary>
    private Sprite? _white;

    private Sprite? _disc;

    private Texture2D WhiteTexture() => _textures.Get(_white ??= Sprite.Solid("White", 2, 2, Color.White));

    /// <summary>A white disc with a smooth edge, for round radial fills.</summary>
    private Texture2D DiscTexture()
    {
        if (_disc is null)
        {
            const int size = 128;
            var pixels = new byte[size * size * 4];
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                    // Distance from the pixel's centre to the rim, clamped, gives a one-pixel
                    // ramp: 63.5 from the middle yields 0.5, 64 or more yields 0.
                    float alpha = Math.Clamp(size / 2f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    int i = (y * size + x) * 4;
                    // Colour stays white even where alpha is 0, so filtering at the edge brings in
                    // no dark fringe.
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                    pixels[i + 3] = (byte)(alpha * 255f);
                }
            }
            _disc = Sprite.FromPixels("Disc", size, size, pixels);
        }
        return _textures.Get(_disc);
    }

    private static FillKind Kind(FillMethod method) => method switch
    {
        FillMethod.Horizontal => FillKind.Horizontal,
        FillMethod.Vertical => FillKind.Vertical,
        _ => FillKind.Radial360,
    };

    private static TextAlign Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => TextAlign.Left,
        TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => TextAlign.Right,
        _ => TextAlign.Center,
    };

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => 0,
        TextAlignment.BottomLeft or TextAlignment.BottomCenter or TextAlignment.BottomRight => 2,
        _ => 1,
    };

    /// <summary>
    /// Room is negative when the text is wider than its box: at -30, right alignment starts 30
    /// pixels further left and the right edges still meet.
    /// </summary>
    private static float AlignOffset(TextAlign align, float room) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => room,
        _ => room * 0.5f,
    };

    /// <summary>
    /// Shrinks one side and centres the result: 200 by 100 at aspect 1 becomes 100 wide, moved 50
    /// right; 100 by 200 at aspect 2 becomes 50 high, moved 75 down.
    /// </summary>
    private static Rectangle FitAspect(Rectangle r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return r with { X = r.X + (r.Width - w) * 0.5f, Width = w };
        }
        float h = r.Width / aspect;
        return r with { Y = r.Y + (r.Height - h) * 0.5f, Height = h };
    }

    /// <summary>
    /// Releases what the constructor and field initialisers created; the text engine and both
    /// caches were passed in and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        _painter.Dispose();
        _textRenderer.Dispose();
    }
}
