/*
 * Checks the contact that ShapeDistance reports between a capsule and another shape: a signed gap,
 * negative when they overlap, a normal pointing from the shape towards the capsule, and the normal
 * of the surface touched. Random capsule and box pairs are compared with a sampled distance from
 * ShapeOverlapTests. Two tables then cover overlaps and edge contacts with answers worked out by
 * hand.
 */
using System.Numerics;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

public class ShapeDistanceTests
{
    [Fact]
    public void Capsule_to_box_gap_matches_dense_sampling()
    {
        // The fixed seed repeats the same 1500 pairs on each run, which the count at the end
        // depends on.
        var random = new Random(7);
        int checkedCount = 0;
        for (int n = 0; n < 1500; n++)
        {
            var box = new OrientedBox(GeometryAssert.RandomVector(random, 0.5f), new Vector3(0.4f, 1f, 0.7f), GeometryAssert.RandomRotation(random));
            Vector3 a = GeometryAssert.RandomVector(random, 3f);
            var capsule = new Capsule(a, a + GeometryAssert.RandomVector(random, 1.5f), 0.25f);

            ShapeContact contact = ShapeDistance.CapsuleBox(capsule, box);

            // Sampling measures from the capsule's core segment in the box's own frame, where the
            // box is axis-aligned. The reported gap starts at the capsule's surface, so the radius
            // is added back before comparing.
            float sampled = ShapeOverlapTests.SampledSegmentBoxDistance(box.ToLocal(capsule.PointA), box.ToLocal(capsule.PointB), box.HalfExtents);
            // Pairs whose core touches or nearly touches the box are skipped, as this test covers
            // separation; depth is covered by PushOuts.
            if (sampled < 0.01f) continue;
            checkedCount++;
            // Samples can miss the closest point and so read too long, never too short beyond
            // rounding. The lower margin is therefore much wider than the upper one.
            Assert.InRange(contact.Distance + capsule.Radius, sampled - 0.005f, sampled + 1e-4f);
            // The point is drawn very slightly towards the centre so that rounding on the surface
            // does not put it outside.
            Assert.True(box.Contains(box.Center + (contact.Point - box.Center) * 0.9999f), "nearest point lies on the box");
            // Moving along the normal opens the gap at full rate; that is what a separating normal means.
            float moved = ShapeDistance.CapsuleBox(capsule.Translated(contact.Normal * 0.01f), box).Distance;
            GeometryAssert.Close(contact.Distance + 0.01f, moved, 2e-4f, "gap after moving along the normal");
        }
        // Fails if the skip above leaves too few pairs for the comparison to mean much.
        Assert.True(checkedCount > 800);
    }

    /// <summary>
    /// Box sizes are half extents. The wall case has its core 0.2 inside the face at z = 2 plus a
    /// radius of 0.1, giving -0.3. Where cores meet, as with the two concentric spheres, no
    /// direction separates them, and upward is expected.
    /// </summary>
    public static TheoryData<string, WorldShape, Capsule, float, Vector3> PushOuts => new()
    {
        // A character standing half a metre deep in a floor slab comes out upward.
        { "sunk into a slab", new OrientedBox(new Vector3(0, 0, 0), new Vector3(10, 0.5f, 10)), Capsule.Upright(new Vector3(0, 0.9f, 0), 1.8f, 0.3f), -0.5f, Vector3.UnitY },
        { "lying inside near a wall face", new OrientedBox(Vector3.Zero, new Vector3(2, 2, 2)), new Capsule(new Vector3(-1, 0, 1.8f), new Vector3(1, 0, 1.8f), 0.1f), -0.3f, Vector3.UnitZ },
        { "sphere centre inside a yawed box", new OrientedBox(Vector3.Zero, Vector3.One, GeometryAssert.YawDegrees(90)), new Sphere(new Vector3(0.9f, 0, 0), 0.2f).AsCapsule(), -0.3f, Vector3.UnitX },
        { "crossing sphere cores", new Sphere(new Vector3(0, 1, 0), 0.5f), new Sphere(new Vector3(0, 1, 0), 0.5f).AsCapsule(), -1f, Vector3.UnitY },
        { "overlapping sphere", new Sphere(new Vector3(0, 1, 0), 0.5f), new Sphere(new Vector3(0.6f, 1, 0), 0.5f).AsCapsule(), -0.4f, Vector3.UnitX },
        { "capsule cores crossing", new Capsule(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.3f), new Capsule(new Vector3(0, 0, -1), new Vector3(0, 0, 1), 0.3f), -0.6f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(PushOuts))]
    public void Overlapping_shapes_report_depth_and_push_out_direction(string name, WorldShape shape, Capsule capsule, float distance, Vector3 normal)
    {
        ShapeContact contact = ShapeDistance.Between(capsule, shape);

        GeometryAssert.Close(distance, contact.Distance, 1e-4f, name);
        GeometryAssert.Close(normal, contact.Normal, 1e-4f, name);
        // The distance is negative here, so negating it moves the capsule outwards: -0.4 along +X
        // becomes a shift of 0.4.
        float after = ShapeDistance.Between(capsule.Translated(contact.Normal * -contact.Distance), shape).Distance;
        GeometryAssert.Close(0f, after, 1e-3f, name + ": pushed out by the depth it just touches");
    }

    /// <summary>
    /// In the kerb case the foot's centre is 0.2 beyond the edge and √0.05 above it. That is √(0.04
    /// + 0.05) = 0.3 away, exactly the radius, so the capsule just touches.
    /// </summary>
    public static TheoryData<string, OrientedBox, Capsule, Vector3, Vector3> SurfaceNormals => new()
    {
        // The capsule's round foot rests on the kerb's edge: the contact slants, the ground under it is flat.
        { "kerb edge", new OrientedBox(new Vector3(0, 0.1f, 0), new Vector3(1, 0.1f, 1)), Capsule.Upright(new Vector3(1.2f, 0.2f + MathF.Sqrt(0.09f - 0.04f) + 0.6f, 0), 1.8f, 0.3f), Vector3.UnitY, Vector3.Normalize(new Vector3(0.2f, MathF.Sqrt(0.09f - 0.04f), 0)) },
        { "wall face", new OrientedBox(new Vector3(0, 1, 0), new Vector3(0.05f, 1, 3)), Capsule.Upright(new Vector3(-0.4f, 1, 0), 1.8f, 0.3f), -Vector3.UnitX, -Vector3.UnitX },
        { "ramp face", new OrientedBox(Vector3.Zero, new Vector3(1, 0.2f, 5), GeometryAssert.PitchDegrees(30)), Capsule.Upright(Vector3.Transform(new Vector3(0, 0.2f + 0.35f, 0), GeometryAssert.PitchDegrees(30)) + new Vector3(0, 0.6f, 0), 1.8f, 0.3f), Vector3.Transform(Vector3.UnitY, GeometryAssert.PitchDegrees(30)), Vector3.Transform(Vector3.UnitY, GeometryAssert.PitchDegrees(30)) },
    };

    [Theory]
    [MemberData(nameof(SurfaceNormals))]
    public void Edges_report_the_most_upward_face_as_their_surface(string name, OrientedBox box, Capsule capsule, Vector3 surface, Vector3 contactNormal)
    {
        ShapeContact contact = ShapeDistance.CapsuleBox(capsule, box);

        GeometryAssert.Close(surface, contact.SurfaceNormal, 1e-4f, name + " surface");
        GeometryAssert.Close(contactNormal, contact.Normal, 1e-3f, name + " contact normal");
    }
}
