/*
 * Draws the check boxes, the coin and the title emblem as square sprites. Nothing is drawn until a
 * property is first read: its Lazy then calls Make, which runs the drawing delegate on a blank
 * canvas and wraps the pixels in a Sprite that later reads share.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Art;

/// <summary>The interface's small pictures, drawn in code at start-up.</summary>
public static class Icons
{
    private static readonly Lazy<Sprite> CheckSprite = new(() => Make("check", 96, c =>
    {
        c.FillRoundedRect(6, 6, 84, 84, 20, Palette.Primary);
        c.Line(new Vector2(27, 50), new Vector2(42, 65), 11, Color.White);
        c.Line(new Vector2(42, 65), new Vector2(70, 33), 11, Color.White);
    }));

    private static readonly Lazy<Sprite> UncheckSprite = new(() => Make("uncheck", 96, c =>
    {
        c.FillRoundedRect(6, 6, 84, 84, 20, Color.FromHex("#B9C2B5"));
        // Inset by 8 pixels, which leaves a grey border with the same outline as the checked tile.
        c.FillRoundedRect(14, 14, 68, 68, 13, Color.White);
    }));

    private static readonly Lazy<Sprite> CoinSprite = new(() => Make("coin", 96, c =>
    {
        c.FillCircle(new Vector2(48, 50), 40, Color.FromHex("#C98F1E"));
        c.FillCircle(new Vector2(48, 46), 40, Palette.Coin);
        c.Ring(new Vector2(48, 46), 29, 5, Color.FromHex("#E0A82E"));
        // A leaf on the coin: the game's money grows in gardens.
        c.FillPolygon(new[] { new Vector2(48, 24), new Vector2(63, 44), new Vector2(48, 68), new Vector2(33, 44) }, Palette.Primary);
        c.Line(new Vector2(48, 30), new Vector2(48, 66), 3, Color.FromHex("#1F7A45"));
    }));

    private static readonly Lazy<Sprite> LeafSprite = new(() => Make("leaf", 256, c =>
    {
        c.FillCircle(new Vector2(128, 128), 118, Color.FromHex("#FFFFFF").WithAlpha(0.95f));
        c.FillPolygon(Leaf(new Vector2(128, 128), 92, -0.5f), Palette.Primary);
        c.FillPolygon(Leaf(new Vector2(150, 150), 60, 0.9f), Palette.LeavesLight);
        c.Line(new Vector2(92, 190), new Vector2(160, 80), 6, Color.FromHex("#1F7A45"));
        c.FillCircle(new Vector2(188, 70), 22, Color.FromHex("#3F8FC4"));
    }));

    public static Sprite Check => CheckSprite.Value;

    public static Sprite Uncheck => UncheckSprite.Value;

    public static Sprite Coin => CoinSprite.Value;

    /// <summary>The title emblem: a leaf and a rain drop.</summary>
    public static Sprite Emblem => LeafSprite.Value;

    /// <summary>
    /// Walks once round an outline in 24 steps and turns it about the centre. The cos(t / 2) factor
    /// shrinks the width to nothing at t = pi, so the bottom is pointed and the top stays rounded.
    /// With Y downward a positive angle turns clockwise: for size 92 and angle -0.5 the top point
    /// (0, -92) moves to about (-44, -81), leaning left.
    /// </summary>
    private static Vector2[] Leaf(Vector2 centre, float size, float angle)
    {
        var points = new Vector2[24];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (float)points.Length * MathF.Tau;
            var p = new Vector2(MathF.Sin(t) * size * 0.45f * MathF.Abs(MathF.Cos(t / 2)) * 1.6f, -MathF.Cos(t) * size);
            points[i] = centre + new Vector2(p.X * MathF.Cos(angle) - p.Y * MathF.Sin(angle), p.X * MathF.Sin(angle) + p.Y * MathF.Cos(angle));
        }
        return points;
    }

    private static Sprite Make(string name, int size, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(size, size);
        draw(canvas);
        return Sprite.FromPixels(name, size, size, canvas.ToRgba());
    }
}
