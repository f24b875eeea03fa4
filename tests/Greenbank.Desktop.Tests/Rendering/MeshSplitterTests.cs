/*
 * Checks that a mesh too large for one vertex buffer is cut into parts that draw the same picture.
 * Strip builds a mesh of any length, Split cuts it, and the Triangles helpers turn both sides into
 * lists of corner positions that can be compared directly.
 */
using System.Numerics;
using Greenbank.Desktop.Rendering;

namespace Greenbank.Desktop.Tests.Rendering;

public class MeshSplitterTests
{
    /// <summary>A strip of quads: shared vertices, like a real terrain row.</summary>
    private static MeshGeometry Strip(int quads)
    {
        // Each quad adds two vertices to the first pair, so 100 quads have 202. The colour repeats
        // the X coordinate, which lets a test recognise a vertex after it has been moved.
        var positions = new Vector3[(quads + 1) * 2];
        var colors = new uint[positions.Length];
        for (int i = 0; i <= quads; i++)
        {
            positions[i * 2] = new Vector3(i, 0, 0);
            positions[i * 2 + 1] = new Vector3(i, 1, 0);
            colors[i * 2] = (uint)i;
            colors[i * 2 + 1] = (uint)i;
        }
        var indices = new List<int>();
        for (int i = 0; i < quads; i++)
        {
            int a = i * 2;
            // Two triangles share the diagonal from a to a + 3, and neighbouring quads share their
            // edge vertices.
            indices.AddRange(new[] { a, a + 1, a + 3, a, a + 3, a + 2 });
        }
        return new MeshGeometry(positions, colors, indices.ToArray());
    }

    /// <summary>
    /// Indices are resolved to positions because each part numbers its vertices afresh, so the raw
    /// indices would differ even for a correct split.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(MeshGeometry mesh) =>
        Enumerable.Range(0, mesh.Indices.Length / 3)
            .Select(t => (mesh.Positions[mesh.Indices[t * 3]], mesh.Positions[mesh.Indices[t * 3 + 1]], mesh.Positions[mesh.Indices[t * 3 + 2]]))
            .ToList();

    private static List<(Vector3, Vector3, Vector3)> Triangles(IEnumerable<MeshPart> parts) =>
        parts.SelectMany(p => Enumerable.Range(0, p.Indices.Length / 3)
            .Select(t => (p.Positions[p.Indices[t * 3]], p.Positions[p.Indices[t * 3 + 1]], p.Positions[p.Indices[t * 3 + 2]])))
            .ToList();

    [Theory]
    [InlineData(10, 65535, 1)]
    [InlineData(32766, 65535, 1)]   // 65,534 vertices: still one part
    [InlineData(40000, 65535, 2)]   // 80,002 vertices
    [InlineData(100, 30, 7)]        // small limit: 202 vertices need at least seven parts
    public void Parts_stay_within_the_vertex_limit_and_keep_every_triangle_in_order(int quads, int limit, int fewestParts)
    {
        var mesh = Strip(quads);
        var parts = MeshSplitter.Split(mesh, limit);
        // At the full limit the count must be exact. With a small one up to two extra parts are
        // allowed, because vertices along a cut are repeated in both parts: 202 / 30 needs 7, and
        // the repeats can add more.
        if (limit == MeshSplitter.MaxVertices) Assert.Equal(fewestParts, parts.Count);
        else Assert.InRange(parts.Count, fewestParts, fewestParts + 2);
        // The lower bound of 3 also rules out empty parts.
        Assert.All(parts, p => Assert.InRange(p.Positions.Length, 3, limit));
        // The lists are compared in order, so a lost, doubled or reordered triangle fails.
        Assert.Equal(Triangles(mesh), Triangles(parts));
    }

    [Fact]
    public void Colours_follow_their_vertices_into_the_parts()
    {
        var mesh = Strip(50);
        foreach (var part in MeshSplitter.Split(mesh, 20))
        {
            Assert.NotNull(part.Colors);
            // Strip gave each vertex its X as colour, so any mismatch means that colours and
            // positions were copied from different vertices.
            for (int i = 0; i < part.Positions.Length; i++) Assert.Equal((uint)part.Positions[i].X, part.Colors![i]);
        }
    }

    [Fact]
    public void An_index_outside_the_vertices_is_a_programming_error()
    {
        // Three vertices allow the indices 0 to 2, so 3 is the first one out of range.
        var mesh = new MeshGeometry(new Vector3[3], null, new[] { 0, 1, 3 });
        Assert.Throws<ArgumentException>(() => MeshSplitter.Split(mesh));
    }
}
