/*
 * Draws two layers from the active scene's state: BuildWorld fills the frame's draw list and
 * camera, and DrawInterface paints the panels, text and widgets over window pixels. The scene
 * keeps no interaction state of its own; it reads Swapped, Pressed and Hovered from the
 * ShowcaseController on the first root object. In return, DrawInterface hands that controller the
 * button's rectangle, so its hit test works on the place last drawn. Both animations are computed
 * from engine time, not from a counter kept here.
 */
using System.Numerics;
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Interface;
using Greenbank.Desktop.Rendering;
using Greenbank.Desktop.Text;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Rendering;
using Raylib_cs;
using Color = Greenbank.Platform.Rendering.Color;

namespace Greenbank.Desktop.Showcase;

/// <summary>
/// Draws the showcase: a slowly circling view of the riverside patch and an interface panel with a
/// button, a check box, a slider and a radial fill, laid out at the 1920x1080 reference.
/// </summary>
internal sealed class ShowcaseScene : DesktopScene
{
    public const string ButtonName = "SwapButton";
    public const string EnglishBefore = "Go to garden in boat";
    public const string BanglaBefore = "নৌকায় বাগানে যান";
    public const string EnglishAfter = "Back to the village";
    public const string BanglaAfter = "গ্রামে ফিরে চলুন";
    private readonly Engine _engine;
    private readonly TextEngine _text;
    private readonly TextRenderer _textRenderer;
    private readonly TextLabel _english = new();
    private readonly TextLabel _bangla = new();
    private readonly TextLabel _buttonLabel = new();
    private readonly TextLabel _caption = new();
    private readonly ShowcaseWorld _world = new();
    private readonly MeshCache _meshes = new();
    private readonly UiPainter _painter = new();
    private readonly Texture2D _white;
    /// <summary>
    /// Set by each DrawInterface in pixels from the top left; its width stays zero until the first
    /// draw, which FindWidget uses as "not drawn yet".
    /// </summary>
    private Rectangle _buttonPixels;

