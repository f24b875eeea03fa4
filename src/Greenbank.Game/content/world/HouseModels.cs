/*
 * Builds a house mesh out of simple solids, chosen by a design number. Build takes the remainder
 * of the design as the style and hands a MeshBuilder to that style's method, which combines shared
 * pieces (Walls, GableRoof, Front, Door) with its own extras. The pieces fit together through two
 * numbers passed along by hand: the plinth height, which is also the floor level for doors and
 * windows, and the plinth plus wall height, which is where the roof starts. Footprint gives the
 * wall size to the style methods and also to code that places things around a house, so changing
 * it moves both.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>
/// The village's houses in six styles (tin cottage, thatched hut, veranda house, flat-roofed brick house,
/// house with a kitchen hut, house on a raised plinth), each in several wall colours. A house's origin is
/// on the ground at the middle of its walls; its door is on the -Z side.
/// </summary>
public static class HouseModels
{
    /// <summary>
    /// The design's remainder by this number selects the style here, in Footprint and in WallTop,
    /// so a new style needs a case in all three.
    /// </summary>
    private const int Styles = 6;
    private static readonly Color Window = Color.FromHex("#46677A");
    private static readonly Color Shutter = Color.FromHex("#3E7D6A");
    private static readonly Color MudWall = Color.FromHex("#C89B6D");
    private static readonly Color Brick = Color.FromHex("#C77B5A");
    private static readonly Color Plaster = Color.FromHex("#EFE6D2");

    /// <summary>Width (x) and depth (z) of the walls of a design, which is also what blocks the player.</summary>
    public static Vector2 Footprint(int design) => (design % Styles) switch
    {
        0 => new Vector2(5.6f, 4.4f),
        1 => new Vector2(4.2f, 4.2f),
        2 => new Vector2(6.2f, 4.6f),
        3 => new Vector2(6f, 5f),
        4 => new Vector2(5.2f, 4.2f),
        _ => new Vector2(5f, 4.2f),
    };

    /// <summary>Height of the walls above the ground, for colliders and for placing things on roofs.</summary>
    public static float WallTop(int design) => (design % Styles) switch
    {
        1 => 2.3f,
        3 => 3.3f,
        5 => 3.2f,
        _ => 2.9f,
    };

    public static Mesh Build(int design)
    {
        var b = new MeshBuilder();
        // Adding the quotient shifts the colour each time the styles repeat. Six is a multiple of
        // three, so the design alone would give a style the same colour forever; with the
        // quotient, designs 0, 6 and 12 give 0, 7 and 14, which are lime, pink and blue.
        int palette = design / Styles + design;
        var wall = (palette % 3) switch { 0 => Palette.WallLime, 1 => Palette.WallPink, _ => Palette.WallBlue };
        switch (design % Styles)
        {
            case 0: TinCottage(b, design, wall); break;
            // The hut takes no wall colour, nor does the brick house below: they use MudWall and
            // Plaster whatever the palette says.
            case 1: ThatchedHut(b, design); break;
            case 2: VerandaHouse(b, design, wall); break;
            case 3: BrickHouse(b, design); break;
            case 4: KitchenHouse(b, design, wall); break;
            default: PlinthHouse(b, design, wall); break;
        }
        return b.Build($"house{design}");
    }

    private static void TinCottage(MeshBuilder b, int design, Color wall)
    {
        var size = Footprint(design);
        Walls(b, size, 2.6f, 0.3f, wall);
        // The eaves are the plinth plus the wall height, 2.9 here; change one of the heights in
        // Walls and this sum must follow.
        GableRoof(b, size, 0.3f + 2.6f, 1.3f, Palette.Tin, 0.45f);
        Front(b, size, 0.3f, 2);
        b.AddBox(new Vector3(1.4f, 0.16f, 0.7f), Palette.MudBank, Pose(new Vector3(0, 0.08f, -size.Y / 2 - 0.45f)));
    }

    /// <summary>
    /// The thatch is a cone with four sides, turned 45 degrees so that its flat sides, not its
    /// corners, line up with the walls. Its depth is scaled by the footprint's proportions, which
    /// has no effect while the hut is square.
    /// </summary>
    private static void ThatchedHut(MeshBuilder b, int design)
    {
        var size = Footprint(design);
        Walls(b, size, 2.0f, 0.3f, MudWall);
        // Four-sided thatch coming well down over the walls.
        b.AddCone(size.X * 0.95f, 2.1f, 4, Palette.Thatch, Pose(new Vector3(0, 0.3f + 2.0f + 0.85f, 0), new Vector3(0, 45, 0), new Vector3(1, 1, size.Y / size.X)));
        // Caps the peak of the thatch: the block is centred at 4.25, so it spans 4.1 to 4.4.
        b.AddBox(new Vector3(0.3f, 0.3f, 0.3f), Color.FromHex("#A8844A"), Pose(new Vector3(0, 0.3f + 2.0f + 1.95f, 0)));
        Door(b, size, 0.3f, Palette.Wood);
        b.AddBox(new Vector3(0.7f, 0.6f, 0.08f), Window, Pose(new Vector3(size.X / 2 - 0.9f, 1.4f, -size.Y / 2 - 0.04f)));
    }

    private static void VerandaHouse(MeshBuilder b, int design, Color wall)
    {
        var size = Footprint(design);
        Walls(b, size, 2.6f, 0.35f, wall);
        GableRoof(b, size, 0.35f + 2.6f, 1.4f, Palette.Tin, 0.45f);
        Front(b, size, 0.35f, 2);
        float top = 0.35f + 2.4f;
        // The veranda roof hangs at 2.75, under the main eaves at 2.95, and is tilted 10 degrees.
        // The posts stand 0.8 out from its middle, where the tilt makes a difference of about
        // 0.14, so they are cut 0.1 short of this height to end within the slab.
        b.AddBox(new Vector3(size.X * 0.9f, 0.1f, 2f), Palette.Tin, Pose(new Vector3(0, top, -size.Y / 2 - 0.95f), new Vector3(-10, 0, 0)));
        b.AddBox(new Vector3(size.X * 0.9f, 0.18f, 1.9f), Palette.MudBank, Pose(new Vector3(0, 0.09f, -size.Y / 2 - 0.95f)));
        foreach (float x in new[] { -size.X * 0.42f, 0f, size.X * 0.42f })
        {
            // Skips the middle post, which would stand right in front of the door at x = 0.
            if (x == 0f) continue;
            b.AddBox(new Vector3(0.14f, top - 0.1f, 0.14f), Palette.Wood, Pose(new Vector3(x, (top - 0.1f) / 2, -size.Y / 2 - 1.75f)));
        }
        // A bench on the veranda.
        b.AddBox(new Vector3(1.4f, 0.08f, 0.4f), Palette.Wood, Pose(new Vector3(size.X * 0.25f, 0.6f, -size.Y / 2 - 0.5f)));
        b.AddBox(new Vector3(1.3f, 0.42f, 0.3f), Color.FromHex("#6E4830"), Pose(new Vector3(size.X * 0.25f, 0.38f, -size.Y / 2 - 0.5f)));
    }

    private static void BrickHouse(MeshBuilder b, int design)
    {
        var size = Footprint(design);
        Walls(b, size, 2.9f, 0.35f, Plaster);
        // This brick course is taller and wider than the mud band drawn by Walls (0.5 against 0.35
        // high, 0.04 against 0.01 proud of the wall), so it hides the band completely.
        b.AddBox(new Vector3(size.X + 0.08f, 0.5f, size.Y + 0.08f), Brick, Pose(new Vector3(0, 0.35f + 0.25f, 0)));
        // Flat roof with a low parapet, and a water tank on it.
        float roof = 0.35f + 2.9f;
        // The slab fills roof to roof + 0.18. The parapet (0.4 high, centred at + 0.38) and the
        // tank (0.9 high, centred at + 0.63) both have their undersides at exactly that level, so
        // a thicker slab means raising them too.
        b.AddBox(new Vector3(size.X + 0.3f, 0.18f, size.Y + 0.3f), Color.FromHex("#D9D2C2"), Pose(new Vector3(0, roof + 0.09f, 0)));
        foreach (var (pos, sz) in new[]
        {
            (new Vector3(0, roof + 0.38f, -size.Y / 2 - 0.1f), new Vector3(size.X + 0.3f, 0.4f, 0.12f)),
            (new Vector3(0, roof + 0.38f, size.Y / 2 + 0.1f), new Vector3(size.X + 0.3f, 0.4f, 0.12f)),
            (new Vector3(-size.X / 2 - 0.1f, roof + 0.38f, 0), new Vector3(0.12f, 0.4f, size.Y + 0.3f)),
            (new Vector3(size.X / 2 + 0.1f, roof + 0.38f, 0), new Vector3(0.12f, 0.4f, size.Y + 0.3f)),
        })
        {
            b.AddBox(sz, Brick, Pose(pos));
        }
        b.AddCylinder(0.5f, 0.9f, 8, Color.FromHex("#2F3336"), Pose(new Vector3(size.X / 2 - 0.9f, roof + 0.63f, size.Y / 2 - 0.9f)));
        Front(b, size, 0.35f, 2);
        b.AddBox(new Vector3(1.6f, 0.12f, 0.9f), Color.FromHex("#B9B2A6"), Pose(new Vector3(0, 0.41f, -size.Y / 2 - 0.5f)));
        b.AddBox(new Vector3(1.6f, 0.2f, 0.5f), Color.FromHex("#B9B2A6"), Pose(new Vector3(0, 0.1f, -size.Y / 2 - 1.05f)));
    }

    private static void KitchenHouse(MeshBuilder b, int design, Color wall)
    {
        var size = Footprint(design);
        Walls(b, size, 2.5f, 0.3f, wall);
        GableRoof(b, size, 0.3f + 2.5f, 1.7f, Palette.Thatch, 0.5f);
        Front(b, size, 0.3f, 1);
        // The kitchen lean-to against the right wall, with a smoke hole.
        var k = new Vector3(size.X / 2 + 1.1f, 0, 0.6f);
        // The lean-to stands outside Footprint and reaches 2.15 beyond the right wall, so anything
        // positioned from the footprint on that side has to allow for it.
        b.AddBox(new Vector3(2.1f, 1.8f, 2.2f), MudWall, Pose(k + new Vector3(0, 0.9f, 0)));
        b.AddBox(new Vector3(2.5f, 0.12f, 2.6f), Palette.Tin, Pose(k + new Vector3(0.1f, 1.95f, 0), new Vector3(0, 0, -12)));
        b.AddBox(new Vector3(0.7f, 1.2f, 0.06f), Color.FromHex("#3B2A1E"), Pose(k + new Vector3(0.2f, 0.6f, -1.12f)));
        b.AddCylinder(0.14f, 0.6f, 6, Color.FromHex("#7A6A5A"), Pose(k + new Vector3(-0.4f, 2.2f, 0.4f)));
    }

    private static void PlinthHouse(MeshBuilder b, int design, Color wall)
    {
        var size = Footprint(design);
        // Raised on a tall earth plinth against the monsoon floods, with steps up to the door.
        b.AddBox(new Vector3(size.X + 0.8f, 0.75f, size.Y + 0.8f), Palette.MudBank, Pose(new Vector3(0, 0.375f, 0)));
        // At 0.75 the plinth is above the limit in Walls, which then draws none of its own; the
        // wider one above takes its place.
        Walls(b, size, 2.45f, 0.75f, wall);
        GableRoof(b, size, 0.75f + 2.45f, 1.5f, Palette.Tin, 0.45f);
        Front(b, size, 0.75f, 2);
        // Three steps climb toward the door: their tops are at 0.25, 0.5 and 0.75, the last level
        // with the floor, while their middles move in from 1.2 to 0.8 to 0.4 in front of the wall.
        // A different plinth height needs a different number of steps.
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(1.3f, 0.25f, 0.4f), Color.FromHex("#9C7A55"), Pose(new Vector3(0, 0.125f + 0.25f * i, -size.Y / 2 - 1.2f + 0.4f * i)));
    }

    /// <summary>The walls as one box on a thin plinth of <paramref name="plinth"/> metres.</summary>
    private static void Walls(MeshBuilder b, Vector2 size, float height, float plinth, Color wall)
    {
        // A plinth of 0.5 or more is left to the caller to draw, but its height still lifts the
        // walls below.
        if (plinth > 0.01f && plinth < 0.5f)
            b.AddBox(new Vector3(size.X + 0.4f, plinth, size.Y + 0.4f), Palette.MudBank, Pose(new Vector3(0, plinth / 2, 0)));
        // The mud band that follows is 0.01 proud of this box on all sides; flush faces would
        // flicker against each other.
        b.AddBox(new Vector3(size.X, height, size.Y), wall, Pose(new Vector3(0, plinth + height / 2, 0)));
        // A darker band at the foot of the wall, where rain splashes mud.
        b.AddBox(new Vector3(size.X + 0.02f, 0.35f, size.Y + 0.02f), wall * new Color(0.82f, 0.8f, 0.78f, 1f), Pose(new Vector3(0, plinth + 0.175f, 0)));
    }

    /// <summary>
    /// The profile lies across the width and is extruded along the depth, so the ridge runs front
    /// to back and a gable sits above the door. Everything is sunk 0.05 below the eaves so that no
    /// gap shows between roof and wall.
    /// </summary>
    private static void GableRoof(MeshBuilder b, Vector2 size, float eaves, float rise, Color roof, float overhang)
    {
        var gable = new[] { new Vector2(-size.X / 2 - overhang, 0), new Vector2(size.X / 2 + overhang, 0), new Vector2(0, rise) };
        b.AddExtrusion(gable, size.Y + 2 * overhang, roof, Pose(new Vector3(0, eaves - 0.05f, 0)));
        // Gable ends of the wall colour under the roof.
        var inner = new[] { new Vector2(-size.X / 2, 0), new Vector2(size.X / 2, 0), new Vector2(0, rise * size.X / (size.X + 2 * overhang)) };
        // The inner rise is scaled by the widths to keep the slope of the outer roof: for 5.6 wide
        // with 0.45 overhang, 1.3 * 5.6 / 6.5 = 1.12. The tint is fixed, since no wall colour is
        // passed in.
        b.AddExtrusion(inner, size.Y - 0.02f, Palette.WallLime * new Color(0.95f, 0.93f, 0.9f, 1f), Pose(new Vector3(0, eaves - 0.05f, 0)));
        b.AddBox(new Vector3(0.16f, 0.16f, size.Y + 2 * overhang + 0.05f), roof * new Color(0.8f, 0.8f, 0.8f, 1f), Pose(new Vector3(0, eaves - 0.05f + rise, 0)));
    }

    /// <summary>
    /// Expects one or two windows: a single one goes to the right of the door, two go either side
    /// of it, and a third would land on top of the second.
    /// </summary>
    private static void Front(MeshBuilder b, Vector2 size, float floor, int windows)
    {
        Door(b, size, floor, Palette.Wood);
        // Leaves room for the shutters, which reach 0.75 from a window's middle. In the narrowest
        // house with two windows, 5 wide, the middle is at 1.4 and the shutter ends at 0.65, just
        // clear of the door's half width of 0.525.
        float spacing = windows == 1 ? 0 : size.X / 2 - 1.1f;
        for (int i = 0; i < windows; i++)
        {
            float x = windows == 1 ? size.X / 2 - 1f : (i == 0 ? -spacing : spacing);
            b.AddBox(new Vector3(0.85f, 0.8f, 0.08f), Window, Pose(new Vector3(x, floor + 1.45f, -size.Y / 2 - 0.04f)));
            b.AddBox(new Vector3(0.3f, 0.86f, 0.06f), Shutter, Pose(new Vector3(x - 0.6f, floor + 1.45f, -size.Y / 2 - 0.06f)));
            b.AddBox(new Vector3(0.3f, 0.86f, 0.06f), Shutter, Pose(new Vector3(x + 0.6f, floor + 1.45f, -size.Y / 2 - 0.06f)));
            b.AddBox(new Vector3(1.05f, 0.1f, 0.16f), Palette.Wood, Pose(new Vector3(x, floor + 1.0f, -size.Y / 2 - 0.07f)));
        }
        // Side window, so the house reads as lived in from every path.
        b.AddBox(new Vector3(0.08f, 0.7f, 0.8f), Window, Pose(new Vector3(size.X / 2 + 0.04f, floor + 1.45f, 0.3f)));
        b.AddBox(new Vector3(0.08f, 0.7f, 0.8f), Window, Pose(new Vector3(-size.X / 2 - 0.04f, floor + 1.45f, 0.3f)));
    }

    private static void Door(MeshBuilder b, Vector2 size, float floor, Color color)
    {
        // Offset by half its thickness, so the back lies on the wall's face and the whole door
        // stands out in front of it, covering the mud band.
        b.AddBox(new Vector3(1.05f, 1.95f, 0.08f), color, Pose(new Vector3(0, floor + 0.975f, -size.Y / 2 - 0.04f)));
        b.AddBox(new Vector3(1.3f, 0.12f, 0.12f), color * new Color(0.8f, 0.8f, 0.8f, 1f), Pose(new Vector3(0, floor + 2.0f, -size.Y / 2 - 0.06f)));
    }
}
