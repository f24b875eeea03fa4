/*
 * Split validates the indices, then either narrows a mesh that already fits into a single part or
 * walks its triangles, renumbering vertices from zero for each part. The remap table, the growing
 * lists and the touched list together describe the part being built; Flush turns them into a
 * MeshPart and resets them as one.
 */
using System.Numerics;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// Cuts a triangle mesh into parts of at most <see cref="MaxVertices"/> vertices each, because the
/// window library's meshes index with 16 bits. Triangles are kept whole and in order; a vertex
/// used by triangles of two parts is copied into both.
/// </summary>
internal static class MeshSplitter
{
    public const int MaxVertices = 65535;

    public static List<MeshPart> Split(MeshGeometry mesh, int maxVertices = MaxVertices)
    {
        // One triangle can bring three new vertices, so a smaller limit could not hold even that.
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var parts = new List<MeshPart>();
        var indices = mesh.Indices;
        int triangleCount = indices.Length / 3;
        int vertexCount = mesh.Positions.Length;
        for (int i = 0; i < triangleCount * 3; i++)
        {
            // The unsigned comparison also catches negative indices, which wrap to huge values.
            if ((uint)indices[i] >= (uint)vertexCount)
                throw new ArgumentException($"index {indices[i]} at {i} is outside the {vertexCount} vertices");
        }
        if (vertexCount <= maxVertices)
        {
            var small = new ushort[triangleCount * 3];
            for (int i = 0; i < small.Length; i++) small[i] = (ushort)indices[i];
            parts.Add(new MeshPart(mesh.Positions, mesh.Colors, small));
            return parts;
        }

        var remap = new int[vertexCount];
        var positions = new List<Vector3>();
        var colors = mesh.Colors is null ? null : new List<uint>();
        var partIndices = new List<ushort>();
        Array.Fill(remap, -1);
        var touched = new List<int>();
        for (int t = 0; t < triangleCount; t++)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                if (remap[indices[t * 3 + k]] < 0) fresh++;
            }
            // Tested before adding anything, so a triangle never straddles parts. With a limit of
            // 4, triangles 0 1 2 and 2 1 3 fill a part; 3 4 5 needs two more, so it starts the
            // next part, where vertex 3 is copied again.
            if (positions.Count + fresh > maxVertices)
            {
                Flush();
            }
            for (int k = 0; k < 3; k++)
            {
                int source = indices[t * 3 + k];
                int local = remap[source];
                if (local < 0)
                {
                    local = positions.Count;
                    remap[source] = local;
                    touched.Add(source);
                    positions.Add(mesh.Positions[source]);
                    colors?.Add(mesh.Colors![source]);
                }
                partIndices.Add((ushort)local);
            }
        }
        if (partIndices.Count > 0) Flush();
        return parts;

        void Flush()
        {
            parts.Add(new MeshPart(positions.ToArray(), colors?.ToArray(), partIndices.ToArray()));
            positions.Clear();
            colors?.Clear();
            partIndices.Clear();
            // Resetting only the touched entries keeps a flush proportional to the part, not to
            // the whole mesh.
            foreach (int v in touched) remap[v] = -1;
            touched.Clear();
        }
    }
}
