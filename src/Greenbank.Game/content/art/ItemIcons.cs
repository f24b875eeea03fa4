/*
 * Paints one square sprite for each entry of a fixed list, entirely in code. Make prepares a
 * canvas with a pale disc, hands it to a drawing method and turns the finished pixels into a
 * sprite. The first call to Of or ByKind runs this for the whole list, and later calls reuse the
 * sprites. Later strokes cover earlier ones, so the drawing methods work from back to front.
 * Coordinates are pixels with y growing downwards.
 */
using System.Numerics;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Art;

/// <summary>A picture of each item kind, drawn in code on a soft disc so light items stay visible on white cards.</summary>
public static class ItemIcons
{
    /// <summary>
    /// The drawing methods use literal coordinates laid out for a 128-pixel square centred on (64,
    /// 64), so changing this alone resizes the canvas and disc but not the pictures.
    /// </summary>
    private const int Size = 128;
    private static readonly Color Disc = Color.FromHex("#E4F1DC");
    private static readonly Color Outline = Color.FromHex("#7E8A92");

    /// <summary>
    /// A sprite's position here is its ItemName value, so the order must follow that enum; an entry
    /// inserted in the middle shifts the icons after it.
    /// </summary>
    private static readonly Lazy<Sprite[]> All = new(() => new[]
    {
        Make("icon-bucket", Bucket),
        Make("icon-water", WaterDrop),
        Make("icon-seed", SeedPacket),
        Make("icon-collector", Collector),
        Make("icon-solar", SolarPanel),
        Make("icon-flower", Flower),
        Make("icon-turbine", Turbine),
    });

    /// <summary>The icon of a kind; none for a kind the game does not know.</summary>
    public static Sprite? Of(ItemName kind) => (int)kind >= 0 && (int)kind < All.Value.Length ? All.Value[(int)kind] : null;

    /// <summary>Every kind's icon, indexed by the kind's value.</summary>
    public static Sprite?[] ByKind() => All.Value.ToArray<Sprite?>();

    private static void Bucket(IconCanvas c)
    {
        // Drawn first so that the body hides its lower part: only the arc above y 46 stays
        // visible, as the handle.
        c.Ring(new Vector2(64, 48), 32, 5, Outline);
        c.FillPolygon(new[] { new Vector2(30, 46), new Vector2(98, 46), new Vector2(89, 110), new Vector2(39, 110) }, Palette.River);
        c.FillRoundedRect(26, 40, 76, 13, 6, Color.FromHex("#2C6FA0"));
        c.FillRoundedRect(31, 43, 66, 6, 3, Palette.Ripple);
        c.Line(new Vector2(45, 60), new Vector2(50, 100), 5, Color.White.WithAlpha(0.4f));
    }

    private static void WaterDrop(IconCanvas c)
    {
        // The triangle's base is 29 to each side of the centre at y 66, where the circle below is
        // about 29.7 wide to each side, so no corner sticks out.
        c.FillPolygon(new[] { new Vector2(64, 14), new Vector2(93, 66), new Vector2(35, 66) }, Palette.River);
        c.FillCircle(new Vector2(64, 78), 32, Palette.River);
        c.FillCircle(new Vector2(52, 82), 8, Color.White.WithAlpha(0.55f));
    }

    private static void SeedPacket(IconCanvas c)
    {
        c.FillRoundedRect(30, 18, 68, 94, 10, Palette.Path);
        c.FillRoundedRect(30, 18, 68, 14, 6, Palette.Earth);
        c.Line(new Vector2(64, 92), new Vector2(64, 58), 5, Palette.Primary);
        c.FillPolygon(new[] { new Vector2(64, 64), new Vector2(44, 50), new Vector2(52, 70) }, Palette.LeavesLight);
        c.FillPolygon(new[] { new Vector2(64, 58), new Vector2(86, 44), new Vector2(78, 66) }, Palette.Primary);
        foreach (float x in new[] { 48f, 64f, 80f }) c.FillCircle(new Vector2(x, 100), 4.5f, Palette.Wood);
    }