    public ShowcaseScene(DesktopServices services)
    {
        _engine = services.Engine;
        _text = services.Text;
        _textRenderer = new TextRenderer(_text.Atlas);
        // The image is only needed for the upload, so it is freed at once, while the texture lives
        // until Dispose.
        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Looked up again on each access, so a scene change is picked up. It is null without an active
    /// scene, with no root objects, or when the first root lacks the component.
    /// </summary>
    private ShowcaseController? Controller => _engine.ActiveScene?.RootObjects.Count > 0
        ? _engine.ActiveScene.RootObjects[0].GetComponent<ShowcaseController>()
        : null;

    /// <summary>
    /// Without an active scene the view, a default environment and the pieces are still filled in,
    /// and only the result turns false.
    /// </summary>
    public override bool BuildWorld(FrameDrawList list, int width, int height, out ViewMatrices view, out SceneEnvironment environment)
    {
        var scene = _engine.ActiveScene;
        environment = scene?.Environment ?? new SceneEnvironment();
        // At 0.04 radians a second a full circle takes about 157 seconds. The eye stays 24 units
        // from the target horizontally and 10 above it.
        float angle = 0.9f + (float)_engine.Time.Time * 0.04f;
        var target = new Vector3(-3f, 1.2f, 0f);
        var eye = target + new Vector3(MathF.Sin(angle) * 24f, 10f, -MathF.Cos(angle) * 24f);
        view = ViewMatrices.LookAt(eye, target, 50f, width / (float)height, 0.3f, 400f);
        foreach (var (mesh, world) in _world.Pieces)
        {
            // Add returns a reference to the slot, so these assignments land in the list itself; a
            // plain local would only change a copy.
            ref var item = ref list.Opaque.Add();
            item.Mesh = _meshes.Get(mesh, 0, static m => (MeshGeometry)m);
            item.World = world;
            item.Tint = Color.White;
            item.Emission = Color.Black;
        }
        foreach (var shadow in _world.Shadows) list.Shadows.Add() = shadow;
        _meshes.EndFrame();
        return scene is not null;
    }

    public override void DrawInterface(int width, int height)
    {
        var scale = UiScale.For(width, height);
        float s = scale.Factor;
        _painter.BeginFrame(height, s);
        var controller = Controller;

        var panel = new Rectangle(48 * s, 48 * s, 760 * s, 330 * s);
        _painter.Panel(panel, UiPalette.Panel);

        var button = new Rectangle(panel.X + 40 * s, panel.Y + panel.Height - 140 * s, 420 * s, 110 * s);
        // Y runs down here but up in ButtonArea, so the bottom edge becomes Min.Y. With s = 1 and
        // height 1080 the button spans Y 238 to 348, which becomes 732 to 842.
        _buttonPixels = button;
        if (controller is not null)
            controller.ButtonArea = (new Vector2(button.X, height - (button.Y + button.Height)), new Vector2(button.X + button.Width, height - button.Y));
        // Pressed wins over Hovered, so the button keeps its pressed look when the pointer slides
        // off, until release.
        var look = controller is null ? ButtonLook.Normal
            : controller.Pressed ? ButtonLook.Pressed
            : controller.Hovered ? ButtonLook.Hover : ButtonLook.Normal;
        bool swapped = controller?.Swapped ?? false;
        var face = _painter.Button(button, swapped ? UiPalette.Secondary : UiPalette.Primary, look);
        var body = new TextLayoutOptions(44) { Scale = s };
        DrawText(_english, swapped ? EnglishAfter : EnglishBefore, body, new Vector2(panel.X + 40 * s, panel.Y + 34 * s), UiPalette.Text);
        DrawText(_bangla, swapped ? BanglaAfter : BanglaBefore, body, new Vector2(panel.X + 40 * s, panel.Y + 100 * s), UiPalette.Text);
        // Laid out directly instead of through DrawText because centring needs the measured width
        // and height.
        var buttonText = _buttonLabel.Update(_text, swapped ? "Change back" : "Change", new TextLayoutOptions(38) { Scale = s });
        _textRenderer.Draw(buttonText, new Vector2(face.X + (face.Width - buttonText.Width) * 0.5f, face.Y + (face.Height - buttonText.Height) * 0.5f), Raylib_cs.Color.White);

        var check = new Rectangle(panel.X + 520 * s, panel.Y + panel.Height - 122 * s, 74 * s, 74 * s);
        _painter.CheckBox(check, swapped, UiPalette.Primary);

        var card = new Rectangle(width - 48 * s - 420 * s, height - 48 * s - 150 * s, 420 * s, 150 * s);
        _painter.Panel(card, UiPalette.Panel);
        // Climbs from 0 to 1 every four seconds, then jumps back. The remainder is taken in
        // double, before the cast, so precision holds as time grows.
        float t = (float)(_engine.Time.Time * 0.25 % 1.0);
        DrawText(_caption, "Quality preview", new TextLayoutOptions(28) { Scale = s }, new Vector2(card.X + 36 * s, card.Y + 14 * s), UiPalette.Text);
        _painter.Slider(new Rectangle(card.X + 36 * s, card.Y + 70 * s, 240 * s, 50 * s), t, UiPalette.Primary);
        var ring = new Rectangle(card.X + card.Width - 130 * s, card.Y + 25 * s, 100 * s, 100 * s);
        // Painting order makes the ring: a full disc, the radial fill, then a smaller white disc
        // that leaves a band 22 units wide. The fill never drops below 0.15; at t = 0.5 it is
        // 0.575.
        _painter.RoundedRect(ring, ring.Width * 0.5f, UiPalette.Track);
        _painter.FilledImage(_white, new Rectangle(0, 0, 4, 4), ring, FillKind.Radial360, 0.15f + 0.85f * t, clockwise: true, UiPalette.Secondary);
        var hole = new Rectangle(ring.X + 22 * s, ring.Y + 22 * s, ring.Width - 44 * s, ring.Height - 44 * s);
        _painter.RoundedRect(hole, hole.Width * 0.5f, Color.White);
    }

    private void DrawText(TextLabel label, string text, in TextLayoutOptions options, Vector2 topLeft, Color color) =>
        _textRenderer.Draw(label.Update(_text, text, options), topLeft, RaylibColor.From(color));

    /// <summary>
    /// Gives the button's centre in top-left pixels, unlike ButtonArea, and null for other names or
    /// before the first draw.
    /// </summary>
    public override Vector2? FindWidget(string name) =>
        name == ButtonName && _buttonPixels.Width > 0
            ? new Vector2(_buttonPixels.X + _buttonPixels.Width * 0.5f, _buttonPixels.Y + _buttonPixels.Height * 0.5f)
            : null;

    /// <summary>
    /// Releases only what this scene created; the engine and text engine came from the services and
    /// are left alone.
    /// </summary>
    public override void Dispose()
    {
        _meshes.Dispose();
        _textRenderer.Dispose();
        _painter.Dispose();
        Raylib.UnloadTexture(_white);
    }
}
