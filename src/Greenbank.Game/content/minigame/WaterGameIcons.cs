/*
 * Paints small pictures pixel by pixel on a square canvas and hands them out as sprites. Each
 * public property reads a Lazy field; the first read runs that field's drawing through Make, and
 * later reads return the same sprite, so a picture nobody asks for costs nothing. Shapes are
 * placed in canvas pixels with y growing downwards, and a later shape covers an earlier one. That
 * is why a drawing that has a badge calls Badge first and puts its symbol on top.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>The mini-game's pictures, drawn in code once: the badges over houses and villagers, and the meter's arrow.</summary>
internal static class WaterGameIcons
{
    /// <summary>
    /// Side of the canvas in pixels. The shapes below use fixed coordinates meant for 128, so
    /// changing this alone would leave them off centre or cut off.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Half of Size, written out by hand, so the two must change together.
    /// </summary>
    private static readonly Vector2 Centre = new(64, 64);

    private static readonly Lazy<Sprite> DarkSprite = new(() => Make("wg-dark", c =>
    {
        Badge(c, Color.FromHex("#4A4F63"));
        Bulb(c, Color.FromHex("#9AA0B4"));
    }));

    private static readonly Lazy<Sprite> StarSprite = new(() => Make("wg-star", c =>
    {
        Badge(c, Palette.Secondary);
        var points = new Vector2[10];
        // Ten corners 36 degrees apart, starting straight up, alternate between radius 38 (tips)
        // and 16 (notches). For i = 0 the angle is -90 degrees and the corner is (64, 26); for i =
        // 1 it is -54 degrees, about (73.4, 51.1).
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 38 : 16);
        }
        c.FillPolygon(points, Color.White);
    }));

    private static readonly Lazy<Sprite> PlugSprite = new(() => Make("wg-plug", c =>
    {
        Badge(c, Color.FromHex("#2E7DB8"));
        // A lightning bolt: "bring power here".
        c.FillPolygon(new[] { new Vector2(70, 24), new Vector2(40, 70), new Vector2(60, 70), new Vector2(54, 104), new Vector2(88, 54), new Vector2(67, 54) }, Palette.FlowerYellow);
    }));

    private static readonly Lazy<Sprite> DropSprite = new(() => Make("wg-drop", c =>
    {
        Badge(c, Color.FromHex("#3D7CC9"));
        c.FillCircle(new Vector2(64, 76), 22, Color.White);
        // The triangle's base corners, 20 either side of the middle at y = 68, fall just inside
        // the circle (about 20.5 wide there), so the two shapes join into one drop without a step.
        c.FillPolygon(new[] { new Vector2(64, 28), new Vector2(84, 68), new Vector2(44, 68) }, Color.White);
    }));

    private static readonly Lazy<Sprite> SickSprite = new(() => Make("wg-sick", c =>
    {
        Badge(c, Color.FromHex("#D9434E"));
        c.FillRoundedRect(54, 30, 20, 68, 5, Color.White);
        c.FillRoundedRect(30, 54, 68, 20, 5, Color.White);
    }));

    private static readonly Lazy<Sprite> HandSprite = new(() => Make("wg-hand", c =>
    {
        Badge(c, Palette.Primary);
        // Four arrows outwards: "move me".
        c.FillRoundedRect(58, 30, 12, 68, 5, Color.White);
        c.FillRoundedRect(30, 58, 68, 12, 5, Color.White);
        // Each arrowhead's base lies 4 pixels inside the end of its bar (y = 34 against 30 here),
        // so no gap shows, and each tip is 46 from the centre, inside the badge's coloured disc of
        // radius 50.
        c.FillPolygon(new[] { new Vector2(64, 18), new Vector2(78, 34), new Vector2(50, 34) }, Color.White);
        c.FillPolygon(new[] { new Vector2(64, 110), new Vector2(50, 94), new Vector2(78, 94) }, Color.White);
        c.FillPolygon(new[] { new Vector2(18, 64), new Vector2(34, 50), new Vector2(34, 78) }, Color.White);
        c.FillPolygon(new[] { new Vector2(110, 64), new Vector2(94, 78), new Vector2(94, 50) }, Color.White);
    }));

    private static readonly Lazy<Sprite> BinSprite = new(() => Make("wg-bin", c =>
    {
        Badge(c, Color.FromHex("#5C6B73"));
        c.FillPolygon(new[] { new Vector2(40, 46), new Vector2(88, 46), new Vector2(82, 100), new Vector2(46, 100) }, Color.White);
        // The lid ends at y = 44 and the body starts at 46, so a thin line of badge colour
        // separates them.
        c.FillRoundedRect(34, 34, 60, 10, 4, Color.White);
        c.FillRoundedRect(56, 26, 16, 8, 3, Color.White);
    }));

    private static readonly Lazy<Sprite> TreeSprite = new(() => Make("wg-tree", c =>
    {
        Badge(c, Palette.Primary);
        c.FillRoundedRect(58, 66, 12, 38, 4, Color.FromHex("#F3E2C7"));
        // The crown comes after the trunk and hides its top 14 pixels (y 66 to 80).
        c.FillCircle(new Vector2(64, 52), 28, Color.White);
    }));

    private static readonly Lazy<Sprite> DrumSprite = new(() => Make("wg-drum", c =>
    {
        Badge(c, Color.FromHex("#2C5E9E"));
        c.FillRoundedRect(40, 30, 48, 70, 8, Color.White);
        // The two bands repeat the badge's colour and stand out 2 pixels past the drum on each
        // side, so they read as cuts right through it.
        c.FillRoundedRect(38, 48, 52, 6, 3, Color.FromHex("#2C5E9E"));
        c.FillRoundedRect(38, 76, 52, 6, 3, Color.FromHex("#2C5E9E"));
    }));

    private static readonly Lazy<Sprite> WrongSprite = new(() => Make("wg-wrong", c =>
    {
        Badge(c, Color.FromHex("#C62F3B"));
        c.Line(new Vector2(40, 40), new Vector2(88, 88), 14, Color.White);
        c.Line(new Vector2(88, 40), new Vector2(40, 88), 14, Color.White);
    }));

    /// <summary>The bin's place in the yard.</summary>
    public static Sprite Bin => BinSprite.Value;

    /// <summary>The young tree's place in the yard.</summary>
    public static Sprite Tree => TreeSprite.Value;

    /// <summary>The rain drum's place in the yard.</summary>
    public static Sprite Drum => DrumSprite.Value;

    /// <summary>Over a place that something wrong was dropped on.</summary>
    public static Sprite Wrong => WrongSprite.Value;

    /// <summary>
    /// The only picture here without a badge under it. Its tip is on the right and it is even about
    /// y = 64, the canvas's middle height.
    /// </summary>
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Make("wg-arrow", c =>
        c.FillPolygon(new[] { new Vector2(112, 64), new Vector2(30, 22), new Vector2(30, 106) }, Color.FromHex("#2B2B2B"))));

    /// <summary>Over an unlit house: a dark bulb.</summary>
    public static Sprite Dark => DarkSprite.Value;

    /// <summary>Over the tutorial house.</summary>
    public static Sprite Star => StarSprite.Value;

    /// <summary>Over a house that waits for its wire.</summary>
    public static Sprite Plug => PlugSprite.Value;

    /// <summary>Over a house that asks for water.</summary>
    public static Sprite Drop => DropSprite.Value;

    /// <summary>Over a villager who needs the medicine centre.</summary>
    public static Sprite Sick => SickSprite.Value;

    /// <summary>Over a thing that can be moved.</summary>
    public static Sprite Hand => HandSprite.Value;

    /// <summary>The happiness meter's pointer, pointing right at its place.</summary>
    public static Sprite Arrow => ArrowSprite.Value;

    private static void Bulb(IconCanvas c, Color glass)
    {
        c.FillCircle(new Vector2(64, 56), 24, glass);
        // The socket starts at y = 74, above the glass's lowest point at 80, so the two overlap.
        c.FillRoundedRect(52, 74, 24, 22, 4, Color.White);
    }

    /// <summary>
    /// Three discs from the back: a faint shadow 4 pixels lower, a white one, and the coloured one,
    /// 8 smaller in radius, which leaves a white rim. The shadow reaches down to 64 + 4 + 58 = 126,
    /// just within the canvas.
    /// </summary>
    private static void Badge(IconCanvas c, Color colour)
    {
        c.FillCircle(Centre + new Vector2(0, 4), 58, new Color(0, 0, 0, 0.18f));
        c.FillCircle(Centre, 58, Color.White);
        c.FillCircle(Centre, 50, colour);
    }

    private static Sprite Make(string name, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(Size, Size);
        draw(canvas);
        return Sprite.FromPixels(name, Size, Size, canvas.ToRgba());
    }
}
