/*
 * Draws three round status icons into pixel canvases and serves them as sprites. Each Lazy field
 * holds a drawing recipe that runs on the first read of its property: Make creates the canvas,
 * lets the recipe paint it and converts the pixels, and later reads return the same sprite. Later
 * shapes cover earlier ones, so every recipe paints its Badge first.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.World;

/// <summary>The pictures above the garden plots: ready to sow, growing, flowers to pick. Drawn in code once.</summary>
public static class GardenIcons
{
    private const int Size = 128;
    /// <summary>
    /// The middle of the canvas. The recipes use fixed coordinates for a 128 px square with y
    /// growing downward, so a new Size means redrawing them.
    /// </summary>
    private static readonly Vector2 Centre = new(64, 64);

    private static readonly Lazy<Sprite> AvailableSprite = new(() => Make("plot-available", c =>
    {
        Badge(c, Palette.Primary);
        // A mound of soil with a seed and a sprout coming up: "sow here".
        c.FillPolygon(new[] { new Vector2(30, 88), new Vector2(98, 88), new Vector2(86, 72), new Vector2(42, 72) }, Color.FromHex("#8A5A3B"));
        c.Line(new Vector2(64, 74), new Vector2(64, 46), 6, Color.White);
        c.FillPolygon(Leaf(new Vector2(64, 52), new Vector2(84, 38)), Color.White);
        c.FillPolygon(Leaf(new Vector2(64, 58), new Vector2(46, 46)), Color.White);
    }));

    private static readonly Lazy<Sprite> WaitSprite = new(() => Make("plot-growing", c =>
    {
        Badge(c, Palette.Secondary);
        // An hourglass: "come back soon".
        var white = Color.White;
        c.FillRoundedRect(40, 30, 48, 8, 4, white);
        c.FillRoundedRect(40, 90, 48, 8, 4, white);
        c.FillPolygon(new[] { new Vector2(45, 38), new Vector2(83, 38), new Vector2(64, 64) }, white);
        c.FillPolygon(new[] { new Vector2(64, 64), new Vector2(83, 90), new Vector2(45, 90) }, white);
        // Painted in the badge's colour, this triangle looks like a notch cut from the lower bulb.
        c.FillPolygon(new[] { new Vector2(56, 88), new Vector2(72, 88), new Vector2(64, 76) }, Palette.Secondary);
    }));

    private static readonly Lazy<Sprite> DoneSprite = new(() => Make("plot-ready", c =>
    {
        Badge(c, Color.FromHex("#D9487F"));
        // A flower in bloom: "pick me".
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, so the first petal points straight up, at (64, 45); the
            // others follow every 72 degrees.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            c.FillCircle(Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 19, 14, Color.White);
        }
        c.FillCircle(Centre, 11, Palette.FlowerYellow);
    }));

    public static Sprite Available => AvailableSprite.Value;

    public static Sprite Growing => WaitSprite.Value;

    public static Sprite Ready => DoneSprite.Value;

    private static void Badge(IconCanvas c, Color colour)
    {
        // The shadow sits 4 px lower and ends at y = 126, still inside the canvas.
        c.FillCircle(Centre + new Vector2(0, 4), 58, new Color(0, 0, 0, 0.18f));
        c.FillCircle(Centre, 58, Color.White);
        c.FillCircle(Centre, 50, colour);
    }

    /// <summary>
    /// A four-cornered leaf with its widest point halfway. From (64, 52) to (84, 38) the middle is
    /// (74, 45) and the side corners lie (3.92, 5.6) to either side of it.
    /// </summary>
    private static Vector2[] Leaf(Vector2 from, Vector2 to)
    {
        var mid = (from + to) / 2;
        var side = new Vector2(-(to - from).Y, (to - from).X) * 0.28f;
        return new[] { from, mid + side, to, mid - side };
    }

    private static Sprite Make(string name, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(Size, Size);
        draw(canvas);
        return Sprite.FromPixels(name, Size, Size, canvas.ToRgba());
    }
}
