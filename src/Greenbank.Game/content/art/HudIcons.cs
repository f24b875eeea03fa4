using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Art;

/// <summary>The HUD's control pictures, drawn in code: white on the coloured buttons, dark on white panels.</summary>
public static class HudIcons
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> BagSprite = new(() => Make("hud-bag", c =>
    {
        // A satchel: a wide strap over a soft body with a flap and a buckle.
        c.Line(new Vector2(42, 44), new Vector2(50, 22), 8, Color.White);
        c.Line(new Vector2(50, 22), new Vector2(78, 22), 8, Color.White);
        c.Line(new Vector2(78, 22), new Vector2(86, 44), 8, Color.White);
        c.FillRoundedRect(18, 40, 92, 72, 18, Color.White);
        c.Line(new Vector2(22, 70), new Vector2(106, 70), 5, Palette.Primary);
        c.FillRoundedRect(55, 62, 18, 20, 5, Palette.Primary);
    }));

    private static readonly Lazy<Sprite> ShopSprite = new(() => Make("hud-shop", c =>
    {
        c.FillRoundedRect(18, 24, 92, 28, 6, Color.White);
        for (int i = 0; i < 4; i++) c.FillCircle(new Vector2(29.5f + i * 23, 52), 11.5f, Color.White);
        c.FillRoundedRect(28, 66, 72, 44, 6, Color.White);
        c.FillRoundedRect(54, 80, 20, 30, 4, Palette.Secondary);
    }));

    private static readonly Lazy<Sprite> TapSprite = new(() => Make("hud-tap", c =>
    {
        c.Ring(new Vector2(64, 64), 40, 9, Color.White.WithAlpha(0.8f));
        c.FillCircle(new Vector2(64, 64), 20, Color.White);
    }));

    private static readonly Lazy<Sprite> CloseSprite = new(() => Make("hud-close", c =>
    {
        c.Line(new Vector2(38, 38), new Vector2(90, 90), 14, Color.White);
        c.Line(new Vector2(90, 38), new Vector2(38, 90), 14, Color.White);
    }));

    private static readonly Lazy<Sprite> ClockSprite = new(() => Make("hud-clock", c =>
    {
        c.Ring(new Vector2(64, 64), 44, 10, Palette.Text);
        c.Line(new Vector2(64, 64), new Vector2(64, 36), 9, Palette.Text);
        c.Line(new Vector2(64, 64), new Vector2(84, 74), 9, Palette.Text);
    }));

    /// <summary>A bag: the inventory button.</summary>
    public static Sprite Bag => BagSprite.Value;

    /// <summary>A stall with an awning: the shop button.</summary>
    public static Sprite Shop => ShopSprite.Value;

    /// <summary>A tap target: the interaction prompt.</summary>
    public static Sprite Tap => TapSprite.Value;

    public static Sprite Close => CloseSprite.Value;

    /// <summary>A clock face: the level timer.</summary>
    public static Sprite Clock => ClockSprite.Value;

    private static Sprite Make(string name, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(Size, Size);
        draw(canvas);
        return Sprite.FromPixels(name, Size, Size, canvas.ToRgba());
    }
}
