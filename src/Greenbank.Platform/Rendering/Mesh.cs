using System.Numerics;
using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// Geometry the renderer draws: vertex positions, optional normals and per-vertex colours, and one
/// index list read as triangles or line segments. Front faces wind counter-clockwise as seen from
/// the side their normal points to (so counter-clockwise on screen through <see cref="Camera"/>'s
/// matrices). The arrays returned are the mesh's own storage: read them, change them through the
/// setters. Every change bumps <see cref="Version"/> so the renderer knows to upload again. A mesh whose
/// owner lets the renderer keep the only copy (<see cref="ReleaseAfterUpload"/>) holds no arrays while it is
/// uploaded; its counts and bounds still hold.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh with 16-bit indices can address.</summary>
    public const int MaxUInt16Vertices = 65535;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[]? _normals;
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();
    private IndexFormat _indexFormat = IndexFormat.UInt16;
    private int _releasedVertices, _releasedIndices;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set => SetVertices(value);
    }

    /// <summary>One normal per vertex, or none (lines and unlit meshes need none).</summary>
    public Vector3[]? Normals
    {
        get => _normals;
        set
        {
            if (value is null) { _normals = null; Version++; }
            else SetNormals(value);
        }
    }

    /// <summary>One colour per vertex, multiplied with the material colour; none means white.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set
        {
            if (value is null) { _colors = null; Version++; }
            else SetColors(value);
        }
    }

    public int[] Indices => _indices;

    public MeshTopology Topology { get; private set; } = MeshTopology.Triangles;

    /// <summary>16-bit indices (the default) refuse more than <see cref="MaxUInt16Vertices"/> vertices.</summary>
    public IndexFormat IndexFormat
    {
        get => _indexFormat;
        set
        {
            if (value == _indexFormat) return;
            if (value == IndexFormat.UInt16 && _vertices.Length > MaxUInt16Vertices)
            {
                Log.Error($"Mesh '{Name}' has {_vertices.Length} vertices, too many for 16-bit indices; keeping 32-bit indices");
                return;
            }
            _indexFormat = value;
            Version++;
        }
    }

    public int VertexCount => ArraysReleased ? _releasedVertices : _vertices.Length;

    public int TriangleCount => Topology == MeshTopology.Triangles ? IndexCount / 3 : 0;

    public int SegmentCount => Topology == MeshTopology.Lines ? IndexCount / 2 : 0;

    private int IndexCount => ArraysReleased ? _releasedIndices : _indices.Length;

    /// <summary>
    /// Set by the mesh's owner when nothing but the renderer reads its arrays once it is built (merged scenery):
    /// the renderer may then let them go when it has uploaded the mesh, keeping the only copy itself, and gives
    /// them back (without the normals, which it does not keep) before that copy goes.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>Whether the arrays are let go and the renderer holds the only copy; the counts, bounds and version still hold.</summary>
    public bool ArraysReleased { get; private set; }

    /// <summary>
    /// For the renderer, once it holds the mesh uploaded: lets the arrays go, keeping counts, bounds and version.
    /// Setting new geometry afterwards makes a mesh of that geometry, as on any mesh.
    /// </summary>
    public void ReleaseArrays()
    {
        if (ArraysReleased) return;
        _releasedVertices = _vertices.Length;
        _releasedIndices = _indices.Length;
        _vertices = Array.Empty<Vector3>();
        _normals = null;
        _colors = null;
        _indices = Array.Empty<int>();
        ArraysReleased = true;
    }

    /// <summary>
    /// For the renderer, before its copy of a released mesh goes: the geometry back as it was uploaded, at the
    /// same version (nothing to upload again) and bounds. Ignored unless the arrays are released.
    /// </summary>
    public void RestoreArrays(Vector3[] vertices, Color[]? colors, int[] indices)
    {
        if (!ArraysReleased) return;
        _vertices = vertices;
        _colors = colors is not null && colors.Length == vertices.Length ? colors : null;
        _indices = indices;
        ArraysReleased = false;
    }

    /// <summary>The box around every vertex; kept up to date by <see cref="SetVertices"/>.</summary>
    public BoundingBox Bounds { get; private set; }

    /// <summary>Bumped on every change of the mesh.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's own data for this mesh (its GPU buffers); nothing else touches it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Replaces the positions. Refused with an error line when 16-bit indices cannot address them all
    /// or when the current indices point past the new count. Normals and colours of another length are dropped.
    /// </summary>
    public void SetVertices(IReadOnlyList<Vector3> vertices)
    {
        int count = vertices.Count;
        if (_indexFormat == IndexFormat.UInt16 && count > MaxUInt16Vertices)
        {
            Log.Error($"Mesh '{Name}': {count} vertices are too many for 16-bit indices (at most {MaxUInt16Vertices}); use 32-bit indices");
            return;
        }
        ArraysReleased = false;
        if (count < _vertices.Length && MaxIndex() >= count)
        {
            Log.Error($"Mesh '{Name}': {count} vertices are fewer than the indices refer to; set the indices first or clear the mesh");
            return;
        }
        _vertices = CopyInto(_vertices, vertices);
        if (_normals is not null && _normals.Length != count) _normals = null;
        if (_colors is not null && _colors.Length != count) _colors = null;
        RecalculateBounds();
        Version++;
    }

    public void SetNormals(IReadOnlyList<Vector3> normals)
    {
        if (!MatchesVertexCount(normals.Count, "normals")) return;
        _normals = CopyInto(_normals, normals);
        Version++;
    }

    public void SetColors(IReadOnlyList<Color> colors)
    {
        if (!MatchesVertexCount(colors.Count, "colours")) return;
        _colors = CopyInto(_colors, colors);
        Version++;
    }

    /// <summary>
    /// Replaces the indices and how they are read. One sub-mesh only (0); an index outside the vertices,
    /// or a count that does not make whole triangles or segments, is refused with an error line.
    /// </summary>
    public void SetIndices(IReadOnlyList<int> indices, MeshTopology topology, int submesh = 0)
    {
        ArraysReleased = false;
        if (submesh != 0)
        {
            Log.Error($"Mesh '{Name}': sub-mesh {submesh} does not exist; a mesh has one sub-mesh, 0");
            return;
        }
        int perPrimitive = topology == MeshTopology.Triangles ? 3 : 2;
        if (indices.Count % perPrimitive != 0)
        {
            Log.Error($"Mesh '{Name}': {indices.Count} indices do not make whole {(topology == MeshTopology.Triangles ? "triangles" : "line segments")}");
            return;
        }
        for (int i = 0; i < indices.Count; i++)
        {
            int index = indices[i];
            if (index < 0 || index >= _vertices.Length)
            {
                Log.Error($"Mesh '{Name}': index {index} at position {i} is outside the {_vertices.Length} vertices");
                return;
            }
        }
        _indices = CopyInto(_indices, indices);
        Topology = topology;
        Version++;
    }

    /// <summary>Removes all geometry, keeping the name and index format.</summary>
    public void Clear()
    {
        ArraysReleased = false;
        _vertices = Array.Empty<Vector3>();
        _normals = null;
        _colors = null;
        _indices = Array.Empty<int>();
        Topology = MeshTopology.Triangles;
        Bounds = default;
        Version++;
    }

    /// <summary>
    /// Flat normals: every triangle gets its face normal. Vertices shared between triangles are first
    /// split so that each triangle owns its three. A line mesh gets zero normals.
    /// </summary>
    public void RecalculateNormals()
    {
        ArraysReleased = false;
        if (Topology == MeshTopology.Lines)
        {
            _normals = new Vector3[_vertices.Length];
            Version++;
            return;
        }
        if (!EachVertexUsedOnce() && !Unweld()) return;
        if (_normals is null || _normals.Length != _vertices.Length) _normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var n = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            _normals[a] = n;
            _normals[b] = n;
            _normals[c] = n;
        }
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = new BoundingBox(min, max);
    }

    /// <summary>The unit normal of the front of triangle a, b, c (counter-clockwise seen from the front).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        // Left-handed world: with counter-clockwise front faces the front side is (c - a) x (b - a).
        var n = Vector3.Cross(c - a, b - a);
        float length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }

    private bool MatchesVertexCount(int count, string what)
    {
        if (count == _vertices.Length) return true;
        Log.Error($"Mesh '{Name}': {count} {what} for {_vertices.Length} vertices; the counts must match");
        return false;
    }

    private int MaxIndex()
    {
        int max = -1;
        foreach (int i in _indices) max = Math.Max(max, i);
        return max;
    }

    private bool EachVertexUsedOnce()
    {
        if (_indices.Length != _vertices.Length) return false;
        var seen = new bool[_vertices.Length];
        foreach (int i in _indices)
        {
            if (seen[i]) return false;
            seen[i] = true;
        }
        return true;
    }

    private bool Unweld()
    {
        int count = _indices.Length;
        if (_indexFormat == IndexFormat.UInt16 && count > MaxUInt16Vertices)
        {
            Log.Error($"Mesh '{Name}': flat normals need {count} vertices, too many for 16-bit indices; normals left as they were");
            return false;
        }
        var vertices = new Vector3[count];
        var colors = _colors is null ? null : new Color[count];
        var indices = new int[count];
        for (int i = 0; i < count; i++)
        {
            vertices[i] = _vertices[_indices[i]];
            if (colors is not null) colors[i] = _colors![_indices[i]];
            indices[i] = i;
        }
        _vertices = vertices;
        _colors = colors;
        _indices = indices;
        _normals = null;
        RecalculateBounds();
        return true;
    }

    private static T[] CopyInto<T>(T[]? target, IReadOnlyList<T> source)
    {
        if (target is null || target.Length != source.Count) target = new T[source.Count];
        if (source is T[] array) Array.Copy(array, target, array.Length);
        else if (source is List<T> list) list.CopyTo(target);
        else
        {
            for (int i = 0; i < target.Length; i++) target[i] = source[i];
        }
        return target;
    }
}
