/*
 * Lays out the showcase scenery as meshes with poses, plus a list of soft ground shadows. The
 * constructor does all the work: it adds the flat pieces first, then houses, trees, rocks, flowers
 * and a boat. House, Tree and Boat model their object round its own origin and record both a piece
 * and a shadow for it. ShowcaseContent then reads Pieces and Shadows to create the scene objects.
 * Fixed seeds make the layout repeatable.
 */
using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Rendering;

namespace Greenbank.Showcase;

/// <summary>A small riverside patch of low-poly houses, trees and rocks for the showcase, built once.</summary>
internal sealed class ShowcaseWorld
{
    /// <summary>
    /// Filled only while the constructor runs, and ends with 15 entries against 10 in _shadows, as
    /// the ground, paths, water, rocks and flowers have no shadow.
    /// </summary>
    private readonly List<(MeshGeometry Mesh, Matrix4x4 World)> _pieces = new();
    private readonly List<BlobShadowItem> _shadows = new();

    public ShowcaseWorld()
    {
        var grass = Color.FromHex("#7DBA5A");
        var grassDark = Color.FromHex("#5E9E45");
        // Cells are 320 / 64 = 5 units wide, with corners raised by less than 0.1. The heights of
        // the flat pieces below are chosen against that limit.
        Add(new LowPolyBuilder().Ground(320f, 64, grass, grassDark, seed: 3).Build(), Matrix4x4.Identity);
        // Both path boxes top out at 0.14 + 0.05 = 0.19, clear of the highest ground.
        Add(new LowPolyBuilder()
            .Box(new Vector3(0, 0.14f, 3), new Vector3(3.2f, 0.1f, 40f), Color.FromHex("#D9B98A"))
            .Box(new Vector3(-7, 0.14f, -4), new Vector3(12f, 0.1f, 2.6f), Color.FromHex("#D9B98A"))
            .Build(), Matrix4x4.Identity);
        // The water's top is at 0.15 and the bank's at 0.22. The bank spans X 8.6 to 9.8 and the
        // water starts at 9.5, so they overlap and leave no gap.
        Add(new LowPolyBuilder()
            .Box(new Vector3(14, 0.05f, 0), new Vector3(9f, 0.2f, 120f), Color.FromHex("#3F8FC4"))
            .Box(new Vector3(9.2f, 0.12f, 0), new Vector3(1.2f, 0.2f, 120f), Color.FromHex("#8C6A48"))
            .Build(), Matrix4x4.Identity);

        House(new Vector3(-6, 0, -10), Color.FromHex("#E8E2C4"), Color.FromHex("#9AA6AE"), 0.3f);
        House(new Vector3(-11, 0, -1), Color.FromHex("#E9B7A8"), Color.FromHex("#C9A15B"), -0.5f);
        House(new Vector3(-5, 0, 8), Color.FromHex("#A9C7D8"), Color.FromHex("#9AA6AE"), 0.1f);
        Tree(new Vector3(-2.5f, 0, -7), 1.0f, 11);
        Tree(new Vector3(-14, 0, -8), 1.3f, 12);
        Tree(new Vector3(4.5f, 0, -12), 1.1f, 13);
        Tree(new Vector3(-9, 0, 12), 0.9f, 14);
        Tree(new Vector3(5, 0, 9), 1.2f, 15);
        Tree(new Vector3(-16, 0, 5), 1.0f, 16);
        var rocks = new LowPolyBuilder()
            .Lump(new Vector3(3, 0.2f, -2), new Vector3(0.7f, 0.45f, 0.6f), Color.FromHex("#A7A39B"), 5)
            .Lump(new Vector3(3.8f, 0.15f, -1.2f), new Vector3(0.4f, 0.3f, 0.4f), Color.FromHex("#9B968D"), 6)
            .Lump(new Vector3(-1.5f, 0.4f, 5), new Vector3(1.0f, 0.8f, 1.0f), Color.FromHex("#4E8F3A"), 7)
            .Lump(new Vector3(-2.7f, 0.3f, 5.6f), new Vector3(0.7f, 0.6f, 0.7f), Color.FromHex("#6BAF45"), 8)
            .Build();
        Add(rocks, Matrix4x4.Identity);
        // One builder takes all 28 flowers, so they become a single piece and not 56 small ones.
        var flowers = new LowPolyBuilder();
        var colours = new[] { "#E8505B", "#F5C542", "#F28FB8", "#FFFFFF" };
        var random = new Random(4);
        for (int i = 0; i < 28; i++)
        {
            // X falls between 1.8 and 5.8, just beyond the path's edge at 1.6. X is drawn before
            // Z, and swapping the draws would move the flowers.
            var p = new Vector3(1.8f + (float)random.NextDouble() * 4f, 0.2f, 2f + (float)random.NextDouble() * 4f);
            flowers.Cylinder(p, 0.03f, 0.35f, 4, Color.FromHex("#4E8F3A"));
            // The head's centre is 0.42 above the stem's foot with a radius near 0.13, so it
            // covers the stem's top at 0.35. The four colours repeat in turn, seven flowers each.
            flowers.Lump(p + new Vector3(0, 0.42f, 0), new Vector3(0.13f), Color.FromHex(colours[i % colours.Length]), i);
        }
        Add(flowers.Build(), Matrix4x4.Identity);
        Boat(new Vector3(12.5f, 0.2f, 4f));
    }

