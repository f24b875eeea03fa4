/*
 * Checks ShapeRaycast.Cast with hand-computed cases and with random rays. The table names a shape
 * from a shared dictionary and gives the expected distance and normal, and the test derives the
 * hit point from these. The random test walks along each ray in small steps, using Inside as a
 * separate definition of each solid, and requires the reported hit to fall where the ray first
 * enters. Both rest on the same rule: a ray that starts inside a shape reports a miss.
 */
using System.Numerics;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

public class ShapeRaycastTests
{
    private static readonly float Inf = float.PositiveInfinity;
    /// <summary>
    /// Sine and cosine of 45 degrees, about 0.7071, used for the yawed box. Its slanted faces lie 1
    /// from the centre, so at x = 0.5 the surface is (1 - 0.5 * S) / S = 0.914 in front of z = 5,
    /// and the expected distance is 4.086.
    /// </summary>
    private static readonly float S = MathF.Sqrt(0.5f);

    /// <summary>
    /// The shapes are centred 5 m along z, so most expected values are 5 minus a depth. The box's
    /// second argument is half extents, putting its front at z = 4.5 and its top at y = 2. The
    /// capsule's ends are sphere centres, so its tips are at y = 1.5 and -1.5. Changing a size here
    /// means recomputing its rows in Cases.
    /// </summary>
    private static readonly Dictionary<string, WorldShape> Shapes = new()
    {
        ["sphere"] = new Sphere(new Vector3(0, 0, 5), 1f),
        ["box"] = new OrientedBox(new Vector3(0, 0, 5), new Vector3(1, 2, 0.5f)),
        ["box yawed 45"] = new OrientedBox(new Vector3(0, 0, 5), new Vector3(1, 1, 1), GeometryAssert.YawDegrees(45)),
        ["capsule"] = new Capsule(new Vector3(0, -1, 5), new Vector3(0, 1, 5), 0.5f),
    };

