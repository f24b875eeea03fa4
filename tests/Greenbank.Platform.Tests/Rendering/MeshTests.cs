/*
 * Checks the rules a mesh keeps about its own data: vertex and index limits, version counting,
 * flat normals, and the release and return of its arrays. Invalid changes are refused by logging
 * an error and leaving the mesh as it was, so those tests capture the log and check both the
 * message and the state. Version tells users of the mesh that its geometry changed; it must rise
 * on accepted changes and stay put on refused ones and on releasing or restoring arrays. Vertices
 * are set before indices, because indices are checked against the vertices present.
 */
using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The points lie on one line, so triangles over them have no area; they serve tests about
    /// counts and versions, not about shape.
    /// </summary>
    private static Vector3[] Points(int count) => Enumerable.Range(0, count).Select(i => new Vector3(i, 0, 0)).ToArray();

    [Theory]
    [InlineData(IndexFormat.UInt16, 65535, true)]
    [InlineData(IndexFormat.UInt16, 65536, false)]
    [InlineData(IndexFormat.UInt32, 65536, true)]
    public void Sixteen_bit_indices_refuse_more_than_65535_vertices(IndexFormat format, int count, bool accepted)
    {
        var log = new LogCapture();
        using var _ = Log.Capture(log);
        // The format is set before the vertices because the limit is applied as they arrive.
        var mesh = new Mesh("big") { IndexFormat = format };
        mesh.SetVertices(Points(count));

        // A refused array is dropped whole, not cut to the limit, so 65536 vertices leave a count
        // of 0.
        Assert.Equal(accepted ? count : 0, mesh.VertexCount);
        Assert.Equal(!accepted, log.Contains("too many for 16-bit indices", LogLevel.Error));
    }

    [Fact]
    public void A_mesh_with_many_vertices_keeps_32_bit_indices()
    {
        var log = new LogCapture();
        using var _ = Log.Capture(log);
        var mesh = new Mesh("big") { IndexFormat = IndexFormat.UInt32 };
        mesh.SetVertices(Points(70000));
        // 70000 vertices are beyond 16-bit indices, so the switch is refused and the format stays
        // as it was.
        mesh.IndexFormat = IndexFormat.UInt16;
        Assert.Equal(IndexFormat.UInt32, mesh.IndexFormat);
        Assert.True(log.Contains("keeping 32-bit indices", LogLevel.Error));
    }

    /// <summary>
    /// Pairs one change with the label that names it in a failure message. Each is applied to a
    /// mesh that already has three vertices and one triangle.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> Changes => new()
    {
        { "vertices", m => m.SetVertices(Points(3)) },
        { "normals", m => m.SetNormals(new Vector3[3]) },
        { "colours", m => m.SetColors(new Color[3]) },
        { "indices", m => m.SetIndices(new[] { 0, 1 }, MeshTopology.Lines) },
        { "index format", m => m.IndexFormat = IndexFormat.UInt32 },
        { "normals recalculated", m => m.RecalculateNormals() },
        { "cleared", m => m.Clear() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_bumps_the_version(string what, Action<Mesh> change)
    {
        var mesh = new Mesh();
        mesh.SetVertices(Points(3));
        mesh.SetIndices(new[] { 0, 1, 2 }, MeshTopology.Triangles);
        // Read after the setup, so that only the change under test can account for a higher
        // number.
        int before = mesh.Version;
        change(mesh);
        Assert.True(mesh.Version > before, what);
    }

    /// <summary>
    /// In order: index 3 where only 0 to 2 exist, two indices where triangles need a multiple of
    /// three, three where lines need a multiple of two, and valid indices given to sub-mesh 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, MeshTopology.Triangles, 0, "outside the 3 vertices")]
    [InlineData(new[] { 0, 1 }, MeshTopology.Triangles, 0, "whole triangles")]
    [InlineData(new[] { 0, 1, 2 }, MeshTopology.Lines, 0, "whole line segments")]
    [InlineData(new[] { 0, 1 }, MeshTopology.Lines, 1, "sub-mesh 1")]
    public void Bad_indices_are_refused_with_an_error(int[] indices, MeshTopology topology, int submesh, string message)
    {
        var log = new LogCapture();
        using var _ = Log.Capture(log);
        var mesh = new Mesh();
        mesh.SetVertices(Points(3));
        // Taken after the vertices are set, since that accepted change raises the version by
        // itself.
        int version = mesh.Version;
        mesh.SetIndices(indices, topology, submesh);
        Assert.True(log.Contains(message, LogLevel.Error), string.Join(" | ", log.Lines));
        Assert.Empty(mesh.Indices);
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void A_polyline_grows_one_segment_per_point_with_zero_normals()
    {
        // The click-built polyline: vertices, as many zero normals, and the index pattern 0 1 1 2 2 3.
        var mesh = new Mesh { IndexFormat = IndexFormat.UInt32 };
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            vertices.Add(new Vector3(i, i * i, 0));
            // An inner point ends one segment and starts the next, so it goes in twice. The list
            // grows from 0 to 0 1, then 0 1 1 2, then 0 1 1 2 2 3.
            if (i > 1) indices.Add(i - 1);
            indices.Add(i);
            mesh.SetVertices(vertices);
            mesh.SetNormals(new Vector3[vertices.Count]);
            // Comes after the vertices, because the newest index refers to the point just added.
            mesh.SetIndices(indices, MeshTopology.Lines);
        }
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3 }, mesh.Indices);
        Assert.Equal(3, mesh.SegmentCount);
        Assert.Equal(0, mesh.TriangleCount);
        // The last point is (3, 9, 0), and the box spans from the first point to it.
        Assert.Equal(new BoundingBox(Vector3.Zero, new Vector3(3, 9, 0)), mesh.Bounds);
    }

    [Fact]
    public void Flat_normals_split_shared_vertices_and_keep_their_colours()
    {
        // Two triangles of a folded square sharing an edge.
        var mesh = new Mesh();
        mesh.SetVertices(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 1, 1) });
        mesh.SetColors(new[] { Color.Red, Color.Green, Color.Blue, Color.White });
        // Vertices 0 and 2 belong to both triangles. A flat normal per face needs its own copy of
        // them, so four vertices become six.
        mesh.SetIndices(new[] { 0, 2, 1, 0, 3, 2 }, MeshTopology.Triangles);
        mesh.RecalculateNormals();

        Assert.Equal(6, mesh.VertexCount);
        // Colours follow the index order: 0, 2, 1 gives red, blue, green and 0, 3, 2 gives red,
        // white, blue.
        Assert.Equal(new[] { Color.Red, Color.Blue, Color.Green, Color.Red, Color.White, Color.Blue }, mesh.Colors);
        for (int t = 0; t < 6; t += 3)
        {
            // After the split each triangle owns three consecutive vertices, so its corners are
            // found without the indices.
            var n = Mesh.FaceNormal(mesh.Vertices[t], mesh.Vertices[t + 1], mesh.Vertices[t + 2]);
            Assert.All(mesh.Normals!.Skip(t).Take(3), v => Assert.Equal(n, v));
        }
        // The first triangle lies on the floor and winds counter-clockwise seen from below.
        Assert.Equal(-Vector3.UnitY, mesh.Normals![0]);
    }

    [Fact]
    public void Shrinking_the_vertices_under_existing_indices_is_refused()
    {
        var log = new LogCapture();
        using var _ = Log.Capture(log);
        var mesh = new Mesh();
        mesh.SetVertices(Points(4));
        mesh.SetIndices(new[] { 1, 2, 3 }, MeshTopology.Triangles);
        // Index 3 would point past two vertices, so the old four must stay in place.
        mesh.SetVertices(Points(2));
        Assert.Equal(4, mesh.VertexCount);
        Assert.True(log.Contains("fewer than the indices refer to", LogLevel.Error));
    }

    [Fact]
    public void A_released_mesh_keeps_its_counts_bounds_and_version_until_given_its_arrays_back_or_new_geometry()
    {
        var mesh = new Mesh("still") { ReleaseAfterUpload = true };
        mesh.SetVertices(new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 3, 1) });
        mesh.SetColors(new[] { Color.Red, Color.Green, Color.Blue });
        mesh.SetIndices(new[] { 0, 1, 2 }, MeshTopology.Triangles);
        mesh.RecalculateNormals();
        // Version, bounds and arrays are captured after the normals are recalculated, as that is
        // itself a change and may replace the arrays.
        int version = mesh.Version;
        var bounds = mesh.Bounds;
        var vertices = mesh.Vertices;
        var colors = mesh.Colors!;
        var indices = mesh.Indices;

        mesh.ReleaseArrays();
        Assert.True(mesh.ArraysReleased);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Indices);
        Assert.Null(mesh.Colors);
        Assert.Null(mesh.Normals);
        // The counts outlive the arrays: VertexCount is 3 while Vertices is empty, so code reading
        // a released mesh must not use the count to index the array.
        Assert.Equal((3, 1, version, bounds), (mesh.VertexCount, mesh.TriangleCount, mesh.Version, mesh.Bounds));

        mesh.RestoreArrays(vertices, colors, indices);
        Assert.False(mesh.ArraysReleased);
        Assert.Equal(vertices, mesh.Vertices);
        Assert.Equal(colors, mesh.Colors);
        Assert.Equal(indices, mesh.Indices);
        // Giving the same arrays back is not a change of geometry, so the version must not move.
        Assert.Equal((3, 1, version), (mesh.VertexCount, mesh.TriangleCount, mesh.Version));

        // New geometry on a released mesh is simply that mesh's geometry, to be uploaded again.
        mesh.ReleaseArrays();
        mesh.SetVertices(Points(4));
        mesh.SetIndices(new[] { 0, 1, 2, 1, 2, 3 }, MeshTopology.Triangles);
        Assert.False(mesh.ArraysReleased);
        Assert.Equal((4, 2), (mesh.VertexCount, mesh.TriangleCount));
        Assert.True(mesh.Version > version);
        // The mesh now holds newer geometry, so the old arrays are ignored and the count stays 4
        // instead of going back to 3.
        mesh.RestoreArrays(vertices, colors, indices);
        Assert.Equal(4, mesh.VertexCount);
    }
}
