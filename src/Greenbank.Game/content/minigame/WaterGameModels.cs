/*
 * Builds the mini-game's props in code from coloured boxes, cylinders and spheres, each placed by
 * its centre. The fixed models are Lazy: the first read of Value builds the mesh and later reads
 * share it, so a change made to that mesh would show wherever it is used. Trash instead builds a
 * new mesh on each call and picks the kind by remainder, so kinds 0 to 5 give each sort twice.
 * Things that stand on the ground start at about y = 0, while the cloud and the lantern are built
 * round their own middle and the rain hangs below its origin.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>The mini-game's own low-poly models; each one's origin is on the ground at its centre.</summary>
internal static class WaterGameModels
{
    private static readonly Color ClinicWhite = Color.FromHex("#F4F1E8");
    /// <summary>
    /// Also colours the can in Trash, so a new shade here changes the litter as well as the
    /// clinic's sign.
    /// </summary>
    private static readonly Color Cross = Color.FromHex("#D9434E");
    private static readonly Color Plastic = Color.FromHex("#5AA9D6");

    public static readonly Lazy<Mesh> Kiosk = new(() =>
    {
        var b = new MeshBuilder();
        // Parts are stacked by half heights: this base ends at about 0.25, where the body (2.1
        // high, centred at 1.3) begins, and the body ends at 2.35, where the roof begins. Changing
        // one height means moving what rests on it.
        b.AddBox(new Vector3(2.6f, 0.25f, 2.2f), Palette.MudBank, Pose(new Vector3(0, 0.12f, 0)));
        b.AddBox(new Vector3(2.2f, 2.1f, 1.8f), Palette.Secondary, Pose(new Vector3(0, 1.3f, 0)));
        // The kiosk's front is its -z side. The body ends at z = -0.9 and this pane reaches -0.96,
        // so it stands out from the wall instead of sharing its surface.
        b.AddBox(new Vector3(1.6f, 0.9f, 0.08f), Color.FromHex("#4A6A7A"), Pose(new Vector3(0, 1.45f, -0.92f)));
        b.AddBox(new Vector3(2.1f, 0.1f, 0.7f), Palette.Wood, Pose(new Vector3(0, 0.95f, -1.2f)));
        // The solar panel on a tilted frame: the kiosk's power comes from the roof.
        b.AddBox(new Vector3(2.8f, 0.12f, 2.4f), Palette.Tin, Pose(new Vector3(0, 2.42f, 0)));
        // Frame and panel must keep the same tilt and z. The panel is 0.15 smaller each way and
        // 0.05 higher, so a rim of the frame shows round it. The frame's lower edge falls to about
        // 2.4, below the roof's top at 2.48, so no gap opens there.
        b.AddBox(new Vector3(2.2f, 0.08f, 1.7f), Palette.Silver, Pose(new Vector3(0, 2.75f, 0.1f), new Vector3(-22, 0, 0)));
        b.AddBox(new Vector3(2.05f, 0.1f, 1.55f), Palette.SolarPanel, Pose(new Vector3(0, 2.8f, 0.1f), new Vector3(-22, 0, 0)));
        // The board overlaps the top of the pane between y = 1.85 and 1.9. Its face at z = -0.97
        // lies 0.01 in front of the pane's, which keeps the two surfaces from flickering.
        b.AddBox(new Vector3(0.9f, 0.5f, 0.06f), Palette.Primary, Pose(new Vector3(0, 2.1f, -0.94f)));
        return b.Build("wg-kiosk");
    });

    public static readonly Lazy<Mesh> Clinic = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(7.4f, 0.3f, 5.4f), Palette.MudBank, Pose(new Vector3(0, 0.15f, 0)));
        b.AddBox(new Vector3(7f, 3.2f, 5f), ClinicWhite, Pose(new Vector3(0, 1.9f, 0)));
        b.AddBox(new Vector3(7.6f, 0.3f, 5.6f), Color.FromHex("#2E7DB8"), Pose(new Vector3(0, 3.65f, 0)));
        // The clinic's front is its +z side, opposite to the kiosk's. The door's face is at z =
        // 2.56, and WaterGameMap.ClinicDoor lies just before it at 2.6, so a change of depth here
        // has to be carried over there.
        b.AddBox(new Vector3(1.4f, 2.1f, 0.08f), Color.FromHex("#2E7DB8"), Pose(new Vector3(0, 1.35f, 2.52f)));
        foreach (float x in new[] { -2.4f, 2.4f }) b.AddBox(new Vector3(1.1f, 0.9f, 0.08f), Color.FromHex("#4A6A7A"), Pose(new Vector3(x, 2f, 2.52f)));
        // A red cross on a white board above the door, seen from the square.
        b.AddBox(new Vector3(1.6f, 1.6f, 0.1f), Color.White, Pose(new Vector3(0, 4.6f, 2.3f)));
        // Both bars reach z = 2.42, in front of the board's face at 2.35. They share depth and
        // colour, so their overlap in the middle does not show.
        b.AddBox(new Vector3(0.45f, 1.3f, 0.12f), Cross, Pose(new Vector3(0, 4.6f, 2.36f)));
        b.AddBox(new Vector3(1.3f, 0.45f, 0.12f), Cross, Pose(new Vector3(0, 4.6f, 2.36f)));
        b.AddBox(new Vector3(0.12f, 0.9f, 0.12f), Palette.Wood, Pose(new Vector3(0, 3.9f, 2.3f)));
        return b.Build("wg-clinic");
    });

    public static readonly Lazy<Mesh> Cloud = new(() =>
    {
        var b = new MeshBuilder();
        var white = Color.FromHex("#FAFCFF");
        var shade = Color.FromHex("#D6E2EE");
        b.AddSphere(1.6f, 1, white, Pose(Vector3.Zero));
        b.AddSphere(1.2f, 1, white, Pose(new Vector3(1.6f, -0.2f, 0.2f)));
        b.AddSphere(1.25f, 1, shade, Pose(new Vector3(-1.7f, -0.3f, -0.1f)));
        b.AddSphere(1.0f, 1, white, Pose(new Vector3(0.5f, 0.9f, -0.3f)));
        // A flat slab under the spheres joins them into one shape with a darker underside.
        b.AddBox(new Vector3(4.4f, 0.6f, 2f), shade, Pose(new Vector3(0, -0.9f, 0)));
        return b.Build("wg-cloud");
    });

    public static readonly Lazy<Mesh> Lantern = new(() =>
    {
        var b = new MeshBuilder();
        b.AddSphere(0.28f, 1, Color.FromHex("#FFE9A8"), Pose(Vector3.Zero));
        // The cap runs from y = 0.2 to 0.4 and so starts inside the sphere, whose top is at 0.28.
        b.AddCylinder(0.1f, 0.2f, 6, Palette.Silver, Pose(new Vector3(0, 0.3f, 0)));
        return b.Build("wg-lantern");
    });

    public static readonly Lazy<Mesh> Dustbin = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.45f, 1f, 8, Palette.Primary, Pose(new Vector3(0, 0.5f, 0)));
        b.AddCylinder(0.5f, 0.1f, 8, Color.FromHex("#1F6E43"), Pose(new Vector3(0, 1.05f, 0)));
        return b.Build("wg-dustbin");
    });

    public static readonly Lazy<Mesh> Sapling = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.35f, 0.45f, 8, Palette.Earth, Pose(new Vector3(0, 0.22f, 0)));
        // The stem runs from 0.35 to 1.45, beginning inside the pot and ending inside the crown,
        // so neither joint shows a gap.
        b.AddCylinder(0.06f, 1.1f, 5, Palette.Wood, Pose(new Vector3(0, 0.9f, 0)));
        b.AddSphere(0.55f, 1, Palette.LeavesLight, Pose(new Vector3(0, 1.6f, 0)));
        return b.Build("wg-sapling");
    });

    public static readonly Lazy<Mesh> RainDrum = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.5f, 1.1f, 10, Palette.Drum, Pose(new Vector3(0, 0.55f, 0)));
        b.AddCylinder(0.52f, 0.08f, 10, Color.FromHex("#2C5E9E"), Pose(new Vector3(0, 0.8f, 0)));
        // The filter lies on the drum's top at y = 1.1 and reaches 1.16.
        b.AddCylinder(0.3f, 0.06f, 10, Palette.Filter, Pose(new Vector3(0, 1.13f, 0)));
        return b.Build("wg-raindrum");
    });

    /// <summary>A rain drum full to the brim: the water shows at its open top.</summary>
    public static readonly Lazy<Mesh> FullDrum = new(() =>
    {
        var b = new MeshBuilder();
        // Body and band repeat RainDrum's numbers, so the two look like the same drum; change them
        // together. Only the top differs: the water disc reaches 1.13, just above the rim at 1.1,
        // or the closed cylinder would hide it.
        b.AddCylinder(0.5f, 1.1f, 10, Palette.Drum, Pose(new Vector3(0, 0.55f, 0)));
        b.AddCylinder(0.52f, 0.08f, 10, Color.FromHex("#2C5E9E"), Pose(new Vector3(0, 0.8f, 0)));
        b.AddCylinder(0.44f, 0.04f, 10, Color.FromHex("#4FA3E0"), Pose(new Vector3(0, 1.11f, 0)));
        return b.Build("wg-fulldrum");
    });

    /// <summary>Streaks of rain falling from under a cloud to the ground.</summary>
    public static readonly Lazy<Mesh> RainFall = new(() =>
    {
        var b = new MeshBuilder();
        var rain = Color.FromHex("#5A9FD8");
        // The fixed seed gives the same scatter each time the mesh is built.
        var rng = new Random(4);
        for (int i = 0; i < 26; i++)
        {
            // Centres fall within x -2 to 2, y -4.5 to -1.5 and z -1 to 1. Three draws of 0.25,
            // for example, give (-1, -2.25, -0.5). With half a streak's length added, the lowest
            // rain ends about 5 below the origin.
            var at = new Vector3((float)rng.NextDouble() * 4f - 2f, -1.5f - (float)rng.NextDouble() * 3f, (float)rng.NextDouble() * 2f - 1f);
            b.AddBox(new Vector3(0.06f, 1.1f, 0.06f), rain, Pose(at, new Vector3(0, 0, 8)));
        }
        return b.Build("wg-rainfall");
    });

    /// <summary>
    /// A thin disc lying from y = 0.01 to 0.05, just above the ground: it only looks like a hole,
    /// and at ground level or lower the ground would cover it.
    /// </summary>
    public static readonly Lazy<Mesh> Hole = new(() => new MeshBuilder().AddCylinder(0.5f, 0.04f, 10, Color.FromHex("#6E4B30"), Pose(new Vector3(0, 0.03f, 0))).Build("wg-hole"));

    /// <summary>Three kinds of litter: a bottle, a crumpled bag and a can.</summary>
    public static Mesh Trash(int kind) => (kind % 3) switch
    {
        0 => new MeshBuilder()
            .AddCylinder(0.12f, 0.5f, 6, Plastic, Pose(new Vector3(0, 0.12f, 0), new Vector3(0, 0, 90)))
            .AddCylinder(0.05f, 0.16f, 6, Color.White, Pose(new Vector3(0.33f, 0.12f, 0), new Vector3(0, 0, 90)))
            .Build("wg-bottle"),
        1 => new MeshBuilder()
            .AddSphere(0.28f, 1, Color.FromHex("#E8E4DA"), Pose(new Vector3(0, 0.22f, 0), default, new Vector3(1.2f, 0.8f, 1f)))
            .AddSphere(0.16f, 1, Color.FromHex("#D8D2C4"), Pose(new Vector3(0.2f, 0.35f, 0.1f)))
            .Build("wg-bag"),
        _ => new MeshBuilder()
            .AddCylinder(0.1f, 0.24f, 8, Cross, Pose(new Vector3(0, 0.1f, 0), new Vector3(90, 0, 0)))
            .Build("wg-can"),
    };
}
