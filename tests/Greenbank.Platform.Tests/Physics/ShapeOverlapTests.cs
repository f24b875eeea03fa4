/*
 * Checks ShapeOverlap in two independent ways. A table of named pairs sits just either side of
 * touching, with answers worked out by hand, and each pair is tested in both argument orders. A
 * random test then compares box against box with a slow reference, which samples the edges of each
 * box and measures their distance to the other. MinEdgeDistance lists the edges and moves them
 * into the other box's space, and SampledSegmentBoxDistance measures them there.
 */
using System.Numerics;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// The second argument is half extents, so this box is 2 m wide and its faces lie at -1 and 1.
    /// </summary>
    private static readonly OrientedBox UnitBox = new(Vector3.Zero, Vector3.One);
    private static readonly Quaternion Yaw45 = GeometryAssert.YawDegrees(45);
    /// <summary>
    /// A quaternion product applies its right-hand factor first: the box is yawed, then pitched.
    /// Swapping the factors gives another orientation and would upset the edge cases below.
    /// </summary>
    private static readonly Quaternion Diamond = GeometryAssert.PitchDegrees(45) * Yaw45;
    /// <summary>
    /// Points from the centre of UnitBox through the middle of its edge at x = 1, y = 1, which lies
    /// sqrt(2), about 1.414, away.
    /// </summary>
    private static readonly Vector3 Diagonal = Vector3.Normalize(new Vector3(1, 1, 0));

    /// <summary>
    /// Touching counts as overlapping, as the spheres exactly 2 apart show. Most other pairs
    /// straddle a computed limit. The sphere at 1.3 is 0.3 * sqrt(3) = 0.52 from the corner, beyond
    /// its radius of 0.5, while at 1.2 it is 0.35 away. The capsule beside the edge is 0.5 *
    /// sqrt(2) = 0.707 off, hence radii 0.7 and 0.72. The pitched ridge is at 1.414, between
    /// capsule tips at 1.41 and 1.42. The yawed box meets the corner while its centre is within
    /// 1.414 + 1 = 2.414: 1.65 * sqrt(2) = 2.333 overlaps and 1.8 * sqrt(2) = 2.546 does not.
    /// </summary>
    public static TheoryData<string, WorldShape, WorldShape, bool> Cases => new()
    {
        { "spheres apart", new Sphere(Vector3.Zero, 1), new Sphere(new Vector3(2.01f, 0, 0), 1), false },
        { "spheres touching", new Sphere(Vector3.Zero, 1), new Sphere(new Vector3(2f, 0, 0), 1), true },
        { "spheres nested", new Sphere(Vector3.Zero, 1), new Sphere(new Vector3(0.1f, 0, 0), 0.2f), true },

        { "sphere by a face", new Sphere(new Vector3(1.49f, 0, 0), 0.5f), UnitBox, true },
        { "sphere off a face", new Sphere(new Vector3(1.51f, 0, 0), 0.5f), UnitBox, false },
        { "sphere off a corner, inside the box's bounds", new Sphere(new Vector3(1.3f, 1.3f, 1.3f), 0.5f), UnitBox, false },
        { "sphere at a corner", new Sphere(new Vector3(1.2f, 1.2f, 1.2f), 0.5f), UnitBox, true },
        { "sphere inside a box", new Sphere(new Vector3(0.2f, 0, 0), 0.1f), UnitBox, true },
        { "sphere in the corner gap of a yawed box", new Sphere(new Vector3(1.1f, 0, 1.1f), 0.4f), new OrientedBox(Vector3.Zero, Vector3.One, Yaw45), false },
        { "sphere on the face of a yawed box", new Sphere(new Vector3(0.9f, 0, 0.9f), 0.1f + 0.9f * MathF.Sqrt(2) - 1f), new OrientedBox(Vector3.Zero, Vector3.One, Yaw45), true },

        { "sphere beside a capsule body", new Sphere(new Vector3(0.79f, 0.5f, 0), 0.3f), new Capsule(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f), true },
        { "sphere off a capsule body", new Sphere(new Vector3(0.81f, 0.5f, 0), 0.3f), new Capsule(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f), false },
        { "sphere beyond a capsule cap", new Sphere(new Vector3(0, 1.81f, 0), 0.3f), new Capsule(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f), false },
        { "sphere at the cap's rim", new Sphere(new Vector3(0.5f, 1.5f, 0), 0.3f), new Capsule(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f), true },

        { "capsule lying on a box", new Capsule(new Vector3(-3, 1.5f, 0), new Vector3(3, 1.5f, 0), 0.5f), UnitBox, true },
        { "capsule hovering over a box", new Capsule(new Vector3(-3, 1.51f, 0), new Vector3(3, 1.51f, 0), 0.5f), UnitBox, false },
        { "capsule skewered through a box", new Capsule(new Vector3(-3, 0.2f, 0.3f), new Vector3(3, -0.2f, 0.1f), 0.1f), UnitBox, true },
        { "capsule along a box edge diagonal, clear", new Capsule(new Vector3(1.5f, 1.5f, -2), new Vector3(1.5f, 1.5f, 2), 0.7f), UnitBox, false },
        { "capsule along a box edge diagonal, touching", new Capsule(new Vector3(1.5f, 1.5f, -2), new Vector3(1.5f, 1.5f, 2), 0.72f), UnitBox, true },
        { "capsule end on the ridge of a pitched box", new Capsule(new Vector3(0, 3, 0), new Vector3(0, 1.46f, 0), 0.05f), new OrientedBox(Vector3.Zero, Vector3.One, GeometryAssert.PitchDegrees(45)), true },
        { "capsule end over the ridge of a pitched box", new Capsule(new Vector3(0, 3, 0), new Vector3(0, 1.47f, 0), 0.05f), new OrientedBox(Vector3.Zero, Vector3.One, GeometryAssert.PitchDegrees(45)), false },
        { "capsule end above a rolled box", new Capsule(new Vector3(0, 3, 0), new Vector3(0, 1.1f, 0), 0.05f), new OrientedBox(Vector3.Zero, Vector3.One, GeometryAssert.RollDegrees(10)), false },
        { "capsule end on a rolled box", new Capsule(new Vector3(0, 3, 0), new Vector3(0, 1.06f, 0), 0.05f), new OrientedBox(Vector3.Zero, Vector3.One, GeometryAssert.RollDegrees(10)), true },

        { "capsules crossing apart", new Capsule(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.2f), new Capsule(new Vector3(0, 0.41f, -1), new Vector3(0, 0.41f, 1), 0.2f), false },
        { "capsules crossing touching", new Capsule(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.2f), new Capsule(new Vector3(0, 0.39f, -1), new Vector3(0, 0.39f, 1), 0.2f), true },
        { "capsules in line, caps apart", new Capsule(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.2f), new Capsule(new Vector3(1.41f, 0, 0), new Vector3(3, 0, 0), 0.2f), false },
        { "capsules parallel, overlapping", new Capsule(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.2f), new Capsule(new Vector3(0.5f, 0.3f, 0), new Vector3(3, 0.3f, 0), 0.2f), true },
        { "capsules on one line", new Capsule(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.2f), new Capsule(new Vector3(-0.5f, 0, 0), new Vector3(3, 0, 0), 0.2f), true },

        { "boxes apart", UnitBox, new OrientedBox(new Vector3(2.01f, 0, 0), Vector3.One), false },
        { "boxes face to face", UnitBox, new OrientedBox(new Vector3(2f, 0, 0), Vector3.One), true },
        { "yawed box clear of a corner, bounds overlapping", UnitBox, new OrientedBox(new Vector3(1.8f, 0, 1.8f), Vector3.One, Yaw45), false },
        { "yawed box into a corner", UnitBox, new OrientedBox(new Vector3(1.65f, 0, 1.65f), Vector3.One, Yaw45), true },
        { "thin plank through a box", UnitBox, new OrientedBox(new Vector3(0, 0.9f, 0), new Vector3(5, 0.01f, 0.2f), Yaw45), true },
        { "box inside a box", UnitBox, new OrientedBox(new Vector3(0.1f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), Diamond), true },
        { "edge to edge, overlapping", UnitBox, new OrientedBox(Diagonal * 2.75f, Vector3.One, Diamond), true },
        { "edge to edge, apart on an edge axis only", UnitBox, new OrientedBox(Diagonal * 2.9f, Vector3.One, Diamond), false },
    };

    /// <summary>
    /// Both orders are tested because the answer must not depend on which shape comes first.
    /// Comparing inside Assert.True lets a failure print the case's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Pairs_overlap_as_drawn(string name, WorldShape first, WorldShape second, bool expected)
    {
        Assert.True(expected == ShapeOverlap.Test(first, second), name);
        Assert.True(expected == ShapeOverlap.Test(second, first), name + " (swapped)");
    }

    /// <summary>
    /// Boxes whose reference answer is clear have to agree with ShapeOverlap.Boxes, while pairs too
    /// close for the sampling to judge are skipped.
    /// </summary>
    [Fact]
    public void Box_pairs_agree_with_an_edge_crossing_test()
    {
        // Two solid boxes meet exactly when an edge of one reaches into the other or one holds the other's centre.
        var random = new Random(99);
        int overlapping = 0;
        for (int n = 0; n < 3000; n++)
        {
            var a = new OrientedBox(GeometryAssert.RandomVector(random, 0.5f), new Vector3(0.5f, 1, 1.5f), GeometryAssert.RandomRotation(random));
            // The second box is scattered more widely than the first, which gives a mix of
            // overlapping and separate pairs.
            var b = new OrientedBox(GeometryAssert.RandomVector(random, 3), new Vector3(0.2f, 1.2f, 0.6f), GeometryAssert.RandomRotation(random));
            float gapAb = MinEdgeDistance(a, b), gapBa = MinEdgeDistance(b, a);
            // Comparing with exactly 0 is sound here: a sample inside the solid is its own clamped
            // point, so its distance is 0 with no rounding.
            bool expected = gapAb == 0f || gapBa == 0f || a.Contains(b.Center) || b.Contains(a.Center);
            // The longest edge is 3 m, so 400 steps are 7.5 mm apart and a shallow crossing can
            // slip between two samples. The nearest sample is then under 4 mm from the crossing,
            // well within the 0.01 limit.
            if (!expected && MathF.Min(gapAb, gapBa) < 0.01f) continue; // within the sampling step: too close to call

            Assert.True(expected == ShapeOverlap.Boxes(a, b), $"{a} vs {b}: expected {expected}");
            if (expected) overlapping++;
        }
        // Without this, a change to the sizes or scatter could leave nearly all pairs on one side
        // and the test would still pass.
        Assert.InRange(overlapping, 500, 2500); // both outcomes well represented
    }

    /// <summary>
    /// Smallest sampled distance from the 12 edges of one box to the solid other box, or 0 when a
    /// sample lies inside. It is one-sided: a box can pierce a face of another whose own edges stay
    /// clear, so the caller asks both ways round.
    /// </summary>
    private static float MinEdgeDistance(in OrientedBox edgesOf, in OrientedBox solid)
    {
        float best = float.PositiveInfinity;
        Vector3 h = edgesOf.HalfExtents;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                // The two bits of corner pick the signs on the two axes the edge does not run
                // along. With axis 0 and corner 2, u = -1 and v = 1, so the edge runs along x at y
                // = -h.Y, z = h.Z.
                float u = (corner & 1) == 0 ? -1 : 1, v = (corner & 2) == 0 ? -1 : 1;
                Vector3 start = axis switch
                {
                    0 => new Vector3(-h.X, u * h.Y, v * h.Z),
                    1 => new Vector3(u * h.X, -h.Y, v * h.Z),
                    _ => new Vector3(u * h.X, v * h.Y, -h.Z),
                };
                Vector3 end = start;
                if (axis == 0) end.X = h.X; else if (axis == 1) end.Y = h.Y; else end.Z = h.Z;
                // In the solid's own space it is an axis-aligned box around the origin, which is
                // what lets the clamp below find the nearest point. Lengths do not change on the
                // way.
                Vector3 p = solid.ToLocal(edgesOf.ToWorld(start));
                Vector3 q = solid.ToLocal(edgesOf.ToWorld(end));
                best = MathF.Min(best, SampledSegmentBoxDistance(p, q, solid.HalfExtents));
            }
        }
        return best;
    }

    /// <summary>Segment to box distance by dense sampling and clamping: slow, simple, independent.</summary>
    internal static float SampledSegmentBoxDistance(Vector3 p, Vector3 q, Vector3 half)
    {
        float best = float.PositiveInfinity;
        const int Samples = 400;
        // The limit is inclusive, giving 401 points, so both ends of the segment are sampled.
        for (int i = 0; i <= Samples; i++)
        {
            // The cast keeps the division in floating point; integer division would give 0 for all
            // but the last sample.
            Vector3 point = Vector3.Lerp(p, q, i / (float)Samples);
            // Clamping each coordinate gives the box's closest point, and a point inside clamps to
            // itself. As only samples are measured, the result can exceed the true distance by up
            // to half a step, but apart from rounding does not fall below it.
            best = MathF.Min(best, Vector3.Distance(point, Vector3.Clamp(point, -half, half)));
        }
        return best;
    }
}
