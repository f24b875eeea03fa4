using System.Numerics;

namespace Greenbank.Desktop.Rendering;

/// <summary>The six planes of a view-projection, for dropping objects outside the view before drawing them.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Row-vector convention: clip = (x, y, z, 1) * M, so each clip coordinate is a column of M.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(c4 + c1);
        _right = Normalize(c4 - c1);
        _bottom = Normalize(c4 + c2);
        _top = Normalize(c4 - c2);
        _near = Normalize(c4 + c3);
        _far = Normalize(c4 - c3);
    }

    public bool IntersectsSphere(Vector3 center, float radius) =>
        Distance(_left, center) >= -radius && Distance(_right, center) >= -radius &&
        Distance(_bottom, center) >= -radius && Distance(_top, center) >= -radius &&
        Distance(_near, center) >= -radius && Distance(_far, center) >= -radius;

    /// <summary>
    /// Whether a box, given by its centre and half-extents in world space, is at least partly inside: tighter than
    /// a sphere for the flat, wide squares of merged scenery, whose spheres reach far beyond their corners.
    /// </summary>
    public bool IntersectsBox(Vector3 center, Vector3 extents) =>
        Reaches(_left, center, extents) && Reaches(_right, center, extents) && Reaches(_bottom, center, extents) &&
        Reaches(_top, center, extents) && Reaches(_near, center, extents) && Reaches(_far, center, extents);

    private static bool Reaches(Vector4 plane, Vector3 center, Vector3 extents) =>
        Distance(plane, center) >= -(MathF.Abs(plane.X) * extents.X + MathF.Abs(plane.Y) * extents.Y + MathF.Abs(plane.Z) * extents.Z);

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
