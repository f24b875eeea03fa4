/*
 * Supplies each lesson card with a background scene and a row of icons, and draws the lock for
 * cards that are not open. Campaign and WaterGame choose by level and read a Lazy field, whose
 * first read runs the matching Draw method; later reads return the same sprite, so cards can share
 * a scene. The Draw methods paint in order, later shapes covering earlier ones, with y growing
 * downwards. Reordering their calls therefore changes what stands in front.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Lessons;

/// <summary>
/// The lesson cards' pictures, drawn in code the first time a card is shown open: a few scenes of the village
/// (in the rain, the garden, neighbours talking, at dusk) shared between the cards, and the item icons the HUD and
/// the water game already draw.
/// </summary>
internal static class LessonPictures
{
    private static readonly Color RainSky = Color.FromHex("#AFC3CF");
    private static readonly Color DuskSky = Color.FromHex("#3E4A78");
    private static readonly Color DuskGrass = Color.FromHex("#4F7A4A");
    private static readonly Color WindowLight = Color.FromHex("#FFE08A");

    /// <summary>
    /// Lazy keeps the drawing cost away from start-up: nothing is painted until a card's picture is
    /// asked for, and each scene is painted once however many cards use it.
    /// </summary>
    private static readonly Lazy<Sprite> VillageScene = new(() => HowToPlayPictures.Make("lesson-village", DrawVillage));
    private static readonly Lazy<Sprite> RainScene = new(() => HowToPlayPictures.Make("lesson-rain", DrawRain));
    private static readonly Lazy<Sprite> GardenScene = new(() => HowToPlayPictures.Make("lesson-garden", DrawGarden));
    private static readonly Lazy<Sprite> NeighboursScene = new(() => HowToPlayPictures.Make("lesson-neighbours", DrawNeighbours));
    private static readonly Lazy<Sprite> DuskScene = new(() => HowToPlayPictures.Make("lesson-dusk", DrawDusk));
    private static readonly Lazy<Sprite> LockSprite = new(() => MakeLock());

    /// <summary>What a locked card shows in place of its picture.</summary>
    public static Sprite Lock => LockSprite.Value;

    /// <summary>
    /// Levels count from 1 here, but from 0 in WaterGame. Icons are listed left to right, and
    /// LessonPictureView shows no more than three: for level 1 the bucket stands at 0.67 of the
    /// width and the water at 0.86. The last arm serves level 8 and would also catch a level added
    /// without an arm of its own.
    /// </summary>
    public static LessonPicture Campaign(int level) => level switch
    {
        1 => new(RainScene.Value, [Item(ItemName.Bucket), Item(ItemName.Water)]),
        2 => new(GardenScene.Value, [Item(ItemName.Seed), Item(ItemName.Flower)]),
        3 => new(VillageScene.Value, [Item(ItemName.WaterCollector)]),
        4 => new(NeighboursScene.Value, [Item(ItemName.SolarPanel)]),
        5 => new(VillageScene.Value, [Item(ItemName.Flower), Icons.Coin, Item(ItemName.SolarPanel)]),
        6 => new(RainScene.Value, [Item(ItemName.WaterCollector), Item(ItemName.Water)]),
        7 => new(NeighboursScene.Value, [Item(ItemName.WindTurbine)]),
        _ => new(VillageScene.Value, [Item(ItemName.SolarPanel), Item(ItemName.WindTurbine), Item(ItemName.WaterCollector)]),
    };

    /// <summary>The picture of the water game's level <paramref name="level"/> (0 first).</summary>
    public static LessonPicture WaterGame(int level) => level switch
    {
        0 => new(DuskScene.Value, [WaterGameIcons.Dark, Item(ItemName.SolarPanel)]),
        1 => new(DuskScene.Value, [WaterGameIcons.Plug]),
        2 => new(VillageScene.Value, [WaterGameIcons.Sick, WaterGameIcons.Hand]),
        3 => new(RainScene.Value, [WaterGameIcons.Drop]),
        4 => new(VillageScene.Value, [WaterGameIcons.Bin, WaterGameIcons.Tree, WaterGameIcons.Drum]),
        _ => new(VillageScene.Value, [WaterGameIcons.Bin, WaterGameIcons.Hand]),
    };

    /// <summary>
    /// A null from ItemIcons is passed on as it is, which is why LessonPicture holds nullable
    /// icons.
    /// </summary>
    private static Sprite? Item(ItemName kind) => ItemIcons.Of(kind);

    private static void DrawVillage(IconCanvas c)
    {
        HowToPlayPictures.Landscape(c);
        HowToPlayPictures.House(c, new Vector2(130, 250), Palette.WallPink, Palette.Tin);
        HowToPlayPictures.Tree(c, new Vector2(265, 246));
        HowToPlayPictures.House(c, new Vector2(380, 240), Palette.WallLime, Palette.Thatch);
    }

    private static void DrawRain(IconCanvas c)
    {
        // The landscape goes down first, and the grey sky is then painted over its upper part.
        HowToPlayPictures.Landscape(c);
        c.FillRoundedRect(0, 0, HowToPlayPictures.Width, 236, 28, RainSky);
        // The sky above has rounded corners at its bottom as well. This square strip from 200 to
        // 240 covers them, so the sky meets the ground in a straight line while the picture's top
        // corners stay round.
        c.FillRoundedRect(0, 200, HowToPlayPictures.Width, 40, 0, RainSky);
        foreach (var cloud in new[] { new Vector2(150, 70), new Vector2(380, 56), new Vector2(590, 84) })
        {
            c.FillCircle(cloud, 38, Color.FromHex("#8C9CA8"));
            c.FillCircle(cloud + new Vector2(42, 10), 28, Color.FromHex("#8C9CA8"));
            c.FillCircle(cloud + new Vector2(-42, 12), 26, Color.FromHex("#8C9CA8"));
        }
        for (int i = 0; i < 26; i++)
        {
            // Multiplying by 37 and wrapping at 60 scatters the heights without a random source,
            // so the picture comes out the same each time. The first four drops start at 120, 157,
            // 134 and 171.
            var top = new Vector2(30 + i * 27, 120 + (i * 37) % 60);
            c.Line(top, top + new Vector2(-8, 28), 4, Palette.Ripple.WithAlpha(0.9f));
        }
        // Drawn after the rain, so that the house stands in front of the streaks.
        HowToPlayPictures.House(c, new Vector2(150, 262), Palette.WallBlue, Palette.Tin);
    }

    private static void DrawGarden(IconCanvas c)
    {
        HowToPlayPictures.Landscape(c);
        // The river, crossed by boat, and the garden's plot on its bank.
        c.FillPolygon([new Vector2(0, 250), new Vector2(720, 250), new Vector2(720, 282), new Vector2(0, 290)], Palette.River);
        c.FillRoundedRect(40, 300, 330, 90, 18, Palette.Earth);
        Color[] flowers = [Palette.FlowerRed, Palette.FlowerYellow, Palette.FlowerPink, Color.White, Palette.FlowerRed, Palette.FlowerYellow, Palette.FlowerPink];
        for (int i = 0; i < flowers.Length; i++)
        {
            // Odd flowers stand 12 higher than even ones, which breaks up the row. The seven run
            // from 70 to 340 across, inside the plot's 40 to 370.
            var stem = new Vector2(70 + i * 45, 322 - (i % 2) * 12);
            c.Line(stem, stem + new Vector2(0, 44), 5, Palette.Leaves);
            for (int p = 0; p < 5; p++)
            {
                // Five petals sit 72 degrees apart around the top of the stalk. They are drawn
                // over the stalk, and the yellow centre comes last to close the gap between them.
                float a = p / 5f * MathF.Tau;
                c.FillCircle(stem + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 11, 9, flowers[i]);
            }
            c.FillCircle(stem, 7, Palette.FlowerYellow);
        }
        // A small boat on the river.
        c.FillPolygon([new Vector2(170, 262), new Vector2(290, 262), new Vector2(270, 282), new Vector2(190, 282)], Palette.Wood);
    }

    private static void DrawNeighbours(IconCanvas c)
    {
        HowToPlayPictures.Landscape(c);
        HowToPlayPictures.House(c, new Vector2(110, 250), Palette.WallLime, Palette.Thatch);
        HowToPlayPictures.Person(c, new Vector2(250, 340), 1f, walking: false);
        HowToPlayPictures.Person(c, new Vector2(350, 340), 0.9f, walking: false);
        // Speech bubbles between the two.
        c.FillRoundedRect(230, 150, 80, 50, 20, Color.White);
        // The tail starts at 196, a little inside the bubble that ends at 200, so no seam shows
        // between them.
        c.FillPolygon([new Vector2(256, 196), new Vector2(276, 196), new Vector2(258, 214)], Color.White);
        c.FillRoundedRect(320, 130, 80, 50, 20, Color.White);
        c.FillPolygon([new Vector2(350, 176), new Vector2(370, 176), new Vector2(366, 196)], Color.White);
        // Three dots go in each bubble. An x below 320 belongs to the left one, whose middle is at
        // 175; the others belong to the right one, with its middle at 155.
        foreach (float x in new[] { 252f, 270f, 288f, 342f, 360f, 378f }) c.FillCircle(new Vector2(x, x < 320 ? 175 : 155), 5, Palette.Text.WithAlpha(0.6f));
    }

    private static void DrawDusk(IconCanvas c)
    {
        c.FillRoundedRect(0, 0, HowToPlayPictures.Width, HowToPlayPictures.Height, 28, DuskSky);
        c.FillCircle(new Vector2(600, 70), 30, Color.FromHex("#F4F1DE"));
        // A disc in the sky's colour, shifted up and left, covers most of the moon and leaves a
        // crescent at the lower right. It has to match the sky behind it.
        c.FillCircle(new Vector2(588, 62), 28, DuskSky);
        foreach (var star in new[] { new Vector2(80, 50), new Vector2(210, 90), new Vector2(330, 40), new Vector2(460, 100), new Vector2(690, 150) })
            c.FillCircle(star, 3, Color.White);
        c.FillRoundedRect(0, 236, HowToPlayPictures.Width, HowToPlayPictures.Height - 236, 28, DuskGrass);
        // Squares off the grass's rounded top corners, as the strip in DrawRain does for the sky,
        // while the bottom corners stay round.
        c.FillRoundedRect(0, 236, HowToPlayPictures.Width, 40, 0, DuskGrass);
        foreach (var (x, wall) in new[] { (120f, Palette.WallPink), (330f, Palette.WallBlue) })
        {
            HowToPlayPictures.House(c, new Vector2(x, 250), wall.WithAlpha(1f), Palette.Tin);
            c.FillRoundedRect(x + 24, 206, 26, 24, 4, WindowLight);
            // The faint glow shares the window's centre: for the house at 120 the window spans 144
            // to 170, so both centre on 157.
            c.FillCircle(new Vector2(x + 37, 218), 30, WindowLight.WithAlpha(0.25f));
        }
    }

    private static Sprite MakeLock()
    {
        const int size = 128;
        var c = new IconCanvas(size, size);
        var grey = Color.FromHex("#7B847A");
        c.Ring(new Vector2(64, 50), 24, 10, grey);
        // The body covers the lower half of the ring in the same grey, which leaves only an arch
        // showing as the shackle.
        c.FillRoundedRect(28, 54, 72, 58, 12, grey);
        c.FillCircle(new Vector2(64, 78), 8, Color.White);
        c.FillRoundedRect(60, 80, 8, 18, 3, Color.White);
        return Sprite.FromPixels("lesson-lock", size, size, c.ToRgba());
    }
}
