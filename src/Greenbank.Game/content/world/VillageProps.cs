/*
 * Builds the village's small models from simple solids such as boxes, cylinders, spheres and
 * lathed profiles. Most methods start a MeshBuilder of their own, add parts posed around an origin
 * on the ground and return a named mesh for the caller to place. RiceField and Pond instead write
 * into a builder they are handed, in world coordinates, and build nothing themselves. The shapes
 * are repeatable: a variant or seed settles the differences, so equal arguments give the same
 * shape. Where a method takes far, it keeps the same layout and only drops or simplifies parts, so
 * the two forms line up.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>The village's smaller models: trees of several kinds, haystacks, pots, a cow, the jetties, the shed. Origins on the ground.</summary>
public static class VillageProps
{
    private static readonly Color Trunk = Color.FromHex("#7A5236");
    private static readonly Color Frond = Color.FromHex("#5E9E45");
    private static readonly Color Bamboo = Color.FromHex("#9DB35A");
    private static readonly Color Straw = Color.FromHex("#D8B45E");
    private static readonly Color Clay = Color.FromHex("#B5653E");
    private static readonly Color Plank = Color.FromHex("#9A6B45");

    /// <summary>A leaning coconut palm; <paramref name="far"/> gives the form seen from afar, without its coconuts and with flat fronds.</summary>
    public static Mesh Palm(int variant, bool far = false)
    {
        var b = new MeshBuilder();
        // The remainders give heights of 5.5, 6.3 or 7.1 and leans of 6, 9, 12 or 15 degrees.
        // Variant 5, for example, is 7.1 tall and starts leaning at 9.
        float height = 5.5f + variant % 3 * 0.8f;
        float lean = 6 + variant % 4 * 3;
        int segments = 4;
        var top = Vector3.Zero;
        for (int i = 0; i < segments; i++)
        {
            float seg = height / segments;
            // Each segment leans 3 degrees more than the one below, toward positive X, which
            // curves the trunk. The angle is turned into radians here, while Pose below takes the
            // same angle in degrees; the two must agree or the pieces no longer join.
            var dir = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(lean + i * 3) * MathF.PI / 180f));
            var mid = top + dir * seg / 2;
            // The extra 0.05 of length makes neighbouring segments overlap, hiding the wedge that
            // the change of angle would open at the joint. Radius and brightness both fall with
            // height.
            b.AddCylinder(0.2f - i * 0.025f, seg + 0.05f, 6, Trunk * new Color(1 - i * 0.04f, 1 - i * 0.04f, 1 - i * 0.04f, 1), Pose(mid, new Vector3(0, 0, -(lean + i * 3))));
            // Carries the joint upward, so after the loop top is the trunk's tip, which the fronds
            // and coconuts hang from.
            top += dir * seg;
        }
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 360f / 7 + variant * 20;
            // The order of the matrices matters: the frond is first moved out by 1.3, half its
            // length, and pitched by 28 or 38 degrees, then swung round the trunk, and only last
            // lifted to the tip. Lifting it earlier would swing it round the world origin instead.
            var frond = Pose(new Vector3(0, 0, 1.3f), new Vector3(28 + i % 2 * 10, 0, 0)) * Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f)) * Matrix4x4.CreateTranslation(top);
            var colour = i % 2 == 0 ? Frond : Palette.Leaves;
            if (!far) b.AddBox(new Vector3(0.5f, 0.05f, 2.6f), colour, frond);
            else
            {
                // From afar a frond's thin edges are under a pixel: its two faces are enough.
                b.AddPlane(new Vector2(0.5f, 2.6f), colour, Pose(new Vector3(0, 0.025f, 0)) * frond);
                // The planes sit at plus and minus 0.025, the faces of the near form's 0.05 thick
                // box, and this one is turned half over so that it faces down.
                b.AddPlane(new Vector2(0.5f, 2.6f), colour, Pose(new Vector3(0, -0.025f, 0), new Vector3(180, 0, 0)) * frond);
            }
        }
        if (!far)
        {
            b.AddSphere(0.22f, 0, Color.FromHex("#6B5A2A"), Pose(top + new Vector3(0.2f, -0.25f, 0.1f)));
            b.AddSphere(0.22f, 0, Color.FromHex("#6B5A2A"), Pose(top + new Vector3(-0.15f, -0.3f, -0.15f)));
        }
        return b.Build($"palm{variant}");
    }

    /// <summary>A clump of bamboo canes with leafy tops; <paramref name="far"/> gives the form seen from afar, the thin canes in fewer facets.</summary>
    public static Mesh BambooClump(int variant, bool far = false)
    {
        int sides = far ? 3 : 5;
        var b = new MeshBuilder();
        // The generator is seeded by the variant alone, and the loop draws twice for each cane in
        // a fixed order. Near and far forms therefore get the same canes; a draw made for one form
        // only would make the clump jump when the forms swap.
        var random = new Random(31 + variant);
        for (int i = 0; i < 9; i++)
        {
            // The angle is in radians: 2.4 is about 137.5 degrees, so successive canes spread
            // round the clump without lining up.
            float a = i * 2.4f;
            float r = 0.25f + (float)random.NextDouble() * 0.45f;
            float h = 4.5f + (float)random.NextDouble() * 2.5f;
            var foot = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            // Tips the cane 8 degrees away from the middle of the clump, whichever side its foot
            // is on.
            var tilt = new Vector3(MathF.Sin(a) * 8, 0, -MathF.Cos(a) * 8);
            b.AddCylinder(0.06f, h, sides, Bamboo, Pose(foot + new Vector3(0, h / 2, 0), tilt));
            // Scaling the foot by 2.2 moves the leaves outward, to about where the leaning cane
            // ends; directly above the foot they would sit beside the cane's tip.
            b.AddSphere(0.7f, 0, i % 2 == 0 ? Palette.LeavesLight : Palette.Leaves, Pose(foot * 2.2f + new Vector3(0, h - 0.3f, 0), default, new Vector3(1, 0.6f, 1)));
        }
        return b.Build($"bamboo{variant}");
    }

    /// <summary>
    /// A broad shade tree (mango, jackfruit) with a wide crown; <paramref name="far"/> gives the form seen
    /// from afar, the crown in fewer facets and no fruit.
    /// </summary>
    public static Mesh ShadeTree(int variant, bool far = false)
    {
        int facets = far ? 0 : 1;
        var b = new MeshBuilder();
        // Limbs, crown and fruit are all placed relative to this height, 2.4 or 3 metres, so they
        // move with it.
        float trunk = 2.4f + variant % 2 * 0.6f;
        b.AddCylinder(0.32f, trunk, 7, Trunk, Pose(new Vector3(0, trunk / 2, 0)));
        b.AddCylinder(0.14f, 1.6f, 5, Trunk, Pose(new Vector3(0.5f, trunk + 0.3f, 0.1f), new Vector3(0, 0, -35)));
        b.AddCylinder(0.14f, 1.6f, 5, Trunk, Pose(new Vector3(-0.45f, trunk + 0.3f, -0.2f), new Vector3(0, 20, 35)));
        var dark = variant % 2 == 0 ? Palette.Leaves : Color.FromHex("#437E33");
        // The crown's half height is 2.3 * 0.75 = 1.725 and its centre is 1.6 above the trunk, so
        // it reaches 0.125 below the trunk's top and hides the cut end.
        b.AddSphere(2.3f, facets, dark, Pose(new Vector3(0, trunk + 1.6f, 0), default, new Vector3(1.15f, 0.75f, 1.1f)));
        b.AddSphere(1.6f, facets, Palette.LeavesLight, Pose(new Vector3(1.3f, trunk + 1.2f, 0.6f), default, new Vector3(1, 0.8f, 1)));
        b.AddSphere(1.5f, facets, dark, Pose(new Vector3(-1.4f, trunk + 1.3f, -0.5f), default, new Vector3(1, 0.8f, 1)));
        // Fruit depends on the remainder by 3, trunk height and leaf colour on the remainder by 2,
        // so the looks repeat after six variants.
        if (variant % 3 == 0 && !far)
        {
            // Fruit hanging under the crown.
            foreach (var p in new[] { new Vector3(0.9f, trunk + 0.4f, 1.1f), new Vector3(-1f, trunk + 0.5f, 0.8f), new Vector3(0.3f, trunk + 0.3f, -1.3f) })
                b.AddSphere(0.16f, 0, Color.FromHex("#E0A83A"), Pose(p, default, new Vector3(0.8f, 1.1f, 0.8f)));
        }
        return b.Build($"shadetree{variant}");
    }

    /// <summary>A low hedge of <paramref name="length"/> metres along X; <paramref name="far"/> gives the form seen from afar, its lumps in fewer facets.</summary>
    public static Mesh Hedge(float length, bool far = false)
    {
        int facets = far ? 0 : 1;
        var b = new MeshBuilder();
        // The count is truncated, so without the minimum of two a hedge shorter than 0.9 would
        // have no lumps and give an empty mesh.
        int lumps = Math.Max(2, (int)(length / 0.9f));
        for (int i = 0; i < lumps; i++)
        {
            float x = -length / 2 + length * (i + 0.5f) / lumps;
            // Each lump is stretched to fit its share of the length, with enough extra to merge
            // with its neighbour. For a length of 2.4 there are two lumps at -0.6 and 0.6, each
            // about 0.79 to either side: they overlap in the middle and run some 0.19 past the
            // hedge's ends.
            b.AddSphere(0.6f, facets, i % 2 == 0 ? Palette.Leaves : Palette.LeavesLight, Pose(new Vector3(x, 0.5f, 0), default, new Vector3(length / lumps * 1.1f, 0.85f, 0.75f)));
        }
        return b.Build("hedge");
    }

    /// <summary>
    /// The profile's points are radius and height, starting and ending at radius 0 so that the
    /// turned shape closes. The pole, 3.2 tall, shows half a metre above the straw's 2.7.
    /// </summary>
    public static Mesh Haystack()
    {
        var b = new MeshBuilder();
        b.AddLathe(new[] { new Vector2(0, 0), new Vector2(1.1f, 0), new Vector2(1.2f, 0.9f), new Vector2(0.9f, 1.9f), new Vector2(0.35f, 2.5f), new Vector2(0, 2.7f) }, 9, Straw);
        b.AddCylinder(0.05f, 3.2f, 4, Trunk, Pose(new Vector3(0, 1.6f, 0)));
        return b.Build("haystack");
    }

    /// <summary>Clay water pots (kolshi) in a little group.</summary>
    public static Mesh Pots()
    {
        var b = new MeshBuilder();
        var pot = new[] { new Vector2(0, 0), new Vector2(0.16f, 0), new Vector2(0.26f, 0.15f), new Vector2(0.24f, 0.32f), new Vector2(0.1f, 0.42f), new Vector2(0.13f, 0.5f), new Vector2(0, 0.5f) };
        b.AddLathe(pot, 8, Clay, Pose(Vector3.Zero));
        b.AddLathe(pot, 8, Clay * new Color(0.9f, 0.9f, 0.9f, 1), Pose(new Vector3(0.5f, 0, 0.2f)));
        // The third pot reuses the profile at 0.8 size; since the profile starts at height 0,
        // shrinking it leaves its base on the ground.
        b.AddLathe(pot, 8, Clay, Pose(new Vector3(0.2f, 0, -0.45f), default, new Vector3(0.8f, 0.8f, 0.8f)));
        return b.Build("pots");
    }

    /// <summary>A clothesline between two bamboo poles with washing hung out to dry.</summary>
    public static Mesh Clothesline()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.04f, 1.9f, 4, Bamboo, Pose(new Vector3(-1.6f, 0.95f, 0)));
        b.AddCylinder(0.04f, 1.9f, 4, Bamboo, Pose(new Vector3(1.6f, 0.95f, 0)));
        b.AddBox(new Vector3(3.2f, 0.02f, 0.02f), Color.FromHex("#DDDDDD"), Pose(new Vector3(0, 1.8f, 0)));
        var cloths = new[] { Color.FromHex("#E8505B"), Color.FromHex("#F5C542"), Color.FromHex("#3F8FC4"), Color.FromHex("#F28FB8") };
        // Odd cloths are 0.5 long instead of 0.7, and their centres hang 0.25 instead of 0.35
        // below the line. Each drop is half the cloth's length, so the top edges all meet the line
        // at 1.8; change both numbers together.
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0.55f, 0.7f - i % 2 * 0.2f, 0.02f), cloths[i], Pose(new Vector3(-1.1f + i * 0.72f, 1.8f - (0.35f - i % 2 * 0.1f), 0)));
        return b.Build("clothesline");
    }

    /// <summary>A cow, lying down to chew: the village's calmest resident.</summary>
    public static Mesh Cow()
    {
        var b = new MeshBuilder();
        var hide = Color.FromHex("#E9E1D3");
        b.AddBox(new Vector3(0.8f, 0.6f, 1.6f), hide, Pose(new Vector3(0, 0.4f, 0)));
        b.AddBox(new Vector3(0.82f, 0.3f, 0.5f), Color.FromHex("#8A6A4E"), Pose(new Vector3(0.01f, 0.55f, 0.2f)));
        // Head, muzzle and horns lie toward positive Z and the tail toward negative Z, so the cow
        // faces along Z before the caller's yaw is applied.
        b.AddBox(new Vector3(0.42f, 0.42f, 0.6f), hide, Pose(new Vector3(0, 0.75f, 1.0f), new Vector3(15, 0, 0)));
        b.AddBox(new Vector3(0.3f, 0.2f, 0.16f), Color.FromHex("#D9A8A0"), Pose(new Vector3(0, 0.66f, 1.32f)));
        b.AddCone(0.05f, 0.25f, 4, Color.FromHex("#D8D0B8"), Pose(new Vector3(0.16f, 1.05f, 0.95f), new Vector3(0, 0, -30)));
        b.AddCone(0.05f, 0.25f, 4, Color.FromHex("#D8D0B8"), Pose(new Vector3(-0.16f, 1.05f, 0.95f), new Vector3(0, 0, 30)));
        b.AddBox(new Vector3(0.06f, 0.06f, 0.7f), hide, Pose(new Vector3(0, 0.45f, -1.1f), new Vector3(-40, 0, 0)));
        return b.Build("cow");
    }

    /// <summary>A wooden jetty of planks on posts, running along X from 0 to <paramref name="length"/>.</summary>
    public static Mesh Jetty(float length, float width, float deck)
    {
        var b = new MeshBuilder();
        // The count is rounded down and the planks are then spread over the full length, so the
        // deck ends exactly at length. For 6.4 that is 12 planks, 0.533 apart, each 0.493 wide
        // with a gap of 0.04. Below half a metre there are no planks.
        int planks = (int)(length / 0.5f);
        for (int i = 0; i < planks; i++)
        {
            float x = (i + 0.5f) * length / planks;
            var shade = i % 3 == 0 ? Plank * new Color(0.9f, 0.9f, 0.9f, 1) : Plank;
            // The plank is 0.1 thick and centred 0.05 under deck, which makes deck the height of
            // the walking surface.
            b.AddBox(new Vector3(length / planks - 0.04f, 0.1f, width), shade, Pose(new Vector3(x, deck - 0.05f, 0)));
        }
        for (float x = 0.3f; x < length; x += 2f)
        {
            // The posts run from 1.5 below the deck's surface to 0.1 above it, set in by 0.12 so
            // that their 0.11 radius stays within the planks' ends.
            foreach (float z in new[] { -width / 2 + 0.12f, width / 2 - 0.12f })
                b.AddCylinder(0.11f, 1.6f, 6, Trunk, Pose(new Vector3(x, deck - 0.7f, z)));
        }
        // Mooring posts at the far end, taller than the deck.
        foreach (float z in new[] { -width / 2 + 0.12f, width / 2 - 0.12f })
            b.AddCylinder(0.1f, 1.2f, 6, Trunk, Pose(new Vector3(length - 0.15f, deck + 0.5f, z)));
        return b.Build("jetty");
    }

    /// <summary>The garden shed: bamboo walls, a thatch roof, tools leaning by the door.</summary>
    public static Mesh Shed()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(3.2f, 2.2f, 2.4f), Color.FromHex("#C7AE72"), Pose(new Vector3(0, 1.1f, 0)));
        // The front wall is at z -1.2. The slats stand out from it to -1.24 and the door below to
        // -1.27, so the door covers the slats behind it.
        for (int i = 0; i < 8; i++)
            b.AddBox(new Vector3(0.05f, 2.2f, 0.04f), Color.FromHex("#A88E52"), Pose(new Vector3(-1.4f + i * 0.4f, 1.1f, -1.22f)));
        // The roof starts at 2.15, slightly below the wall's top at 2.2, so no gap shows, and its
        // 4 metre base overhangs the 3.2 metre wall by 0.4 on each side.
        b.AddExtrusion(new[] { new Vector2(-2f, 0), new Vector2(2f, 0), new Vector2(0, 1.2f) }, 3.0f, Palette.Thatch, Pose(new Vector3(0, 2.15f, 0)));
        b.AddBox(new Vector3(0.9f, 1.8f, 0.06f), Palette.Wood, Pose(new Vector3(0.6f, 0.9f, -1.24f)));
        b.AddCylinder(0.03f, 1.5f, 4, Trunk, Pose(new Vector3(-0.9f, 0.75f, -1.4f), new Vector3(-12, 0, 0)));
        b.AddBox(new Vector3(0.25f, 0.3f, 0.04f), Color.FromHex("#9AA6AE"), Pose(new Vector3(-0.9f, 0.1f, -1.55f), new Vector3(-12, 0, 0)));
        b.AddLathe(new[] { new Vector2(0, 0), new Vector2(0.3f, 0), new Vector2(0.4f, 0.4f), new Vector2(0.35f, 0.45f), new Vector2(0, 0.45f) }, 8, Color.FromHex("#3F8FC4"), Pose(new Vector3(-1.3f, 0, -1.7f)));
        return b.Build("shed");
    }

    /// <summary>A garden plot: dark raised soil with furrows.</summary>
    public static Mesh PlotSoil(float size)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(size, 0.14f, size), Color.FromHex("#6E4A30"), Pose(new Vector3(0, 0.07f, 0)));
        for (int i = 0; i < 4; i++)
        {
            // Centres the furrows in four equal strips: for a size of 3.2 they lie at -1.2, -0.4,
            // 0.4 and 1.2. Each is sunk 0.02 into the soil and rises 0.06 above it.
            float z = -size / 2 + size * (i + 0.5f) / 4;
            b.AddBox(new Vector3(size - 0.3f, 0.08f, 0.32f), Color.FromHex("#7E5638"), Pose(new Vector3(0, 0.16f, z)));
        }
        return b.Build("plotsoil");
    }

    /// <summary>A field of young rice: water between bunds with rows of green shoots.</summary>
    public static void RiceField(MeshBuilder b, Vector2 centre, Vector2 size, int seed)
    {
        b.AddBox(new Vector3(size.X, 0.05f, size.Y), Color.FromHex("#6FA3B0"), Pose(new Vector3(centre.X, 0.02f, centre.Y)));
        foreach (float sz in new[] { -1f, 1f })
        {
            // The bunds are centred on the field's edges and reach 0.3 past them, just over half
            // their 0.5 width, so the four close at the corners.
            b.AddBox(new Vector3(size.X + 0.6f, 0.22f, 0.5f), Palette.Earth, Pose(new Vector3(centre.X, 0.06f, centre.Y + sz * size.Y / 2)));
            b.AddBox(new Vector3(0.5f, 0.22f, size.Y + 0.6f), Palette.Earth, Pose(new Vector3(centre.X + sz * size.X / 2, 0.06f, centre.Y)));
        }
        var random = new Random(seed);
        // The rows start 0.8 from one edge and stop at least 0.5 from the other, clear of the
        // bunds. A field 14 deep gets 12 rows, from -6.2 to 5.9.
        for (float z = -size.Y / 2 + 0.8f; z < size.Y / 2 - 0.5f; z += 1.1f)
        {
            var shade = random.Next(3) == 0 ? Palette.LeavesLight : Color.FromHex("#8CC65A");
            b.AddBox(new Vector3(size.X - 1.2f, 0.32f, 0.35f), shade, Pose(new Vector3(centre.X, 0.18f, centre.Y + z)));
        }
    }

    /// <summary>A pond: a disc of water with a muddy rim and a few reeds.</summary>
    public static void Pond(MeshBuilder b, Vector2 centre, float radius, int seed)
    {
        // The discs are stacked by their tops, rim 0.04, water 0.065, ripple 0.08 and lily pads
        // 0.1, so each smaller one shows above the one beneath. Keep that order when changing a
        // height or thickness.
        b.AddCylinder(radius + 0.7f, 0.04f, 14, Palette.MudBank, Pose(new Vector3(centre.X, 0.02f, centre.Y)));
        b.AddCylinder(radius, 0.05f, 14, Color.FromHex("#4F9AB8"), Pose(new Vector3(centre.X, 0.04f, centre.Y)));
        b.AddCylinder(radius * 0.55f, 0.02f, 10, Palette.Ripple * new Color(1, 1, 1, 1), Pose(new Vector3(centre.X + radius * 0.15f, 0.07f, centre.Y - radius * 0.1f)));
        var random = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)(random.NextDouble() * MathF.Tau);
            // Reeds stand 0.2 outside the water, on the muddy rim, which is 0.7 wide.
            var foot = new Vector3(centre.X + MathF.Cos(a) * (radius + 0.2f), 0, centre.Y + MathF.Sin(a) * (radius + 0.2f));
            b.AddCylinder(0.03f, 1.1f, 3, Color.FromHex("#7E9B48"), Pose(foot + new Vector3(0, 0.55f, 0), new Vector3(6, 0, 5)));
            b.AddCylinder(0.06f, 0.25f, 4, Color.FromHex("#7A5236"), Pose(foot + new Vector3(0.03f, 1.05f, 0), new Vector3(6, 0, 5)));
        }
        // Lily pads.
        for (int i = 0; i < 4; i++)
        {
            // The pads are 1.7 radians, about 97 degrees, apart; the seed only turns the whole
            // ring.
            float a = i * 1.7f + seed;
            b.AddCylinder(0.35f, 0.02f, 7, Color.FromHex("#5E9E45"), Pose(new Vector3(centre.X + MathF.Cos(a) * radius * 0.6f, 0.09f, centre.Y + MathF.Sin(a) * radius * 0.6f)));
        }
    }
}
