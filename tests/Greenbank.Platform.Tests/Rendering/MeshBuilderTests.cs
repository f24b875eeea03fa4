/*
 * Builds small meshes with MeshBuilder and checks triangle counts, flat normals, winding, bounds,
 * colours and index format. Each test chains Add calls, ends with Build, then walks Indices in
 * steps of three, because each triple is one triangle. Direction is checked in two ways: stored
 * normals are compared with a point inside the shape, and SignedVolume checks the winding of the
 * whole closed surface. Gable and ElShape are the outlines used for extrusions, one convex and one
 * concave.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Runs counter-clockwise, the opposite way to ElShape, so extrusions are tried with both
    /// windings.
    /// </summary>
    private static readonly Vector2[] Gable = [new(-2, 0), new(2, 0), new(0, 1.5f)];

    // An L shape (concave), listed clockwise to check that winding does not matter.
    private static readonly Vector2[] ElShape = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)];

    /// <summary>
    /// Each row holds a name, the call that adds the shape, its triangle count and whether it is
    /// convex. A cap of n sides takes n - 2 triangles and a side wall two, so the cylinder of 6 has
    /// 12 + 2 * 4 = 20 and the L of six edges 12 + 2 * 4 = 20. The cone of 8 has 8 + 6 = 14. Each
    /// sphere level multiplies the 20 faces by four, so level 2 has 20 * 16 = 320.
    /// </summary>
    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>, int, bool> Primitives => new()
    {
        { "box", b => b.AddBox(new Vector3(2, 1, 3), Color.White), 12, true },
        { "cylinder of 6", b => b.AddCylinder(0.5f, 2, 6, Color.White), 20, true },
        { "cone of 8", b => b.AddCone(1, 2, 8, Color.White), 14, true },
        { "sphere level 0", b => b.AddSphere(1, 0, Color.White), 20, true },
        { "sphere level 2", b => b.AddSphere(1, 2, Color.White), 320, true },
        { "capsule of 8", b => b.AddCapsule(0.4f, 1.8f, 8, Color.White), 64, true },
        { "gable extrusion", b => b.AddExtrusion(Gable, 5, Color.White), 8, true },
        { "concave extrusion", b => b.AddExtrusion(ElShape, 0.2f, Color.White), 20, false },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_the_expected_triangles_and_flat_outward_normals(string name, Func<MeshBuilder, MeshBuilder> add, int triangles, bool convex)
    {
        var mesh = add(new MeshBuilder()).Build(name);
        Assert.Equal(triangles, mesh.TriangleCount);
        var center = mesh.Bounds.Center;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var n = Mesh.FaceNormal(a, b, c);
            // Stored normals are the face normal of the winding, on all three corners.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Distance(n, mesh.Normals![mesh.Indices[i + k]]) < 1e-4f, $"{name} triangle {i / 3}");
            // The bounds centre lies inside a convex shape, so an outward normal points away from
            // it at each triangle's centroid. The L breaks this: its centre is at (1, 1) in the
            // outline, on the planes of both notch walls, where the dot product is 0.
            if (convex) Assert.True(Vector3.Dot(n, (a + b + c) / 3 - center) > 0, $"{name} triangle {i / 3} faces inward");
        }
        // Concave shapes too: outward faces enclose a positive volume.
        Assert.True(SignedVolume(mesh) > 0);
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var mesh = new MeshBuilder().AddPlane(new Vector2(4, 2), Color.White).Build();
        Assert.Equal(2, mesh.TriangleCount);
        Assert.All(mesh.Normals!, n => Assert.Equal(Vector3.UnitY, n));
        // A size of (4, 2) is centred on the origin, giving 2 either way in X and 1 in Z, with no
        // thickness in Y.
        Assert.Equal(new BoundingBox(new Vector3(-2, 0, -1), new Vector3(2, 0, 1)), mesh.Bounds);
    }

    [Fact]
    public void A_disc_is_the_top_of_a_cylinder_of_as_many_sides()
    {
        // The cylinder is centred on its position, so a height of 0.4 puts its top at y = 0.2,
        // where the disc is placed. Ten sides need 10 - 2 = 8 triangles.
        var disc = new MeshBuilder().AddDisc(0.5f, 10, Color.White, Matrix4x4.CreateTranslation(1, 0.2f, 3)).Build();
        var cylinder = new MeshBuilder().AddCylinder(0.5f, 0.4f, 10, Color.White, Matrix4x4.CreateTranslation(1, 0, 3)).Build();
        Assert.Equal(8, disc.TriangleCount);
        Assert.All(disc.Normals!, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f));
        // The same corners as the cylinder's top, so a disc can stand in for a flat cylinder seen from above.
        var top = cylinder.Vertices.Where(v => v.Y > 0.19f).Select(Round).ToHashSet();
        Assert.Equal(top, disc.Vertices.Select(Round).ToHashSet());
    }

    /// <summary>
    /// Rounds to four decimals so that corners computed along different paths compare equal in a
    /// hash set despite float noise.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void A_concave_outline_is_capped_without_covering_its_notch()
    {
        var mesh = new MeshBuilder().AddExtrusion(ElShape, 1, Color.White).Build();
        // The L covers 3 unit squares; both caps together cover 6.
        float capArea = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // The caps face along Z, so the normal picks them out from the walls. The area is
            // unsigned, so overlapping or stray triangles add to it: bridging the notch from (1,
            // 2) to (2, 1) would add 0.5 per cap and give 7 instead of 6.
            if (MathF.Abs(mesh.Normals![mesh.Indices[i]].Z) > 0.99f) capArea += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        Assert.Equal(6f, capArea, 3);
        Assert.Equal(3f, SignedVolume(mesh), 3);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]   // mirrored: winding must be flipped back
    [InlineData(2f, 0.5f, -3f)]
    public void Placed_and_scaled_parts_keep_outward_faces_and_their_colour(float sx, float sy, float sz)
    {
        var colour = Color.FromHex("#9AA6AE");
        var offset = new Vector3(10, 2, -4);
        var mesh = new MeshBuilder()
            .AddBox(Vector3.One, colour, MeshBuilder.Pose(offset, new Vector3(0, 30, 0), new Vector3(sx, sy, sz)))
            .Build();
        Assert.True(Vector3.Distance(offset, mesh.Bounds.Center) < 1e-4f);
        Assert.All(mesh.Colors!, c => Assert.Equal(colour, c));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var n = mesh.Normals![mesh.Indices[i]];
            // Any corner of a face will do here, since each point of a box face is on the outer
            // side of the centre along that face's normal. This tests the stored normals; the
            // signed volume below tests the winding, which mirroring reverses separately.
            Assert.True(Vector3.Dot(n, a - offset) > 0);
        }
        Assert.True(SignedVolume(mesh) > 0);
    }

    [Fact]
    public void Parts_append_into_one_mesh_and_the_index_format_fits_the_size()
    {
        var builder = new MeshBuilder()
            .AddBox(new Vector3(4, 3, 4), Color.FromHex("#E8E2C4"), MeshBuilder.Pose(new Vector3(0, 1.5f, 0)))
            .AddExtrusion(Gable, 4.4f, Color.FromHex("#9AA6AE"), MeshBuilder.Pose(new Vector3(0, 3, 0)));
        var house = builder.Build("house");
        Assert.Equal(12 + 8, house.TriangleCount);
        Assert.Equal(IndexFormat.UInt16, house.IndexFormat);

        var twice = new MeshBuilder().AddMesh(house).AddMesh(house, Color.Red, MeshBuilder.Pose(new Vector3(10, 0, 0))).Build();
        Assert.Equal(2 * house.TriangleCount, twice.TriangleCount);
        // The gable was added last, so the last vertex of the second copy carries the gable's
        // colour. The tint given to AddMesh multiplies that colour rather than replacing it.
        Assert.Equal(Color.FromHex("#9AA6AE") * Color.Red, twice.Colors![^1]);

        var big = new MeshBuilder();
        // A level 4 sphere has 20 * 256 = 5120 triangles. Flat normals keep neighbouring faces
        // from sharing corners, so it needs 15360 vertices, and twelve spheres need 184320, well
        // past the 16-bit range.
        for (int i = 0; i < 12; i++) big.AddSphere(1, 4, Color.White);
        Assert.Equal(IndexFormat.UInt32, big.Build().IndexFormat);
    }

    /// <summary>
    /// Sums the signed volumes of the tetrahedra spanned by the origin and each triangle. On a
    /// closed mesh the parts outside the shape cancel, so the result does not depend on where the
    /// mesh stands; reversed winding makes it negative.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        // Outward normals mean the face normal agrees with the winding; the volume of a closed mesh is then positive.
        float volume = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // Counter-clockwise from the front in this left-handed world: outward area vector is (c - a) x (b - a).
            volume += Vector3.Dot(a, Vector3.Cross(c - a, b - a)) / 6f;
        }
        return volume;
    }
}