    public IReadOnlyList<(MeshGeometry Mesh, Matrix4x4 World)> Pieces => _pieces;

    public IReadOnlyList<BlobShadowItem> Shadows => _shadows;

    private void House(Vector3 at, Color wall, Color roof, float yaw)
    {
        // The walls end at 2.6, where the roof starts, and the ridge is at 4.2. Door and window
        // are centred at Z -2.01 and 0.08 thick, so they stand 0.05 proud of the wall at -2 and do
        // not share its surface.
        var mesh = new LowPolyBuilder()
            .Box(new Vector3(0, 1.3f, 0), new Vector3(5f, 2.6f, 4f), wall)
            .Roof(new Vector3(0, 2.6f, 0), new Vector3(5f, 1.6f, 4f), 0.45f, roof)
            .Box(new Vector3(0.6f, 0.95f, -2.01f), new Vector3(1.0f, 1.9f, 0.08f), Color.FromHex("#8A5A3B"))
            .Box(new Vector3(-1.4f, 1.5f, -2.01f), new Vector3(0.9f, 0.8f, 0.08f), Color.FromHex("#5D7F93"))
            .Box(new Vector3(0, 0.1f, 0), new Vector3(5.6f, 0.2f, 4.6f), Color.FromHex("#A9784F"))
            .Build();
        // Vectors are multiplied from the left, so the house turns about its own middle and then
        // moves. The other order would swing it round the world origin.
        Add(mesh, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at));
        // The height of 0.12 lifts the shadow above the ground's highest corners. The offset is in
        // world axes and does not turn with the house.
        _shadows.Add(new BlobShadowItem { GroundPoint = at + new Vector3(0.6f, 0.12f, 0.6f), Radius = 4.4f, Opacity = 0.5f });
    }

    private void Tree(Vector3 at, float size, int seed)
    {
        // The trunk ends at 2.2, inside the lower crown, so no gap shows. The upper crown's seed
        // differs by 100 to give it other bumps and shades.
        var mesh = new LowPolyBuilder()
            .Cylinder(Vector3.Zero, 0.22f, 2.2f, 6, Color.FromHex("#8A5A3B"))
            .Lump(new Vector3(0, 2.9f, 0), new Vector3(1.5f, 1.3f, 1.5f), Color.FromHex("#4E8F3A"), seed)
            .Lump(new Vector3(0.5f, 3.7f, 0.2f), new Vector3(1.0f, 0.9f, 1.0f), Color.FromHex("#6BAF45"), seed + 100)
            .Build();
        // Scaling comes before the move, so size changes the tree but not where it stands.
        Add(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
        _shadows.Add(new BlobShadowItem { GroundPoint = at + new Vector3(0.3f, 0.12f, 0.3f), Radius = 2.0f * size, Opacity = 0.55f });
    }

    private void Boat(Vector3 at)
    {
        var wood = Color.FromHex("#8A5A3B");
        // The sides start at 0.25, below the hull's top at 0.3, and the seat reaches 0.6 each way,
        // just into the sides at 0.59, so the parts join.
        var mesh = new LowPolyBuilder()
            .Box(new Vector3(0, 0.15f, 0), new Vector3(1.4f, 0.3f, 4.2f), wood)
            .Box(new Vector3(0.65f, 0.45f, 0), new Vector3(0.12f, 0.4f, 4.2f), wood.Scale(0.9f))
            .Box(new Vector3(-0.65f, 0.45f, 0), new Vector3(0.12f, 0.4f, 4.2f), wood.Scale(0.9f))
            .Box(new Vector3(0, 0.45f, 0.6f), new Vector3(1.2f, 0.08f, 0.4f), Color.FromHex("#C9A15B"))
            .Build();
        Add(mesh, Matrix4x4.CreateRotationY(0.12f) * Matrix4x4.CreateTranslation(at));
        // The boat's own height of 0.2 already puts the shadow above the water's top at 0.15, so
        // it needs no lift.
        _shadows.Add(new BlobShadowItem { GroundPoint = at, Radius = 2.4f, Opacity = 0.35f });
    }

    private void Add(MeshGeometry mesh, Matrix4x4 world) => _pieces.Add((mesh, world));
}