    private static void Collector(IconCanvas c)
    {
        // The funnel's foot reaches y 52 and the drum, painted later, starts at y 50; the overlap
        // prevents a gap.
        c.FillPolygon(new[] { new Vector2(24, 28), new Vector2(104, 28), new Vector2(72, 52), new Vector2(56, 52) }, Palette.Filter);
        c.Line(new Vector2(24, 28), new Vector2(104, 28), 4, Outline);
        c.FillRoundedRect(34, 50, 60, 64, 10, Palette.Drum);
        c.Line(new Vector2(36, 68), new Vector2(92, 68), 4, Color.FromHex("#2D5E9E"));
        c.Line(new Vector2(36, 96), new Vector2(92, 96), 4, Color.FromHex("#2D5E9E"));
        c.FillRoundedRect(92, 100, 16, 8, 3, Outline);
        c.FillCircle(new Vector2(110, 113), 4, Palette.Ripple);
    }

    private static void SolarPanel(IconCanvas c)
    {
        var a = new Vector2(18, 46);
        var b = new Vector2(96, 28);
        var d = new Vector2(32, 100);
        var e = new Vector2(110, 82);
        c.Line(new Vector2(66, 92), new Vector2(66, 118), 6, Outline);
        // The corners go round the edge as a, b, e, d; taking d before e would make the outline
        // cross itself.
        c.FillPolygon(new[] { a, b, e, d }, Palette.SolarPanel);
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f;
            // Joining equal fractions of the top and bottom edges keeps the bars parallel to the
            // slanted sides: t = 0.25 runs from (37.5, 41.5) to (51.5, 95.5).
            c.Line(Vector2.Lerp(a, b, t), Vector2.Lerp(d, e, t), 2.5f, Color.FromHex("#4D74A6"));
        }
        c.Line(Vector2.Lerp(a, d, 0.5f), Vector2.Lerp(b, e, 0.5f), 2.5f, Color.FromHex("#4D74A6"));
        // The frame comes after the grid to cover the ends of its lines.
        c.Line(a, b, 4, Palette.Silver);
        c.Line(b, e, 4, Palette.Silver);
        c.Line(e, d, 4, Palette.Silver);
        c.Line(d, a, 4, Palette.Silver);
    }

    private static void Flower(IconCanvas c)
    {
        c.Line(new Vector2(64, 74), new Vector2(64, 118), 6, Palette.Primary);
        c.FillPolygon(new[] { new Vector2(64, 104), new Vector2(88, 88), new Vector2(80, 108) }, Palette.LeavesLight);
        var centre = new Vector2(64, 54);
        for (int i = 0; i < 5; i++)
        {
            // The quarter turn back puts the first petal straight up, at (64, 34); the others
            // follow at 72-degree steps.
            float angle = i * MathF.Tau / 5 - MathF.PI / 2;
            c.FillCircle(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 20, 15, Palette.FlowerRed);
        }
        c.FillCircle(centre, 12, Palette.FlowerYellow);
    }

    private static void Turbine(IconCanvas c)
    {
        var hub = new Vector2(64, 46);
        c.FillPolygon(new[] { new Vector2(58, 48), new Vector2(70, 48), new Vector2(75, 120), new Vector2(53, 120) }, Outline);
        c.FillPolygon(new[] { new Vector2(60, 50), new Vector2(68, 50), new Vector2(72, 118), new Vector2(56, 118) }, Palette.TurbineWhite);
        for (int i = 0; i < 3; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.Tau / 3;
            var tip = hub + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40;
            // The wide dark line under the narrower white one leaves a 2-pixel edge along each
            // side of the blade.
            c.Line(hub, tip, 12, Outline);
            c.Line(hub, tip, 8, Palette.TurbineWhite);
        }
        c.FillCircle(hub, 8, Outline);
        c.FillCircle(hub, 5, Palette.TurbineWhite);
    }

    private static Sprite Make(string name, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(Size, Size);
        // The radius of 62 leaves a 2-pixel margin, and the disc must precede draw or it would
        // cover the picture.
        canvas.FillCircle(new Vector2(Size / 2f, Size / 2f), Size / 2f - 2, Disc);
        draw(canvas);
        return Sprite.FromPixels(name, Size, Size, canvas.ToRgba());
    }
}