    // Expected values come from the geometry by hand; a NaN distance means a miss.
    public static TheoryData<string, Vector3, Vector3, float, float, Vector3> Cases => new()
    {
        { "sphere", Vector3.Zero, Vector3.UnitZ, Inf, 4f, -Vector3.UnitZ },
        { "sphere", Vector3.Zero, new Vector3(0, 0, 7), Inf, 4f, -Vector3.UnitZ }, // direction is normalised
        { "sphere", new Vector3(0.999f, 0, 0), Vector3.UnitZ, Inf, 5f - MathF.Sqrt(1 - 0.999f * 0.999f), new Vector3(0.999f, 0, -MathF.Sqrt(1 - 0.998001f)) },
        { "sphere", new Vector3(1.001f, 0, 0), Vector3.UnitZ, Inf, float.NaN, default },
        { "sphere", Vector3.Zero, -Vector3.UnitZ, Inf, float.NaN, default },
        { "sphere", Vector3.Zero, Vector3.UnitZ, 3.99f, float.NaN, default },
        { "sphere", Vector3.Zero, Vector3.UnitZ, 4f, 4f, -Vector3.UnitZ },
        { "sphere", new Vector3(0, 0, 5.5f), Vector3.UnitZ, Inf, float.NaN, default }, // origin inside
        { "sphere", new Vector3(0, 0, 4f), Vector3.UnitZ, Inf, 0f, -Vector3.UnitZ }, // on the surface, inward
        { "sphere", Vector3.Zero, Vector3.Zero, Inf, float.NaN, default },

        { "box", Vector3.Zero, Vector3.UnitZ, Inf, 4.5f, -Vector3.UnitZ },
        { "box", new Vector3(0, 10, 5), -Vector3.UnitY, Inf, 8f, Vector3.UnitY },
        { "box", new Vector3(-5, 1.9f, 5), Vector3.UnitX, 10f, 4f, -Vector3.UnitX },
        { "box", new Vector3(0, 2.01f, 0), Vector3.UnitZ, Inf, float.NaN, default }, // passes over the top
        { "box", new Vector3(0, 1.99f, 0), Vector3.UnitZ, Inf, 4.5f, -Vector3.UnitZ }, // just under the top
        { "box", Vector3.Zero, -Vector3.UnitZ, Inf, float.NaN, default },
        { "box", Vector3.Zero, Vector3.UnitZ, 4.4f, float.NaN, default },
        { "box", new Vector3(0, 0, 5), Vector3.UnitX, Inf, float.NaN, default }, // origin inside
        { "box", new Vector3(-3, 0, 1), new Vector3(1, 0, 1), Inf, MathF.Sqrt(2) * 3.5f, -Vector3.UnitZ }, // diagonal onto the front face at x = 0.5

        { "box yawed 45", new Vector3(0.5f, 0, 0), Vector3.UnitZ, Inf, 5f - (1f - 0.5f * S) / S, new Vector3(S, 0, -S) },
        { "box yawed 45", new Vector3(-0.5f, 0, 0), Vector3.UnitZ, Inf, 5f - (1f - 0.5f * S) / S, new Vector3(-S, 0, -S) },
        { "box yawed 45", new Vector3(1.2f, 0, 0), Vector3.UnitZ, Inf, 5f - (1f - 1.2f * S) / S, new Vector3(S, 0, -S) },
        { "box yawed 45", new Vector3(1.42f, 0, 0), -Vector3.UnitZ, Inf, float.NaN, default }, // beside the corner, pointing away
        { "box yawed 45", new Vector3(MathF.Sqrt(2) + 0.01f, 0, 0), Vector3.UnitZ, Inf, float.NaN, default }, // just beyond the side corner

        { "capsule", Vector3.Zero, Vector3.UnitZ, Inf, 4.5f, -Vector3.UnitZ }, // side
        { "capsule", new Vector3(0, 5, 5), -Vector3.UnitY, Inf, 3.5f, Vector3.UnitY }, // top cap, along the axis
        { "capsule", new Vector3(0, -5, 5), Vector3.UnitY, Inf, 3.5f, -Vector3.UnitY }, // bottom cap
        { "capsule", new Vector3(0.3f, 5, 5), -Vector3.UnitY, Inf, 4f - 0.4f, new Vector3(0.6f, 0.8f, 0) }, // cap, off axis
        { "capsule", new Vector3(0, 1.3f, 0), Vector3.UnitZ, Inf, 5f - 0.4f, new Vector3(0, 0.6f, -0.8f) }, // cap, from the side
        { "capsule", new Vector3(0.499f, 0, 0), Vector3.UnitZ, Inf, 5f - MathF.Sqrt(0.25f - 0.249001f), new Vector3(0.998f, 0, -MathF.Sqrt(1 - 0.996004f)) },
        { "capsule", new Vector3(0.501f, 0, 0), Vector3.UnitZ, Inf, float.NaN, default },
        { "capsule", new Vector3(0, 1.501f, 0), Vector3.UnitZ, Inf, float.NaN, default }, // over the top cap
        { "capsule", Vector3.Zero, -Vector3.UnitZ, Inf, float.NaN, default },
        { "capsule", Vector3.Zero, Vector3.UnitZ, 4.49f, float.NaN, default },
        { "capsule", new Vector3(0, 1.2f, 5), Vector3.UnitZ, Inf, float.NaN, default }, // origin inside the cap
    };

    /// <summary>
    /// An off-axis cap row shows the working: at x = 0.3 a cap of radius 0.5 is sqrt(0.25 - 0.09) =
    /// 0.4 high, so the ray from y = 5 stops at y = 1.4 after 3.6, with normal (0.3, 0.4) / 0.5 =
    /// (0.6, 0.8).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_hits_where_the_geometry_says(string shape, Vector3 origin, Vector3 direction, float maxDistance, float distance, Vector3 normal)
    {
        // The direction goes in as written in the table, unnormalised, since Cast is expected to
        // normalise it: (0, 0, 7) must still give a distance of 4.
        bool hit = ShapeRaycast.Cast(origin, direction, maxDistance, Shapes[shape], out RayHit result);

        // NaN equals nothing, itself included, so a plain comparison would not spot a miss row.
        // Returning early also keeps the zero normal of those rows away from Normalize.
        if (float.IsNaN(distance))
        {
            Assert.False(hit, $"expected a miss, got {result}");
            return;
        }
        Assert.True(hit, "expected a hit");
        GeometryAssert.Close(distance, result.Distance, 1e-4f, "distance");
        GeometryAssert.Close(Vector3.Normalize(normal), result.Normal, 1e-3f, "normal");
        GeometryAssert.Close(origin + Vector3.Normalize(direction) * distance, result.Point, 1e-4f, "point");
    }

