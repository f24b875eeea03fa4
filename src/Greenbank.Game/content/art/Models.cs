/*
 * Builds the scenery meshes out of boxes, cylinders, cones, spheres, planes and extruded outlines.
 * Each method starts a new MeshBuilder, adds coloured parts placed by Pose, and ends with Build,
 * so calls share no state and a repeated call does the work again. Parts are centred on their
 * pose, which is why heights often appear as half a part's size plus whatever it stands on. Y is
 * up, and the fronts of the house and school face -Z.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Art;

/// <summary>The village's low-poly models, built from code. Each model's origin is on the ground at its centre.</summary>
public static class Models
{
    /// <summary>A house of one of several designs: walls, a tin or thatch roof, a door and windows.</summary>
    public static Mesh House(int design)
    {
        // The remainders combine into twelve distinct houses, after which only the mesh name
        // differs. Design 5, for example, has blue walls, thatch, width 6.2 and depth 4. The
        // remainders expect a design of zero or more.
        var wall = (design % 3) switch { 0 => Palette.WallLime, 1 => Palette.WallPink, _ => Palette.WallBlue };
        bool thatch = design % 2 == 1;
        var roof = thatch ? Palette.Thatch : Palette.Tin;
        float w = 5f + design % 2 * 1.2f, d = 4f + (design / 2) % 2, h = 2.6f;
        var b = new MeshBuilder();
        // The plinth is 0.3 high, hence the 0.3f added to the height of the parts that follow.
        b.AddBox(new Vector3(w + 0.4f, 0.3f, d + 0.4f), Palette.MudBank, Pose(new Vector3(0, 0.15f, 0)));
        b.AddBox(new Vector3(w, h, d), wall, Pose(new Vector3(0, 0.3f + h / 2, 0)));
        // Gable roof: a triangular prism along the house's depth, overhanging the walls.
        float rise = thatch ? 2.0f : 1.4f;
        // The profile's base is at y 0, so posing it at 0.3 + h rests it on top of the walls; the
        // extra 0.5 on each side forms the eaves.
        var gable = new[] { new Vector2(-w / 2 - 0.5f, 0), new Vector2(w / 2 + 0.5f, 0), new Vector2(0, rise) };
        b.AddExtrusion(gable, d + 0.9f, roof, Pose(new Vector3(0, 0.3f + h, 0)));
        // Set half its thickness beyond the wall, the door touches the wall with its back and
        // shows its face 0.08 in front, so the two surfaces do not coincide and flicker.
        b.AddBox(new Vector3(1.1f, 1.9f, 0.08f), Palette.Wood, Pose(new Vector3(0, 0.3f + 0.95f, -d / 2 - 0.04f)));
        // Windows sit 1.1 in from each corner. At width 5 that is x = ±1.4, leaving them clear of
        // the door, which reaches 0.55 to each side.
        foreach (float x in new[] { -w / 2 + 1.1f, w / 2 - 1.1f })
        {
            b.AddBox(new Vector3(0.9f, 0.8f, 0.08f), Color.FromHex("#4A6A7A"), Pose(new Vector3(x, 0.3f + 1.5f, -d / 2 - 0.04f)));
            b.AddBox(new Vector3(1.1f, 0.12f, 0.14f), Palette.Wood, Pose(new Vector3(x, 0.3f + 1.05f, -d / 2 - 0.06f)));
        }
        // Designs 2, 6, 10 and so on come here; they are even, so the roof is tin, and width and
        // depth are both 5, giving a slab 4 wide with posts at ±1.9.
        if (design % 4 == 2)
        {
            // A veranda on posts in front of the door.
            b.AddBox(new Vector3(w * 0.8f, 0.12f, 1.6f), roof, Pose(new Vector3(0, 0.3f + h - 0.2f, -d / 2 - 0.8f), new Vector3(-8, 0, 0)));
            foreach (float x in new[] { -w * 0.38f, w * 0.38f })
                b.AddBox(new Vector3(0.14f, h - 0.2f, 0.14f), Palette.Wood, Pose(new Vector3(x, 0.3f + (h - 0.2f) / 2, -d / 2 - 1.5f)));
        }
        return b.Build($"house{design}");
    }

    /// <summary>A round-crowned tree; <paramref name="far"/> gives the form seen from afar, its crown in fewer facets.</summary>
    public static Mesh Tree(int variant, bool far = false)
    {
        var b = new MeshBuilder();
        // Only the sphere detail depends on the distance form; sizes and positions stay the same,
        // so exchanging the two forms does not move the crown.
        int facets = far ? 0 : 1;
        // Variants 0, 1 and 2 give trunks of 2.2, 2.7 and 3.2, and then the heights repeat.
        float trunk = 2.2f + variant % 3 * 0.5f;
        b.AddCylinder(0.22f, trunk, 6, Palette.Wood, Pose(new Vector3(0, trunk / 2, 0)));
        var leaves = variant % 2 == 0 ? Palette.Leaves : Palette.LeavesLight;
        // The centre is 1.0 above the trunk's top and the radius at least 1.5, so the trunk ends
        // inside the crown.
        b.AddSphere(1.5f + variant % 3 * 0.2f, facets, leaves, Pose(new Vector3(0, trunk + 1.0f, 0)));
        b.AddSphere(1.1f, facets, variant % 2 == 0 ? Palette.LeavesLight : Palette.Leaves, Pose(new Vector3(0.8f, trunk + 0.4f, 0.3f)));
        b.AddSphere(1.0f, facets, leaves, Pose(new Vector3(-0.7f, trunk + 0.6f, -0.4f)));
        return b.Build($"tree{variant}");
    }

    public static Mesh BananaPlant()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.18f, 2.0f, 6, Color.FromHex("#7E9B48"), Pose(new Vector3(0, 1.0f, 0)));
        for (int i = 0; i < 6; i++)
        {
            float yaw = i * 60f;
            // The translation is multiplied on last and so acts in model space, which is why the
            // outward offset has to be turned by the same yaw as the leaf. At yaw 180 the offset
            // (0, 0.3, 0.8) becomes (0, 0.3, -0.8). Pose takes degrees, while the quaternion needs
            // radians.
            b.AddBox(new Vector3(0.55f, 0.06f, 1.9f), i % 2 == 0 ? Palette.LeavesLight : Palette.Leaves,
                Pose(new Vector3(0, 2.0f, 0), new Vector3(-28, yaw, 0)) * Matrix4x4.CreateTranslation(Vector3.Transform(new Vector3(0, 0.3f, 0.8f), Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0))));
        }
        return b.Build("banana");
    }

    /// <summary>A leafy bush; <paramref name="far"/> gives the form seen from afar, in fewer facets.</summary>
    public static Mesh Bush(int variant, bool far = false)
    {
        var b = new MeshBuilder();
        int facets = far ? 0 : 1;
        var c = variant % 2 == 0 ? Palette.Leaves : Palette.LeavesLight;
        // Flattened to 0.56 above and below its centre at 0.5, the sphere dips slightly into the
        // ground and leaves no gap beneath.
        b.AddSphere(0.7f, facets, c, Pose(new Vector3(0, 0.5f, 0), default, new Vector3(1.2f, 0.8f, 1f)));
        b.AddSphere(0.5f, facets, c, Pose(new Vector3(0.6f, 0.4f, 0.1f)));
        return b.Build("bush");
    }

    /// <summary>A straight bamboo fence of <paramref name="length"/> metres along X.</summary>
    public static Mesh Fence(float length)
    {
        var b = new MeshBuilder();
        // At least two posts keep the divisor below from being zero and give even a very short
        // fence both ends. Otherwise the spacing stretches to fit: length 3 gives three posts 1.5
        // apart.
        int posts = Math.Max(2, (int)(length / 1.2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -length / 2 + length * i / (posts - 1);
            b.AddCylinder(0.06f, 0.9f, 5, Color.FromHex("#B89A5A"), Pose(new Vector3(x, 0.45f, 0)));
        }
        foreach (float y in new[] { 0.35f, 0.7f })
            b.AddBox(new Vector3(length, 0.06f, 0.06f), Color.FromHex("#C9AE6A"), Pose(new Vector3(0, y, 0)));
        return b.Build("fence");
    }

    /// <summary>A wooden country boat, bow toward +Z.</summary>
    public static Mesh Boat()
    {
        var b = new MeshBuilder();
        // A cross-section, narrower at the bottom, which the extrusion draws out along Z.
        var hull = new[] { new Vector2(-1.0f, 0.5f), new Vector2(-0.7f, 0f), new Vector2(0.7f, 0f), new Vector2(1.0f, 0.5f) };
        b.AddExtrusion(hull, 4.2f, Palette.Wood, Pose(new Vector3(0, 0.1f, 0)));
        // Opposite turns about X point this cone towards +Z and the next towards -Z, closing the
        // two ends of the hull.
        b.AddCone(0.55f, 1.1f, 4, Palette.Wood, Pose(new Vector3(0, 0.35f, 2.5f), new Vector3(90, 45, 0), new Vector3(1.3f, 1, 0.6f)));
        b.AddCone(0.55f, 1.1f, 4, Palette.Wood, Pose(new Vector3(0, 0.35f, -2.5f), new Vector3(-90, 45, 0), new Vector3(1.3f, 1, 0.6f)));
        b.AddBox(new Vector3(1.7f, 0.08f, 3.6f), Color.FromHex("#A77B52"), Pose(new Vector3(0, 0.45f, 0)));
        // A curved bamboo canopy in the middle, as on village boats.
        var arch = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * i / 8;
            arch.Add(new Vector2(MathF.Cos(a) * 0.95f, MathF.Sin(a) * 0.8f));
        }
        // Walking the smaller arc backwards joins it to the end of the outer one, so the points
        // enclose a band about 0.1 thick without crossing.
        for (int i = 8; i >= 0; i--)
        {
            float a = MathF.PI * i / 8;
            arch.Add(new Vector2(MathF.Cos(a) * 0.85f, MathF.Sin(a) * 0.7f));
        }
        b.AddExtrusion(arch, 1.6f, Palette.Thatch, Pose(new Vector3(0, 0.5f, -0.2f)));
        return b.Build("boat");
    }

    public static Mesh TubeWell()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.9f, 0.2f, 10, Color.FromHex("#B9B2A6"), Pose(new Vector3(0, 0.1f, 0)));
        // The pipe spans y 0.2 to 1.3, from the top of the base slab to the middle of the pump
        // head.
        b.AddCylinder(0.09f, 1.1f, 8, Color.FromHex("#3E6E4E"), Pose(new Vector3(0, 0.75f, 0)));
        b.AddBox(new Vector3(0.22f, 0.26f, 0.3f), Color.FromHex("#3E6E4E"), Pose(new Vector3(0, 1.3f, 0)));
        b.AddCylinder(0.05f, 0.5f, 6, Color.FromHex("#3E6E4E"), Pose(new Vector3(0, 1.2f, 0.3f), new Vector3(70, 0, 0)));
        b.AddBox(new Vector3(0.06f, 0.06f, 0.9f), Color.FromHex("#2F4F3A"), Pose(new Vector3(0, 1.45f, -0.45f), new Vector3(-12, 0, 0)));
        return b.Build("tubewell");
    }

    public static Mesh TeaStall()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(3f, 1.0f, 1.4f), Palette.Wood, Pose(new Vector3(0, 0.5f, 0)));
        foreach (var (x, z) in new[] { (-1.4f, -0.6f), (1.4f, -0.6f), (-1.4f, 0.6f), (1.4f, 0.6f) })
            b.AddBox(new Vector3(0.1f, 2.4f, 0.1f), Palette.Wood, Pose(new Vector3(x, 1.2f, z)));
        // Before its 8-degree tilt the roof's underside is at 2.4, exactly the height of the
        // posts.
        b.AddBox(new Vector3(3.6f, 0.1f, 2.2f), Palette.Tin, Pose(new Vector3(0, 2.45f, 0), new Vector3(8, 0, 0)));
        b.AddCylinder(0.18f, 0.3f, 8, Color.FromHex("#C0C4C6"), Pose(new Vector3(0.8f, 1.15f, 0)));
        b.AddBox(new Vector3(2.2f, 0.4f, 0.5f), Color.FromHex("#7A5235"), Pose(new Vector3(0, 0.2f, -1.3f)));
        return b.Build("teastall");
    }

    public static Mesh School()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(12f, 0.3f, 6.4f), Palette.MudBank, Pose(new Vector3(0, 0.15f, 0)));
        b.AddBox(new Vector3(11.4f, 3.2f, 5.8f), Color.FromHex("#E8D7A8"), Pose(new Vector3(0, 1.9f, 0)));
        b.AddExtrusion(new[] { new Vector2(-6.3f, 0), new Vector2(6.3f, 0), new Vector2(0, 1.6f) }, 6.6f, Color.FromHex("#B55A3C"),
            Pose(new Vector3(0, 3.5f, 0)));
        // Centres fall at x = -4.2, -1.4, 1.4 and 4.2; the inner pair clears the door by 0.1 on
        // each side.
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(1.2f, 1.1f, 0.08f), Color.FromHex("#4A6A7A"), Pose(new Vector3(-4.2f + i * 2.8f, 2.1f, -2.94f)));
        b.AddBox(new Vector3(1.4f, 2.2f, 0.1f), Color.FromHex("#2E6E8E"), Pose(new Vector3(0, 1.4f, -2.95f)));
        b.AddCylinder(0.05f, 5f, 6, Color.FromHex("#DADADA"), Pose(new Vector3(7.5f, 2.5f, -3.5f)));
        // The cloth starts at x 7.55, the pole's surface, so moving the pole means moving the
        // cloth and disc too.
        b.AddBox(new Vector3(1.3f, 0.78f, 0.04f), Color.FromHex("#006A4E"), Pose(new Vector3(8.2f, 4.5f, -3.5f)));
        // Turned to face along Z and shifted forward, the disc stands 0.035 proud of the cloth.
        b.AddCylinder(0.25f, 0.05f, 12, Color.FromHex("#F42A41"), Pose(new Vector3(8.1f, 4.5f, -3.53f), new Vector3(90, 0, 0)));
        return b.Build("school");
    }

    /// <summary>A square of ground of <paramref name="size"/> metres in one colour.</summary>
    public static Mesh Ground(Vector2 size, Color color) => new MeshBuilder().AddPlane(size, color).Build("ground");

    /// <summary>A patch of flat colour lying on the ground (paths, fields, water), drawn just above it.</summary>
    public static Mesh Patch(Vector2 size, Color color, float lift = 0.02f) =>
        new MeshBuilder().AddPlane(size, color, Pose(new Vector3(0, lift, 0))).Build("patch");
}
