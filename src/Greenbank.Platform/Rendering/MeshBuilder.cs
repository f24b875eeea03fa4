using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// Builds low-poly, flat-shaded meshes with a colour per vertex. Each primitive is placed by an
/// optional transform (see <see cref="Pose(Vector3, Vector3, Vector3?)"/>) and appended to the same
/// mesh, so a whole house is one mesh and one draw. Primitives are centred on their local origin;
/// round ones stand along the local Y axis. Every face's normal points outward.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly List<int> _scratchTriangles = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;
    private Color _color = Color.White;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>A placement matrix in the engine's conventions: scale, then Euler rotation (degrees), then position.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Pose(position, EulerMath.FromEuler(eulerDegrees), scale ?? Vector3.One);

    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A triangle whose front is the side from which a, b, c run counter-clockwise.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        EmitTriangle(a, b, c);
        return this;
    }

    /// <summary>A planar quad whose front is the side from which a, b, c, d run counter-clockwise.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        EmitQuad(a, b, c, d);
        return this;
    }

    /// <summary>A box of <paramref name="size"/>: 12 triangles.</summary>
    public MeshBuilder AddBox(Vector3 size, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        var h = size * 0.5f;
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, so that its corners go once around it.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            QuadFacing(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
        return this;
    }

    /// <summary>A ground-style rectangle in the XZ plane facing +Y: 2 triangles.</summary>
    public MeshBuilder AddPlane(Vector2 size, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        float x = size.X * 0.5f, z = size.Y * 0.5f;
        QuadFacing(new Vector3(-x, 0, -z), new Vector3(x, 0, -z), new Vector3(x, 0, z), new Vector3(-x, 0, z), Vector3.UnitY);
        return this;
    }

    /// <summary>A capped prism of <paramref name="sides"/> sides along Y: 4 × sides − 4 triangles.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int sides, Color color, Matrix4x4? transform = null)
    {
        RequireSides(sides);
        Begin(color, transform);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        for (int k = 0; k < sides; k++)
        {
            var a = Ring(radius, k, sides);
            var b = Ring(radius, k + 1, sides);
            QuadFacing(a with { Y = y0 }, b with { Y = y0 }, b with { Y = y1 }, a with { Y = y1 }, Ring(1, k + 0.5f, sides));
        }
        Cap(radius, y0, sides, -Vector3.UnitY);
        Cap(radius, y1, sides, Vector3.UnitY);
        return this;
    }

    /// <summary>A flat polygon of <paramref name="sides"/> sides in the XZ plane, facing up: sides − 2 triangles (the top of a cylinder).</summary>
    public MeshBuilder AddDisc(float radius, int sides, Color color, Matrix4x4? transform = null)
    {
        RequireSides(sides);
        Begin(color, transform);
        Cap(radius, 0f, sides, Vector3.UnitY);
        return this;
    }

    /// <summary>A pyramid of <paramref name="sides"/> sides along Y, apex up: 2 × sides − 2 triangles.</summary>
    public MeshBuilder AddCone(float radius, float height, int sides, Color color, Matrix4x4? transform = null)
    {
        RequireSides(sides);
        Begin(color, transform);
        float y0 = -height * 0.5f;
        var apex = new Vector3(0, height * 0.5f, 0);
        for (int k = 0; k < sides; k++)
        {
            var a = Ring(radius, k, sides) with { Y = y0 };
            var b = Ring(radius, k + 1, sides) with { Y = y0 };
            TriangleFacing(a, b, apex, Ring(1, k + 0.5f, sides));
        }
        Cap(radius, y0, sides, -Vector3.UnitY);
        return this;
    }

    /// <summary>An icosphere: 20 × 4^subdivisions triangles (0 to 4 subdivisions).</summary>
    public MeshBuilder AddSphere(float radius, int subdivisions, Color color, Matrix4x4? transform = null)
    {
        if (subdivisions < 0 || subdivisions > 4) throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, "0 to 4");
        Begin(color, transform);
        var faces = Icosphere.Faces(subdivisions);
        foreach (var (a, b, c) in faces)
        {
            TriangleFacing(a * radius, b * radius, c * radius, a + b + c);
        }
        return this;
    }

    /// <summary>
    /// A capsule along Y of total <paramref name="height"/> (at least 2 × radius), with max(2, sides / 4)
    /// rings per half-sphere: 4 × sides × rings triangles.
    /// </summary>
    public MeshBuilder AddCapsule(float radius, float height, int sides, Color color, Matrix4x4? transform = null)
    {
        RequireSides(sides);
        int rings = Math.Max(2, sides / 4);
        float half = Math.Max(height * 0.5f - radius, 0f);
        var profile = new List<Vector2>(2 * rings + 2) { new(0, -half - radius) };
        for (int k = 1; k <= rings; k++)
        {
            float phi = -MathF.PI / 2 + MathF.PI / 2 * k / rings;
            profile.Add(new Vector2(radius * MathF.Cos(phi), -half + radius * MathF.Sin(phi)));
        }
        for (int k = 0; k < rings; k++)
        {
            float phi = MathF.PI / 2 * k / rings;
            profile.Add(new Vector2(radius * MathF.Cos(phi), half + radius * MathF.Sin(phi)));
        }
        profile.Add(new Vector2(0, half + radius));
        return AddLathe(profile, sides, color, transform);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, listed from bottom to top, about the Y axis:
    /// pots, drums, tree crowns. A point of radius 0 closes the surface there.
    /// </summary>
    public MeshBuilder AddLathe(IReadOnlyList<Vector2> profile, int sides, Color color, Matrix4x4? transform = null)
    {
        RequireSides(sides);
        Begin(color, transform);
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var p = profile[i];
            var q = profile[i + 1];
            if (Vector2.DistanceSquared(p, q) < 1e-12f) continue;
            // The profile runs upward, so its outward side is to the right of the segment.
            var side = new Vector2(q.Y - p.Y, -(q.X - p.X));
            for (int k = 0; k < sides; k++)
            {
                var mid = Ring(1, k + 0.5f, sides);
                var outward = mid * side.X + Vector3.UnitY * side.Y;
                var p0 = Ring(p.X, k, sides) with { Y = p.Y };
                var p1 = Ring(p.X, k + 1, sides) with { Y = p.Y };
                var q0 = Ring(q.X, k, sides) with { Y = q.Y };
                var q1 = Ring(q.X, k + 1, sides) with { Y = q.Y };
                if (p.X < 1e-6f) TriangleFacing(p0, q0, q1, outward);
                else if (q.X < 1e-6f) TriangleFacing(p0, p1, q0, outward);
                else QuadFacing(p0, p1, q1, q0, outward);
            }
        }
        return this;
    }

    /// <summary>
    /// A flat outline in the XY plane (a gable end, a fence board) made solid along Z, centred, with
    /// <paramref name="depth"/>: 4 × points − 4 triangles for a simple outline. A degenerate outline adds only its sides.
    /// </summary>
    public MeshBuilder AddExtrusion(IReadOnlyList<Vector2> outline, float depth, Color color, Matrix4x4? transform = null)
    {
        if (outline.Count < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        Begin(color, transform);
        float z0 = -depth * 0.5f, z1 = depth * 0.5f;
        float orientation = MathF.Sign(PolygonTriangulator.SignedArea(outline));
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            // Right of the edge is outside for a counter-clockwise outline, left for a clockwise one.
            var outward = new Vector3(edge.Y, -edge.X, 0) * orientation;
            QuadFacing(new Vector3(a, z0), new Vector3(b, z0), new Vector3(b, z1), new Vector3(a, z1), outward);
        }
        _scratchTriangles.Clear();
        if (PolygonTriangulator.Triangulate(outline, _scratchTriangles))
        {
            for (int t = 0; t < _scratchTriangles.Count; t += 3)
            {
                var a = outline[_scratchTriangles[t]];
                var b = outline[_scratchTriangles[t + 1]];
                var c = outline[_scratchTriangles[t + 2]];
                TriangleFacing(new Vector3(a, z0), new Vector3(b, z0), new Vector3(c, z0), -Vector3.UnitZ);
                TriangleFacing(new Vector3(a, z1), new Vector3(b, z1), new Vector3(c, z1), Vector3.UnitZ);
            }
        }
        return this;
    }

    /// <summary>
    /// Appends the triangles of <paramref name="mesh"/>, re-shaded flat; its vertex colours (white if
    /// it has none) are multiplied by <paramref name="tint"/>. Line meshes are skipped.
    /// </summary>
    public MeshBuilder AddMesh(Mesh mesh, Color? tint = null, Matrix4x4? transform = null)
    {
        if (mesh.Topology != MeshTopology.Triangles) return this;
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        var t = tint ?? Color.White;
        Begin(t, transform);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (colors is not null) _color = colors[indices[i]] * t;
            EmitTriangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
        }
        return this;
    }

    /// <summary>A new mesh of everything added; 16-bit indices when they suffice, else 32-bit.</summary>
    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            IndexFormat = _positions.Count > Mesh.MaxUInt16Vertices ? IndexFormat.UInt32 : IndexFormat.UInt16,
        };
        mesh.SetVertices(_positions);
        mesh.SetNormals(_normals);
        mesh.SetColors(_colors);
        mesh.SetIndices(_indices, MeshTopology.Triangles);
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    private static void RequireSides(int sides)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "at least 3");
    }

    private static Vector3 Ring(float radius, float step, int sides)
    {
        float angle = MathF.Tau * step / sides;
        return new Vector3(radius * MathF.Cos(angle), 0, radius * MathF.Sin(angle));
    }

    private void Cap(float radius, float y, int sides, Vector3 outward)
    {
        var first = Ring(radius, 0, sides) with { Y = y };
        for (int k = 1; k + 1 < sides; k++)
        {
            TriangleFacing(first, Ring(radius, k, sides) with { Y = y }, Ring(radius, k + 1, sides) with { Y = y }, outward);
        }
    }

    private void Begin(Color color, Matrix4x4? transform)
    {
        _color = color;
        _transform = transform ?? Matrix4x4.Identity;
        // A mirroring transform reverses the winding; faces are flipped back as they are emitted.
        _mirrored = _transform.GetDeterminant() < 0;
    }

    private void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        if (Vector3.Dot(Mesh.FaceNormal(a, b, c), outward) < 0) EmitTriangle(a, c, b);
        else EmitTriangle(a, b, c);
    }

    private void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        if (Vector3.Dot(Mesh.FaceNormal(a, b, c), outward) < 0) EmitQuad(a, d, c, b);
        else EmitQuad(a, b, c, d);
    }

    private void EmitTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        if (_mirrored) (b, c) = (c, b);
        var n = Mesh.FaceNormal(a, b, c);
        int start = _positions.Count;
        AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    private void EmitQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        d = Vector3.Transform(d, _transform);
        if (_mirrored) (b, d) = (d, b);
        var n = Mesh.FaceNormal(a, b, c);
        int start = _positions.Count;
        AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
        AddVertex(d, n);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
        _indices.Add(start);
        _indices.Add(start + 2);
        _indices.Add(start + 3);
    }

    private void AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(_color);
    }
}
