/*
 * Checks CapsuleSweep.Cast, which moves a capsule along a displacement and reports the first
 * contact as a fraction of that displacement, with its normal, point and shape index. The first
 * test uses cases worked out by hand, the second several shapes at once, the third random ones.
 * Results are checked a second way, by placing the capsule at the reported fraction and measuring
 * its gap to the shape with ShapeDistance. The gap should equal the offset passed to Cast.
 */
using System.Numerics;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

public class CapsuleSweepTests
{
    // Upright character-sized capsule standing at the origin: feet at y = 0, radius 0.3, height 1.8.
    private static readonly Capsule Body = Capsule.Upright(new Vector3(0, 0.9f, 0), 1.8f, 0.3f);

    // A wall 0.1 m thick whose near face is at x = 2.
    private static readonly WorldShape ThinWall = new OrientedBox(new Vector3(2.05f, 1.5f, 0), new Vector3(0.05f, 1.5f, 5));

    /// <summary>
    /// Columns: name, shape, displacement, offset, expected fraction, expected normal. The
    /// capsule's side is at x = 0.3 and the wall at 2, so a move of 4 stops after 1.7, at 0.425; an
    /// offset of 0.05 makes it 1.65 / 4 = 0.4125. A NaN fraction with a default normal means no
    /// contact, while NaN with a real normal means a contact whose fraction is not compared, as on
    /// the ramp. Starting in contact is a hit at fraction 0 only when moving inwards.
    /// </summary>
    public static TheoryData<string, WorldShape, Vector3, float, float, Vector3> Cases => new()
    {
        { "into the wall", ThinWall, new Vector3(4, 0, 0), 0f, (2f - 0.3f) / 4f, -Vector3.UnitX },
        { "into the wall, kept off by the offset", ThinWall, new Vector3(4, 0, 0), 0.05f, (2f - 0.35f) / 4f, -Vector3.UnitX },
        { "through the thin wall at 10 m", ThinWall, new Vector3(10, 0, 0), 0f, 1.7f / 10f, -Vector3.UnitX },
        { "at an angle into the wall", ThinWall, new Vector3(3, 0, 3), 0f, 1.7f / 3f, -Vector3.UnitX },
        { "short of the wall", ThinWall, new Vector3(1.6f, 0, 0), 0f, float.NaN, default },
        { "away from the wall", ThinWall, new Vector3(-4, 0, 0), 0f, float.NaN, default },
        { "along the wall", new OrientedBox(new Vector3(0.35f, 1.5f, 0), new Vector3(0.05f, 1.5f, 5)), new Vector3(0, 0, 4), 0f, float.NaN, default },
        { "down onto a sphere", new Sphere(new Vector3(0, -1, 0), 0.5f), new Vector3(0, -2, 0), 0f, (1f - 0.3f - 0.5f + 0.3f) / 2f, Vector3.UnitY },
        { "sideways into a capsule", new Capsule(new Vector3(1, 0, 0), new Vector3(1, 3, 0), 0.2f), new Vector3(2, 0, 0), 0f, 0.5f / 2f, -Vector3.UnitX },
        { "down onto a 30 degree ramp", new OrientedBox(new Vector3(0, -2, 0), new Vector3(3, 0.5f, 3), GeometryAssert.PitchDegrees(30)), new Vector3(0, -3, 0), 0f, float.NaN, Vector3.Transform(Vector3.UnitY, GeometryAssert.PitchDegrees(30)) },
        { "starting in contact, moving in", new OrientedBox(new Vector3(0, -0.5f, 0), new Vector3(3, 0.5f, 3)), new Vector3(0, -1, 0), 0.01f, 0f, Vector3.UnitY },
        { "starting in contact, moving out", new OrientedBox(new Vector3(0, -0.5f, 0), new Vector3(3, 0.5f, 3)), new Vector3(0, 1, 0), 0.01f, float.NaN, default },
        { "starting inside, moving deeper", new OrientedBox(new Vector3(0, 0, 0), new Vector3(3, 0.5f, 3)), new Vector3(0, -1, 0), 0f, 0f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sweep_stops_at_the_first_contact(string name, WorldShape shape, Vector3 displacement, float offset, float fraction, Vector3 normal)
    {
        bool hit = CapsuleSweep.Cast(Body, displacement, [shape], out SweepHit result, offset);

        // Both conditions are needed: the ramp case also has a NaN fraction but does expect a hit.
        if (float.IsNaN(fraction) && normal == default)
        {
            Assert.False(hit, $"{name}: expected no contact, got {result}");
            return;
        }
        Assert.True(hit, name);
        // Dividing by the length turns a tolerance of 1 mm of travel into a fraction, so long and
        // short sweeps are held to the same precision.
        if (!float.IsNaN(fraction)) GeometryAssert.Close(fraction, result.Fraction, 1e-3f / displacement.Length(), name + " fraction");
        GeometryAssert.Close(normal, result.Normal, 1e-3f, name + " normal");
        float gap = ShapeDistance.Between(Body.Translated(displacement * result.Fraction), shape).Distance;
        // Left out at fraction 0, where the capsule may already begin nearer than the offset or
        // inside the shape.
        if (result.Fraction > 0f) GeometryAssert.Close(offset, gap, 1e-3f, name + " gap at the contact");
    }

    [Fact]
    public void Earliest_of_several_shapes_wins_and_is_named()
    {
        // The nearest shape is second in the list, after a farther box and before one behind the
        // capsule, so neither the first nor the last entry is right by accident.
        WorldShape[] shapes =
        [
            new OrientedBox(new Vector3(6, 1, 0), new Vector3(0.5f, 1, 1)),
            new Sphere(new Vector3(3, 1, 0.2f), 0.4f),
            new OrientedBox(new Vector3(-3, 1, 0), new Vector3(0.5f, 1, 1)),
        ];

        Assert.True(CapsuleSweep.Cast(Body, new Vector3(10, 0, 0), shapes, out SweepHit hit));

        Assert.Equal(1, hit.ShapeIndex);
        // A sphere's contact point is its centre plus the normal times its radius, here 0.4.
        GeometryAssert.Close(new Vector3(3, 1, 0.2f) + hit.Normal * 0.4f, hit.Point, 1e-3f, "point on the sphere");
    }

    [Fact]
    public void Random_sweeps_never_pass_into_a_shape()
    {
        // The fixed seed repeats the same sweeps on each run, so a failure can be reproduced.
        var random = new Random(2024);
        int hits = 0;
        for (int n = 0; n < 600; n++)
        {
            WorldShape shape = (n % 3) switch
            {
                0 => new OrientedBox(GeometryAssert.RandomVector(random, 1), new Vector3(0.6f, 0.05f, 1.2f), GeometryAssert.RandomRotation(random)),
                1 => new Sphere(GeometryAssert.RandomVector(random, 1), 0.5f),
                _ => new Capsule(GeometryAssert.RandomVector(random, 1), GeometryAssert.RandomVector(random, 1), 0.15f),
            };
            Vector3 start = GeometryAssert.RandomVector(random, 5);
            var capsule = new Capsule(start, start + GeometryAssert.RandomVector(random, 0.8f), 0.3f);
            // Starts that overlap or nearly touch are skipped, because the samples below expect a
            // gap of about 0.01 from the very first one.
            if (ShapeDistance.Between(capsule, shape).Distance <= 0.02f) continue;
            // Aims from the start through the origin, near which the shapes lie, and as far again
            // beyond; the random part makes some sweeps miss.
            Vector3 displacement = -start * 2f + GeometryAssert.RandomVector(random, 1.5f);

            bool hit = CapsuleSweep.Cast(capsule, displacement, [shape], out SweepHit result, 0.01f);

            // A miss is sampled over the whole displacement, so a contact that Cast overlooked is
            // caught as well.
            float end = hit ? result.Fraction : 1f;
            for (int i = 0; i <= 200; i++)
            {
                float gap = ShapeDistance.Between(capsule.Translated(displacement * (end * i / 200f)), shape).Distance;
                Assert.True(gap > 0.01f - 1e-3f, $"sample {i} of {capsule} by {displacement} against {shape}: gap {gap}");
            }
            if (!hit) continue;
            hits++;
            float final = ShapeDistance.Between(capsule.Translated(displacement * result.Fraction), shape).Distance;
            GeometryAssert.Close(0.01f, final, 1e-3f, "rests at the offset");
        }
        // Keeps the test from passing on sweeps that hardly ever touch anything.
        Assert.True(hits > 150, $"only {hits} hits");
    }
}
