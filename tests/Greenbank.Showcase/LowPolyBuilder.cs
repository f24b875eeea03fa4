/*
 * Collects triangles for simple solids and a ground patch in three lists, which Build copies into
 * a MeshGeometry. Each solid first sets a point within itself through Inside, then sends its faces
 * through Quad or Triangle, and Triangle uses that point to settle the winding. Ground has no
 * inside, so it switches the same test to face up while it runs. The shape methods return the
 * builder, so calls chain and their shapes gather in one mesh.
 */
using System.Numerics;
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Rendering;

namespace Greenbank.Showcase;

/// <summary>
/// Builds small flat-shaded meshes for the showcase from boxes, prisms, cones and rocks. Every
/// triangle is wound counter-clockwise as seen from outside (the engine's front-face rule): each shape
/// turns its triangles to face away from its own middle, a ground patch turns them up.
/// </summary>
internal sealed class LowPolyBuilder
{
    /// <summary>
    /// Reference point for the winding test in Triangle, read only while _faceUp is false. It has
    /// to lie within the shape being added, or faces get turned inward.
    /// </summary>
    private Vector3 _inside;
    private bool _faceUp;
    /// <summary>
    /// Grows in step with _colors: each triangle adds three positions and three colours, so index i
    /// means the same vertex in both.
    /// </summary>
    private readonly List<Vector3> _positions = new();
    private readonly List<uint> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>
    /// Copies the lists without clearing them, so a later Build on the same builder holds the
    /// earlier shapes as well.
    /// </summary>
    public MeshGeometry Build() => new(_positions.ToArray(), _colors.ToArray(), _indices.ToArray());

