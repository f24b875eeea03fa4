/*
 * Builds unit-sphere triangles from a 20-face icosahedron, splitting each face in four per level.
 * Faces returns a level's cached array, or builds it with Base and repeated Subdivide, then stores
 * it. Callers share that array, so they must not write to it.
 */
using System.Numerics;

namespace Greenbank.Platform.Rendering;

/// <summary>Unit icosphere faces by subdivision level, computed once per level and shared.</summary>
internal static class Icosphere
{
    /// <summary>
    /// Indexed by level, so only 0 to 4 fit; MeshBuilder.AddSphere checks this first.
    /// </summary>
    private static readonly (Vector3, Vector3, Vector3)[]?[] Cache = new (Vector3, Vector3, Vector3)[]?[5];

    public static (Vector3 A, Vector3 B, Vector3 C)[] Faces(int subdivisions)
    {
        var cached = Volatile.Read(ref Cache[subdivisions]);
        if (cached is not null) return cached;
        var faces = Base();
        for (int s = 0; s < subdivisions; s++) faces = Subdivide(faces);
        // Threads may race to build a level, but their results are equal; the volatile write
        // publishes the array only once filled.
        Volatile.Write(ref Cache[subdivisions], faces);
        return faces;
    }

    private static (Vector3, Vector3, Vector3)[] Base()
    {
        // The golden ratio, about 1.618, makes all edges equally long.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var faces = new (Vector3, Vector3, Vector3)[20];
        for (int i = 0; i < 20; i++) faces[i] = (v[f[3 * i]], v[f[3 * i + 1]], v[f[3 * i + 2]]);
        return faces;
    }

    private static (Vector3, Vector3, Vector3)[] Subdivide((Vector3, Vector3, Vector3)[] faces)
    {
        var result = new (Vector3, Vector3, Vector3)[faces.Length * 4];
        int i = 0;
        foreach (var (a, b, c) in faces)
        {
            // Normalizing pushes each edge midpoint out onto the sphere.
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            // All four keep the parent's winding; level 2 gives 20 × 4 × 4 = 320 faces.
            result[i++] = (a, ab, ca);
            result[i++] = (b, bc, ab);
            result[i++] = (c, ca, bc);
            result[i++] = (ab, bc, ca);
        }
        return result;
    }
}