    [Theory]
    [InlineData(ShapeKind.Box)]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Capsule)]
    public void Random_rays_agree_with_an_inside_test(ShapeKind kind)
    {
        // Adding the kind gives each shape its own sequence, the same on every run.
        var random = new Random(1234 + (int)kind);
        for (int n = 0; n < 400; n++)
        {
            Vector3 center = GeometryAssert.RandomVector(random, 2);
            WorldShape shape = kind switch
            {
                ShapeKind.Box => new OrientedBox(center, new Vector3(0.3f, 0.6f, 1.2f), GeometryAssert.RandomRotation(random)),
                ShapeKind.Sphere => new Sphere(center, 0.8f),
                _ => new Capsule(center + GeometryAssert.RandomVector(random, 1), center - GeometryAssert.RandomVector(random, 1), 0.4f),
            };
            Vector3 origin = GeometryAssert.RandomVector(random, 6);
            // A cast from inside reports a miss, while the march below would find an inside sample
            // at t = 0, so the two could not agree.
            if (Inside(shape, origin, 0f)) continue;
            // Aiming at a point scattered around the centre yields clear hits, grazing rays and
            // misses alike.
            Vector3 direction = Vector3.Normalize(center + GeometryAssert.RandomVector(random, 1.5f) - origin);

            bool hit = ShapeRaycast.Cast(origin, direction, 100f, shape, out RayHit result);

            // March the ray with an independent inside test: the first inside sample bounds the hit distance.
            float firstInside = float.NaN;
            for (float t = 0; t < 20f; t += 0.002f)
            {
                if (Inside(shape, origin + direction * t, 0f))
                {
                    firstInside = t;
                    break;
                }
            }
            // Checked in one direction only: a ray can clip less than 2 mm of a shape and pass
            // between two samples, so a hit without an inside sample is not an error.
            if (!float.IsNaN(firstInside))
            {
                Assert.True(hit, $"ray {origin} {direction} enters {shape} at {firstInside} but reported a miss");
                // The surface lies between the last outside sample and the first inside one. If t
                // = 3.000 is the first inside, 2.998 was still outside, so the hit belongs between
                // them; the extra 0.0001 each way absorbs rounding.
                Assert.InRange(result.Distance, firstInside - 0.0021f, firstInside + 1e-4f);
            }
            if (hit)
            {
                // Three probes pin down the point and normal together: the point is at most about
                // 1 mm outside, a step outwards leaves the solid and a step inwards enters it. A
                // normal with the wrong sign would fail.
                Assert.True(Inside(shape, result.Point, 1e-3f), "hit point is on the surface");
                // The two offsets add up to 1 mm outwards along the normal.
                Assert.False(Inside(shape, result.Point - result.Normal * 1e-3f + result.Normal * 2e-3f, 0f), "outside along the normal");
                Assert.True(Inside(shape, result.Point - result.Normal * 2e-3f, 0f), "inside against the normal");
            }
        }
    }

    /// <summary>
    /// Defines each solid directly from its geometry, without calling the ray code, so that the
    /// march is an independent check. A positive margin enlarges the shape and boundary points
    /// count as inside.
    /// </summary>
    private static bool Inside(in WorldShape shape, Vector3 point, float margin)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                // Taking absolute values in the box's own space folds the eight octants into one,
                // so three comparisons cover all six faces.
                Vector3 local = Vector3.Abs(shape.AsBox().ToLocal(point));
                // For a box, B holds the half extents; for a capsule, it is the second end point.
                Vector3 half = shape.B + new Vector3(margin);
                return local.X <= half.X && local.Y <= half.Y && local.Z <= half.Z;
            case ShapeKind.Sphere:
                return Vector3.Distance(point, shape.A) <= shape.Radius + margin;
            default:
                Vector3 axis = shape.B - shape.A;
                // Position of the nearest axis point as a fraction from A to B, clamped so that
                // points past an end are measured from that end. With ends at y = -1 and 1, a
                // point at y = 1.3 gives 2.3 * 2 / 4 = 1.15, clamped to 1. The ends must differ,
                // or this divides zero by zero.
                float along = Math.Clamp(Vector3.Dot(point - shape.A, axis) / axis.LengthSquared(), 0f, 1f);
                return Vector3.Distance(point, shape.A + axis * along) <= shape.Radius + margin;
        }
    }
}