    public LowPolyBuilder Box(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Inside(center);
        Span<Vector3> c = stackalloc Vector3[8];
        // Bits 0, 1 and 2 of the index choose the high side in X, Y and Z: corner 5 (binary 101)
        // is at +X, -Y, +Z. The quads below depend on this numbering.
        for (int i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        Quad(c[0], c[1], c[3], c[2], color); // back
        Quad(c[4], c[6], c[7], c[5], color); // front
        Quad(c[0], c[2], c[6], c[4], color); // left
        Quad(c[1], c[5], c[7], c[3], color); // right
        Quad(c[2], c[3], c[7], c[6], color); // top
        Quad(c[0], c[4], c[5], c[1], color); // bottom
        return this;
    }

    /// <summary>A gable roof: a triangular prism along X over a footprint of <paramref name="size"/>.</summary>
    public LowPolyBuilder Roof(Vector3 baseCenter, Vector3 size, float overhang, Color color)
    {
        // The overhang widens the footprint on all four sides but does not lower the eaves. A size
        // of 5 by 4 with an overhang of 0.45 gives half-widths 2.95 and 2.45.
        float hx = size.X * 0.5f + overhang, hz = size.Z * 0.5f + overhang;
        Inside(baseCenter + new Vector3(0, size.Y * 0.3f, 0));
        var a = baseCenter + new Vector3(-hx, 0, -hz);
        var b = baseCenter + new Vector3(hx, 0, -hz);
        var c = baseCenter + new Vector3(hx, 0, hz);
        var d = baseCenter + new Vector3(-hx, 0, hz);
        var r0 = baseCenter + new Vector3(-hx, size.Y, 0);
        var r1 = baseCenter + new Vector3(hx, size.Y, 0);
        // Two slopes, then two slightly darker gable ends. There is no underside, so the prism is
        // open from below.
        Quad(a, r0, r1, b, color);
        Quad(d, c, r1, r0, color);
        Triangle(a, d, r0, color.Scale(0.95f));
        Triangle(b, r1, c, color.Scale(0.95f));
        return this;
    }

    public LowPolyBuilder Cone(Vector3 baseCenter, float radius, float height, int sides, Color color, float twist = 0f)
    {
        var top = baseCenter + new Vector3(0, height, 0);
        // For a positive height this point is above the base and under the slopes, so the base and
        // the sides both turn outward.
        Inside(baseCenter + new Vector3(0, height * 0.25f, 0));
        for (int i = 0; i < sides; i++)
        {
            var p0 = Ring(baseCenter, radius, i, sides, twist);
            var p1 = Ring(baseCenter, radius, i + 1, sides, twist);
            Triangle(p0, top, p1, color);
            Triangle(p0, p1, baseCenter, color.Scale(0.8f));
        }
        return this;
    }

    public LowPolyBuilder Cylinder(Vector3 baseCenter, float radius, float height, int sides, Color color)
    {
        var up = new Vector3(0, height, 0);
        Inside(baseCenter + up * 0.5f);
        for (int i = 0; i < sides; i++)
        {
            var p0 = Ring(baseCenter, radius, i, sides, 0);
            var p1 = Ring(baseCenter, radius, i + 1, sides, 0);
            Quad(p0, p0 + up, p1 + up, p1, color);
            // The top is closed by a fan round the axis; the lower end gets no cap.
            Triangle(p0 + up, baseCenter + up, p1 + up, color);
        }
        return this;
    }

    /// <summary>A rounded lump (an octahedron subdivided once, jittered): bushes, rocks, tree crowns.</summary>
    public LowPolyBuilder Lump(Vector3 center, Vector3 radii, Color color, int seed)
    {
        var random = new Random(seed);
        Inside(center);
        Span<Vector3> o = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        ReadOnlySpan<int> faces = [0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 4, 3, 0, 1, 3, 4, 5, 3, 1, 0, 3, 5];
        for (int f = 0; f < faces.Length; f += 3)
        {
            var a = o[faces[f]];
            var b = o[faces[f + 1]];
            var c = o[faces[f + 2]];
            // Normalising pushes the midpoints out onto the unit sphere where the six corners
            // already lie, which is what rounds the octahedron.
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            // Three corner triangles and the middle one. Eight faces of four triangles make 32
            // triangles, or 96 vertices, per lump.
            ReadOnlySpan<Vector3> tris = [a, ab, ca, ab, b, bc, ca, bc, c, ab, bc, ca];
            for (int t = 0; t < tris.Length; t += 3)
            {
                float shade = 0.92f + 0.16f * (float)random.NextDouble();
                Triangle(Place(tris[t]), Place(tris[t + 1]), Place(tris[t + 2]), color.Scale(shade));
            }
        }
        return this;

        // Scales a unit direction by the radii and by a bump between 0.88 and 1.12, so the radii
        // are approximate.
        Vector3 Place(Vector3 unit)
        {
            // The same direction always gets the same bump, so shared corners stay joined.
            float bump = 1f + 0.12f * MathF.Sin(unit.X * 7.1f + seed) * MathF.Cos(unit.Z * 5.3f - seed);
            return center + unit * radii * bump;
        }
    }

    /// <summary>A square ground patch split into cells whose corners are lifted a little and coloured between two greens.</summary>
    public LowPolyBuilder Ground(float size, int cells, Color a, Color b, int seed)
    {
        var random = new Random(seed);
        _faceUp = true;
        float step = size / cells;
        // One height per grid corner, shared by the cells that meet there, so they join without
        // gaps. 64 cells a side need 65 * 65 = 4225 heights.
        var heights = new float[(cells + 1) * (cells + 1)];
        for (int i = 0; i < heights.Length; i++) heights[i] = (float)random.NextDouble() * 0.1f;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                Vector3 P(int ix, int iz) => new(-size / 2 + ix * step, heights[iz * (cells + 1) + ix], -size / 2 + iz * step);
                var shade = Color.Lerp(a, b, (float)random.NextDouble());
                Triangle(P(x, z), P(x, z + 1), P(x + 1, z + 1), shade);
                Triangle(P(x, z), P(x + 1, z + 1), P(x + 1, z), Color.Lerp(shade, b, 0.15f));
            }
        }
        _faceUp = false;
        return this;
    }

    private static Vector3 Ring(Vector3 center, float radius, int i, int sides, float twist)
    {
        // The remainder makes point number "sides" use the same angle as point 0, so the last side
        // closes exactly on the first.
        float angle = (i % sides) * MathF.Tau / sides + twist;
        return center + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
    }

    /// <summary>
    /// Splits along the diagonal from a to c, so the corners must be given in order round the edge;
    /// either direction will do.
    /// </summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    private void Inside(Vector3 point)
    {
        _inside = point;
        _faceUp = false;
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        // With Y up and Z forward, cross(c - a, b - a) points out of a counter-clockwise front face.
        var normal = Vector3.Cross(c - a, b - a);
        var outward = _faceUp ? Vector3.UnitY : (a + b + c) / 3f - _inside;
        // Swapping two corners reverses the winding. A zero dot product, as from a degenerate
        // triangle, leaves the order as given.
        if (Vector3.Dot(normal, outward) < 0) (b, c) = (c, b);
        uint packed = RaylibColor.Pack(color);
        // Corners are not shared between triangles, so each triangle keeps a single colour and its
        // own flat face.
        int start = _positions.Count;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _colors.Add(packed);
        _colors.Add(packed);
        _colors.Add(packed);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }
}
