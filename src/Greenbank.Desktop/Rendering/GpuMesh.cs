using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>A mesh uploaded to the graphics card, in one or more 16-bit parts, with its bounding sphere.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Mesh[] _parts;

    private GpuMesh(Mesh[] parts, Vector3 center, float radius, Vector3 extents, int triangles)
    {
        _parts = parts;
        BoundsCenter = center;
        BoundsRadius = radius;
        BoxExtents = extents;
        TriangleCount = triangles;
    }

    public ReadOnlySpan<Mesh> Parts => _parts;

    /// <summary>Centre of the bounding sphere in the mesh's own space.</summary>
    public Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }

    /// <summary>Half the size of the mesh's bounding box, which is centred on <see cref="BoundsCenter"/>, in its own space.</summary>
    public Vector3 BoxExtents { get; }

    public int TriangleCount { get; }

    public bool IsDisposed { get; private set; }

    public static GpuMesh Upload(MeshGeometry geometry)
    {
        var pieces = MeshSplitter.Split(geometry);
        var meshes = new Mesh[pieces.Count];
        int triangles = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            meshes[i] = UploadPart(pieces[i]);
            triangles += meshes[i].TriangleCount;
        }
        var (center, radius, extents) = Bounds(geometry.Positions);
        return new GpuMesh(meshes, center, radius, extents, triangles);
    }

    /// <summary>
    /// The geometry as uploaded, read back from the card: positions, colours packed as 0xAABBGGRR and indices,
    /// the parts joined again. Needs <see cref="GpuReadback.Available"/>.
    /// </summary>
    public MeshGeometry ReadBack()
    {
        int vertices = 0, indices = 0;
        foreach (var part in _parts)
        {
            vertices += part.VertexCount;
            indices += part.TriangleCount * 3;
        }
        var positions = new Vector3[vertices];
        var colors = new uint[vertices];
        var all = new int[indices];
        var scratch = new ushort[indices];
        int v = 0, i = 0;
        foreach (var part in _parts)
        {
            int count = part.VertexCount, corners = part.TriangleCount * 3;
            if (count == 0 || corners == 0) continue;
            fixed (Vector3* p = &positions[v]) GpuReadback.Read(part.VboId[Mesh.VboIdIndexVertices], p, count * sizeof(Vector3));
            fixed (uint* c = &colors[v]) GpuReadback.Read(part.VboId[Mesh.VboIdIndexColors], c, count * sizeof(uint));
            fixed (ushort* x = scratch) GpuReadback.Read(part.VboId[Mesh.VboIdIndexIndices], x, corners * sizeof(ushort));
            for (int k = 0; k < corners; k++) all[i + k] = v + scratch[k];
            v += count;
            i += corners;
        }
        // Parts left empty are skipped above: the arrays end where the last part read did.
        if (v < vertices)
        {
            Array.Resize(ref positions, v);
            Array.Resize(ref colors, v);
        }
        if (i < indices) Array.Resize(ref all, i);
        return new MeshGeometry(positions, colors, all);
    }

    public void Dispose()
    {
        IsDisposed = true;
        for (int i = 0; i < _parts.Length; i++)
        {
            // The library would free the arrays too: they are gone already, and the index pointer is the shared mark.
            _parts[i].Indices = null;
            if (_parts[i].VaoId != 0) Raylib.UnloadMesh(_parts[i]);
            _parts[i] = default;
        }
    }

    private static Mesh UploadPart(MeshPart part)
    {
        // The library frees these arrays with free() when the mesh is unloaded, so they come from the C heap.
        var mesh = new Mesh
        {
            VertexCount = part.Positions.Length,
            TriangleCount = part.Indices.Length / 3,
        };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(part.Positions.Length * 3), sizeof(float));
        part.Positions.AsSpan().CopyTo(new Span<Vector3>(mesh.Vertices, part.Positions.Length));
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)part.Indices.Length, sizeof(ushort));
        part.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, part.Indices.Length));
        mesh.Colors = (byte*)NativeMemory.Alloc((nuint)part.Positions.Length, sizeof(uint));
        var colors = new Span<uint>(mesh.Colors, part.Positions.Length);
        if (part.Colors is null) colors.Fill(0xFFFFFFFF);
        else part.Colors.AsSpan().CopyTo(colors);
        Raylib.UploadMesh(ref mesh, false);
        DropArrays(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees the mesh's arrays once they are on the card: nothing reads them after the upload. The library draws
    /// a mesh indexed only while its index pointer is set, so that points at a mark shared by every mesh.
    /// </summary>
    private static void DropArrays(ref Mesh mesh)
    {
        NativeMemory.Free(mesh.Vertices);
        NativeMemory.Free(mesh.Colors);
        NativeMemory.Free(mesh.Indices);
        mesh.Vertices = null;
        mesh.Colors = null;
        mesh.Indices = IndexMark;
    }

    private static readonly ushort* IndexMark = (ushort*)NativeMemory.AllocZeroed(1, sizeof(ushort));

    private static (Vector3 Center, float Radius, Vector3 Extents) Bounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, 0f, Vector3.Zero);
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) * 0.5f;
        float r2 = 0;
        foreach (var p in positions) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, center));
        return (center, MathF.Sqrt(r2), (max - min) * 0.5f);
    }
}
