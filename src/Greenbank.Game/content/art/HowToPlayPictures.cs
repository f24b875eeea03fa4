/*
 * Paints the three illustrations as flat shapes on a pixel canvas. Reading a picture's property
 * runs its Lazy factory, in which Make hands a new canvas to one of the Draw methods and turns the
 * finished pixels into a sprite. Each Draw method begins with Landscape, which covers the canvas,
 * then sets houses, people and props on top. Coordinates are pixels from the top-left corner with
 * y growing downwards, and later shapes cover earlier ones, so the order of statements is the
 * order of depth.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Art;

/// <summary>The pictures of the how-to-play panel, drawn in code the first time they are needed.</summary>
public static class HowToPlayPictures
{
    /// <summary>
    /// The Draw methods place their shapes by literal pixels within this size (the path's bottom
    /// edge is a plain 405), so changing Width or Height would resize the canvas and backdrop but
    /// leave the scenes where they are.
    /// </summary>
    public const int Width = 720;
    public const int Height = 405;

    private static readonly Color Sky = Color.FromHex("#CDEAF7");
    private static readonly Color Skin = Color.FromHex("#B97A56");
    private static readonly Color Hair = Color.FromHex("#2E2219");
    private static readonly Color Shirt = Color.FromHex("#E8505B");
    private static readonly Color Trousers = Color.FromHex("#3E5C8A");
    private static readonly Color Shadow = new(0, 0, 0, 0.15f);

    /// <summary>
    /// Lazy's default mode lets one thread draw while others wait for the same sprite; an exception
    /// thrown while drawing is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> WalkSprite = new(() => Make("howto-walk", DrawWalk));
    private static readonly Lazy<Sprite> PromptSprite = new(() => Make("howto-prompt", DrawPrompt));
    private static readonly Lazy<Sprite> GardenShopSprite = new(() => Make("howto-garden-shop", DrawGardenShop));

    /// <summary>Walking with the on-screen joystick, the minimap in its corner.</summary>
    public static Sprite Walk => WalkSprite.Value;

    /// <summary>Tapping the prompt that appears beside something to use.</summary>
    public static Sprite Prompt => PromptSprite.Value;

    /// <summary>Flowers from the garden become coins, and coins buy equipment in the shop.</summary>
    public static Sprite GardenShop => GardenShopSprite.Value;

    private static void DrawWalk(IconCanvas c)
    {
        Landscape(c);
        // The path narrows from 220 pixels at the bottom edge to 28 at the horizon, which makes it
        // seem to recede.
        c.FillPolygon([new Vector2(300, 405), new Vector2(520, 405), new Vector2(420, 236), new Vector2(392, 236)], Palette.Path);
        House(c, new Vector2(560, 236), Palette.WallPink, Palette.Tin);
        Tree(c, new Vector2(250, 240));
        Person(c, new Vector2(430, 330), 1f, walking: true);
        // Movement lines behind the walker.
        for (int i = 0; i < 3; i++) c.Line(new Vector2(360 - i * 8, 290 + i * 22), new Vector2(392 - i * 8, 290 + i * 22), 6, Color.White.WithAlpha(0.85f));
        // The joystick, pushed forward.
        c.FillCircle(new Vector2(110, 310), 74, Color.White.WithAlpha(0.35f));
        c.Ring(new Vector2(110, 310), 70, 8, Color.White.WithAlpha(0.9f));
        // The knob sits 42 above the base's centre; with its radius of 32 it reaches y 236,
        // exactly the rim of the 74-pixel base.
        c.FillCircle(new Vector2(110, 268), 32, Color.White);
        c.FillPolygon([new Vector2(110, 198), new Vector2(128, 222), new Vector2(92, 222)], Color.White);
        // The minimap in its corner, with a marker to walk to.
        c.FillRoundedRect(588, 22, 112, 112, 18, Color.White.WithAlpha(0.92f));
        c.FillRoundedRect(598, 32, 92, 92, 12, Palette.GrassDark);
        c.FillCircle(new Vector2(660, 58), 10, Palette.Drum);
        c.FillPolygon([new Vector2(634, 92), new Vector2(644, 112), new Vector2(624, 112)], Color.White);
    }

    private static void DrawPrompt(IconCanvas c)
    {
        Landscape(c);
        House(c, new Vector2(170, 236), Palette.WallLime, Palette.Thatch);
        Person(c, new Vector2(300, 300), 1f, walking: false);
        // A bucket that glows: something the player can use.
        c.FillCircle(new Vector2(420, 282), 52, Palette.FlowerYellow.WithAlpha(0.35f));
        c.FillPolygon([new Vector2(392, 256), new Vector2(448, 256), new Vector2(440, 310), new Vector2(400, 310)], Palette.Drum);
        c.Ring(new Vector2(420, 256), 26, 4, Color.FromHex("#2F64A8"));
        // The prompt pill, and a finger tapping it.
        c.FillRoundedRect(226, 330, 300, 60, 30, Color.FromHex("#1F7A45"));
        // Drawn 4 pixels above the darker pill, so that one still shows along the bottom as a
        // raised edge.
        c.FillRoundedRect(226, 326, 300, 60, 30, Palette.Primary);
        c.FillCircle(new Vector2(262, 356), 20, Color.White);
        // The bucket again in small, tying the prompt to the thing it acts on.
        c.FillPolygon([new Vector2(252, 348), new Vector2(272, 348), new Vector2(269, 366), new Vector2(255, 366)], Palette.Drum);
        c.FillRoundedRect(296, 346, 150, 20, 10, Color.White);
        // A finger tapping the pill, with ripples where it touches.
        c.Ring(new Vector2(478, 350), 24, 5, Color.White.WithAlpha(0.9f));
        c.Ring(new Vector2(478, 350), 40, 4, Color.White.WithAlpha(0.55f));
        c.FillRoundedRect(465, 342, 26, 58, 13, Skin);
        // The hand reaches y 418, past the canvas height of 405, so it appears to come in from
        // below the picture.
        c.FillRoundedRect(452, 378, 62, 40, 18, Skin);
        c.FillRoundedRect(469, 346, 18, 12, 6, Color.FromHex("#D9A283"));
    }

    private static void DrawGardenShop(IconCanvas c)
    {
        Landscape(c);
        // A plot of flowers.
        c.FillRoundedRect(40, 250, 200, 110, 18, Palette.Earth);
        Color[] flowers = [Palette.FlowerRed, Palette.FlowerYellow, Palette.FlowerPink, Color.White, Palette.FlowerRed];
        // Heads are 36 apart: the fifth is centred at x 214 and its petals end at 232, inside the
        // plot's right edge of 240. A sixth colour would put a flower outside it.
        for (int i = 0; i < flowers.Length; i++)
        {
            // The centre of the flower's head, from which the stalk runs 44 down; odd flowers
            // stand 14 higher.
            var stem = new Vector2(70 + i * 36, 300 - (i % 2) * 14);
            c.Line(stem, stem + new Vector2(0, 44), 5, Palette.Leaves);
            for (int p = 0; p < 5; p++)
            {
                // Five petals 72 degrees apart; dividing by 5f keeps the fraction, where
                // whole-number division would give 0 for each petal.
                float a = p / 5f * MathF.Tau;
                c.FillCircle(stem + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 10, 8, flowers[i]);
            }
            c.FillCircle(stem, 6, Palette.FlowerYellow);
        }
        Arrow(c, new Vector2(252, 300), new Vector2(312, 300));
        // A coin.
        c.FillCircle(new Vector2(360, 304), 40, Color.FromHex("#C98F1E"));
        c.FillCircle(new Vector2(360, 300), 40, Palette.Coin);
        c.Ring(new Vector2(360, 300), 29, 5, Color.FromHex("#E0A82E"));
        c.FillPolygon([new Vector2(360, 278), new Vector2(374, 298), new Vector2(360, 322), new Vector2(346, 298)], Palette.Primary);
        Arrow(c, new Vector2(410, 300), new Vector2(470, 300));
        // The shop: a stall with a striped awning, a solar panel and a small turbine for sale.
        c.FillRoundedRect(490, 240, 200, 130, 8, Palette.Wood);
        c.FillRoundedRect(502, 270, 176, 88, 6, Color.FromHex("#F6EBD8"));
        for (int i = 0; i < 5; i++)
        {
            // Even strips are orange, so both ends of the five match. They span x 480 to 700,
            // overhanging the stall by 10 on each side, and each disc's radius is half a strip,
            // giving a scalloped hem without gaps.
            var color = i % 2 == 0 ? Palette.Secondary : Color.White;
            float x = 480 + i * 44;
            c.FillPolygon([new Vector2(x, 196), new Vector2(x + 44, 196), new Vector2(x + 44, 244), new Vector2(x, 244)], color);
            c.FillCircle(new Vector2(x + 22, 244), 22, color);
        }
        c.FillPolygon([new Vector2(516, 334), new Vector2(582, 334), new Vector2(596, 298), new Vector2(530, 298)], Palette.Silver);
        c.FillPolygon([new Vector2(521, 330), new Vector2(578, 330), new Vector2(590, 302), new Vector2(534, 302)], Palette.SolarPanel);
        c.Line(new Vector2(640, 356), new Vector2(640, 300), 5, Palette.TurbineWhite);
        for (int i = 0; i < 3; i++)
        {
            // With y downwards, minus a quarter turn points the first blade straight up, to (640,
            // 272); the others follow at 120-degree steps, to the lower right and lower left.
            float a = -MathF.PI / 2 + i * MathF.Tau / 3;
            c.Line(new Vector2(640, 300), new Vector2(640, 300) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 28, 5, Palette.TurbineWhite);
        }
        c.FillCircle(new Vector2(640, 300), 5, Palette.Silver);
    }

    /// <summary>
    /// Must be drawn first, since it covers what is already there. The horizon is at y 236, where
    /// the scenes' houses have their feet.
    /// </summary>
    internal static void Landscape(IconCanvas c)
    {
        c.FillRoundedRect(0, 0, Width, Height, 28, Sky);
        c.FillCircle(new Vector2(90, 70), 34, Color.FromHex("#FFF2D6"));
        foreach (var cloud in new[] { new Vector2(300, 80), new Vector2(470, 120) })
        {
            c.FillCircle(cloud, 26, Color.White);
            c.FillCircle(cloud + new Vector2(30, 6), 20, Color.White);
            c.FillCircle(cloud + new Vector2(-30, 8), 18, Color.White);
        }
        c.FillRoundedRect(0, 236, Width, Height - 236, 28, Palette.Grass);
        // Squares off the top corners of the rounded ground, which would otherwise let sky show at
        // both ends of the horizon; its 40 pixels outreach the 28-pixel corner radius.
        c.FillRoundedRect(0, 236, Width, 40, 0, Palette.Grass);
        c.FillRoundedRect(0, 236, Width, 6, 0, Palette.GrassDark);
    }

    /// <summary>
    /// The wall and door run 4 pixels below the foot, and the roof starts 4 below the wall's top so
    /// no gap shows between them.
    /// </summary>
    internal static void House(IconCanvas c, Vector2 foot, Color wall, Color roof)
    {
        c.FillRoundedRect(foot.X - 60, foot.Y - 70, 120, 74, 4, wall);
        c.FillPolygon([new Vector2(foot.X - 76, foot.Y - 66), new Vector2(foot.X + 76, foot.Y - 66), new Vector2(foot.X, foot.Y - 118)], roof);
        c.FillRoundedRect(foot.X - 14, foot.Y - 44, 28, 48, 3, Palette.Wood);
    }

    internal static void Tree(IconCanvas c, Vector2 foot)
    {
        c.FillRoundedRect(foot.X - 8, foot.Y - 60, 16, 64, 6, Palette.Wood);
        // The crown reaches down to 40 above the foot and hides the top 20 pixels of the trunk.
        c.FillCircle(foot + new Vector2(0, -86), 46, Palette.Leaves);
        c.FillCircle(foot + new Vector2(26, -66), 30, Palette.LeavesLight);
    }

    /// <summary>
    /// Builds upwards from the point between the feet: at scale 1 with the foot at y 330, the hip
    /// is at 278, the shoulders at 230 and the head's centre at 208.
    /// </summary>
    internal static void Person(IconCanvas c, Vector2 foot, float scale, bool walking)
    {
        var hip = foot + new Vector2(0, -52 * scale);
        c.FillCircle(foot + new Vector2(0, 2), 26 * scale, Shadow);
        float stride = walking ? 16 : 6;
        c.Line(hip, foot + new Vector2(-stride, 0), 12 * scale, Trousers);
        c.Line(hip, foot + new Vector2(stride, 0), 12 * scale, Trousers);
        var shoulder = hip + new Vector2(0, -48 * scale);
        // The shirt ends 8 pixels (at scale 1) below the hip, covering the point where the legs
        // meet, so it has to follow them.
        c.FillRoundedRect(hip.X - 20 * scale, shoulder.Y, 40 * scale, 56 * scale, 14 * scale, Shirt);
        // Arms swing out from the shoulders: one forward and one back while walking.
        c.Line(shoulder + new Vector2(-17, 8), hip + new Vector2(walking ? -34 : -28, walking ? -12 : 0), 9 * scale, Skin);
        c.Line(shoulder + new Vector2(17, 8), hip + new Vector2(walking ? 34 : 28, walking ? 4 : 0), 9 * scale, Skin);
        var head = shoulder + new Vector2(0, -22 * scale);
        c.FillCircle(head, 20 * scale, Skin);
        c.FillCircle(head + new Vector2(0, -8 * scale), 17 * scale, Hair);
        // This smaller face disc, set lower than the hair, leaves the hair showing as a cap 12
        // pixels deep at scale 1; drawn before the hair it would be mostly hidden.
        c.FillCircle(head + new Vector2(0, 3 * scale), 16 * scale, Skin);
    }

    /// <summary>
    /// Draws a level arrow pointing right: the head's offsets are fixed and don't turn with the
    /// line. The tip lies 6 past the end point, so an end at x 312 gives a tip at 318, just short
    /// of the coin's edge at 320.
    /// </summary>
    private static void Arrow(IconCanvas c, Vector2 from, Vector2 to)
    {
        c.Line(from, to - new Vector2(10, 0), 10, Palette.Text.WithAlpha(0.75f));
        c.FillPolygon([to + new Vector2(6, 0), to + new Vector2(-16, -16), to + new Vector2(-16, 16)], Palette.Text.WithAlpha(0.75f));
    }

    /// <summary>
    /// Canvas and sprite take the same Width and Height, so the pixel data matches the size given
    /// with it; a drawing passed in should be laid out for 720 by 405.
    /// </summary>
    internal static Sprite Make(string name, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(Width, Height);
        draw(canvas);
        return Sprite.FromPixels(name, Width, Height, canvas.ToRgba());
    }
}
