using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Tests.World;

public class StaticBatchTests
{
    private static Mesh Crate() => new MeshBuilder().AddBox(new Vector3(1, 1, 1), Color.White, Matrix4x4.CreateTranslation(0, 0.5f, 0)).Build("crate");

    private static int DownFaces(Mesh mesh)
    {
        int count = 0;
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            // Fronts wind counter-clockwise in the engine's left-handed space: this cross product points out of the back.
            var back = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            if (Vector3.Normalize(back).Y > 0.9f) count++;
        }
        return count;
    }

    [Theory]
    [InlineData(0f, 0)]     // standing on the ground: its bottom is never seen
    [InlineData(-0.5f, 0)]  // sunk half into it: still never seen
    [InlineData(0.3f, 2)]   // raised on legs: a camera low enough sees the bottom
    public void A_bottom_face_at_or_under_the_ground_is_left_out_and_any_above_it_kept(float lift, int bottoms)
    {
        var batch = new StaticBatch();
        batch.Add(Crate(), new Vector3(3, lift, 3));
        var mesh = batch.Build(static (_, _) => 0f).Single().Mesh;
        Assert.Equal(bottoms, DownFaces(mesh));
        Assert.Equal(10 + bottoms, mesh.TriangleCount);
        // Without a ground nothing is left out.
        var whole = new StaticBatch();
        whole.Add(Crate(), new Vector3(3, lift, 3));
        Assert.Equal(12, whole.Build().Single().Mesh.TriangleCount);
    }

    [Fact]
    public void A_face_across_a_hollow_stays_though_its_corners_are_under_the_ground()
    {
        // A plank over a ditch: its corners rest on the banks, its middle over the deep part.
        var plank = new MeshBuilder().AddBox(new Vector3(6, 0.1f, 1), Color.White, Matrix4x4.CreateTranslation(0, -0.05f, 0)).Build("plank");
        var batch = new StaticBatch();
        batch.Add(plank, new Vector3(3, 0, 3));
        static float Ditch(float x, float z) => MathF.Abs(x - 3f) < 2f ? -2f : 0f;
        Assert.Equal(2, DownFaces(batch.Build(Ditch).Single().Mesh));
    }

    [Fact]
    public void A_square_gets_a_far_mesh_only_when_something_in_it_has_a_far_form()
    {
        var batch = new StaticBatch();
        var near = new MeshBuilder().AddSphere(1, 1, Color.White).Build("near");
        var far = new MeshBuilder().AddSphere(1, 0, Color.White).Build("far");
        batch.Add(Crate(), new Vector3(3, 5, 3));
        batch.Add(near, new Vector3(5, 5, 5), far: far);
        batch.Add(Crate(), new Vector3(3 + StaticBatch.ChunkSize, 5, 3));
        var meshes = batch.Build();
        var withTree = meshes.Single(m => m.Name == "Scenery_0_0");
        Assert.NotNull(withTree.Far);
        // Both forms hold the crate; each holds its own form of the plant.
        Assert.Equal(12 + near.TriangleCount, withTree.Mesh.TriangleCount);
        Assert.Equal(12 + far.TriangleCount, withTree.Far!.TriangleCount);
        Assert.Null(meshes.Single(m => m.Name == "Scenery_1_0").Far);
    }

    [Fact]
    public void A_batch_kept_in_full_has_every_face_and_no_far_forms()
    {
        var batch = new StaticBatch(StaticBatch.ChunkSize, simplify: false);
        var near = new MeshBuilder().AddSphere(1, 1, Color.White).Build("near");
        var far = new MeshBuilder().AddSphere(1, 0, Color.White).Build("far");
        batch.Add(Crate(), new Vector3(3, 0, 3));
        batch.Add(near, new Vector3(5, 5, 5), far: far);
        Assert.Null(batch.GroundForms(new Vector3(3, 0, 3)).Far);
        var mesh = batch.Build(static (_, _) => 0f).Single();
        Assert.Null(mesh.Far);
        Assert.Equal(12 + near.TriangleCount, mesh.Mesh.TriangleCount);
    }

    [Fact]
    public void Ground_forms_come_after_what_is_painted_on_the_ground_in_both_forms()
    {
        var batch = new StaticBatch();
        var at = new Vector3(3, 0, 3);
        var (near, far) = batch.GroundForms(at);
        near.AddPlane(new Vector2(2, 2), Color.White, Matrix4x4.CreateTranslation(at));
        far!.AddPlane(new Vector2(4, 4), Color.White, Matrix4x4.CreateTranslation(at));
        batch.Ground(at).AddPlane(new Vector2(1, 1), Color.Black, Matrix4x4.CreateTranslation(at + new Vector3(0, 0.03f, 0)));
        var square = batch.Build(static (_, _) => 0f).Single();
        Assert.Equal("Ground_0_0", square.Name);
        foreach (var mesh in new[] { square.Mesh, square.Far! })
        {
            Assert.Equal(4, mesh.TriangleCount);
            // The paint first, so the ground under it is drawn after and fails the depth test.
            Assert.Equal(Color.Black, mesh.Colors![mesh.Indices[0]]);
            Assert.Equal(Color.White, mesh.Colors![mesh.Indices[^1]]);
        }
    }

    [Fact]
    public void The_ground_far_form_covers_each_square_as_its_near_form_does()
    {
        var batch = new StaticBatch();
        Terrain.Build(batch);
        var squares = batch.Build(Terrain.Height);
        Assert.NotEmpty(squares);
        foreach (var square in squares)
        {
            Assert.NotNull(square.Far);
            Assert.True(square.Far!.TriangleCount < square.Mesh.TriangleCount, square.Name);
            // Away from the river (whose bed each form leaves out where its own cells lie under the water).
            Assert.Equal(Area(square.Mesh, Dry), Area(square.Far, Dry), 1);
        }
        // Everything but the river's bed, which the water covers.
        float terrain = (VillageMap.TerrainEast - VillageMap.TerrainWest) * (VillageMap.TerrainNorth - VillageMap.TerrainSouth);
        float bed = squares.Sum(s => Area(s.Mesh));
        Assert.InRange(terrain - bed, 10f * (VillageMap.TerrainNorth - VillageMap.TerrainSouth), 18f * (VillageMap.TerrainNorth - VillageMap.TerrainSouth));
        // Kept in full, the ground has one form in squares of the size asked for.
        var full = new StaticBatch(32f, simplify: false);
        Terrain.Build(full);
        var whole = full.Build(Terrain.Height);
        Assert.All(whole, square => Assert.Null(square.Far));
        Assert.True(whole.Count < squares.Count);
        Assert.Equal(terrain, whole.Sum(s => Area(s.Mesh)), 0);
    }

    /// <summary>Whether the far cell around a point lies wholly beside the river.</summary>
    private static bool Dry(Vector3 p)
    {
        const float c = Terrain.FarCell;
        float x = VillageMap.TerrainWest + MathF.Floor((p.X - VillageMap.TerrainWest) / c) * c;
        float z = VillageMap.TerrainSouth + MathF.Floor((p.Z - VillageMap.TerrainSouth) / c) * c;
        return new[] { (x, z), (x + c, z), (x, z + c), (x + c, z + c) }.All(q => RiverCourse.Offset(q.Item1, q.Item2) > RiverCourse.HalfWidth);
    }

    /// <summary>The area the mesh's triangles (those whose middle is <paramref name="where"/>) cover seen from above.</summary>
    private static float Area(Mesh mesh, Func<Vector3, bool>? where = null)
    {
        float area = 0;
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            Vector3 a = v[i[t]], b = v[i[t + 1]], c = v[i[t + 2]];
            if (where is not null && !where((a + b + c) / 3)) continue;
            area += MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z)) / 2;
        }
        return area;
    }
}
