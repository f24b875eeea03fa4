/*
 * Checks CharacterMover.Move against worlds built from a few boxes and spheres. Move takes a
 * position, a displacement, settings and shapes, and returns the new position, the movement made
 * and the sides touched; Walk repeats it frame by frame, feeding each position into the next call.
 * Positions are those of the feet, so a character at rest on the ground stands at y = Skin.
 * Walking tests add Gravity to each frame's push, so that the character keeps touching the ground.
 */
using System.Numerics;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

public class CharacterMoverTests
{
    private static readonly CharacterMoveSettings Settings = new(); // 2 m tall, radius 0.5, skin 0.02, 45 degrees, 0.3 m step
    /// <summary>
    /// Static fields are set in the order they are written: Skin needs Settings above it, and
    /// Standing needs Skin.
    /// </summary>
    private static readonly float Skin = Settings.SkinWidth;
    /// <summary>
    /// The second vector holds half sizes, so the top face lies at -0.5 + 0.5 = 0.
    /// </summary>
    private static readonly OrientedBox Ground = new(new Vector3(0, -0.5f, 0), new Vector3(50, 0.5f, 50));
    private static readonly Vector3 Standing = new(0, Skin, 0);
    private static readonly Vector3 Gravity = new(0, -0.05f, 0); // a frame's worth of falling, as a character sends it

    /// <summary>
    /// Only the position carries over between frames; the push is the same each time and no speed
    /// builds up. With zero frames the start comes back with no flags.
    /// </summary>
    private static CharacterMoveResult Walk(Vector3 position, Vector3 perFrame, int frames, WorldShape[] shapes, Action<CharacterMoveResult>? eachFrame = null)
    {
        var result = new CharacterMoveResult(position, Vector3.Zero, CollisionFlags.None);
        for (int i = 0; i < frames; i++)
        {
            result = CharacterMover.Move(result.Position, perFrame, Settings, shapes);
            eachFrame?.Invoke(result);
        }
        return result;
    }

    private static void AssertClear(Vector3 position, WorldShape[] shapes)
    {
        Capsule capsule = Settings.CapsuleAt(position);
        foreach (WorldShape shape in shapes)
        {
            // The distance is negative when the capsule is inside a shape; 1e-4 is left for
            // rounding, and touching counts as clear.
            float gap = ShapeDistance.Between(capsule, shape).Distance;
            Assert.True(gap >= -1e-4f, $"capsule at {position} is {-gap} m inside {shape}");
        }
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]    // head-on: stops at the wall
    [InlineData(0.1f, 0.1f, 4f)]  // 45 degrees: slides along, keeping the whole sideways part
    [InlineData(0.05f, 0.15f, 6f)] // shallow angle
    public void Wall_stops_the_push_into_it_and_keeps_the_slide_along_it(float intoWall, float alongWall, float expectedZ)
    {
        WorldShape[] shapes = [Ground, new OrientedBox(new Vector3(2.5f, 1.5f, 0), new Vector3(0.5f, 1.5f, 20))];

        CharacterMoveResult result = Walk(Standing, new Vector3(intoWall, 0, alongWall) + Gravity, 40, shapes);

        // The wall's face is at 2.5 - 0.5 = 2, so the centre stops at 2 - 0.5 - 0.02 = 1.48. The
        // sideways part loses nothing to the wall: 40 frames of 0.1 make 4, and of 0.15 make 6.
        GeometryAssert.Close(new Vector3(2f - 0.5f - Skin, Skin, expectedZ), result.Position, 2e-3f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, result.Flags);
        AssertClear(result.Position, shapes);
    }

    [Fact]
    public void Corner_of_two_walls_holds_the_character_still()
    {
        WorldShape[] shapes =
        [
            Ground,
            new OrientedBox(new Vector3(2.5f, 1.5f, 0), new Vector3(0.5f, 1.5f, 20)),
            new OrientedBox(new Vector3(0, 1.5f, 2.5f), new Vector3(20, 1.5f, 0.5f)),
        ];

        CharacterMoveResult result = Walk(Standing, new Vector3(0.2f, 0, 0.1f) + Gravity, 40, shapes);
        // One more push after the character has settled; being sent back and forth between the two
        // walls would show up as movement here.
        CharacterMoveResult next = CharacterMover.Move(result.Position, new Vector3(0.2f, 0, 0.1f) + Gravity, Settings, shapes);

        GeometryAssert.Close(new Vector3(1.48f, Skin, 1.48f), result.Position, 2e-3f);
        GeometryAssert.Close(Vector3.Zero, next.Movement, 1e-4f, "no jitter in the corner");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.05f)]
    public void Walking_into_a_round_boulder_off_centre_slides_round_it(float boulderZ)
    {
        // Tangent slides along a curved surface used to read as pushing into it and stall the character.
        WorldShape[] shapes = [Ground, new Sphere(new Vector3(3, 0, boulderZ), 1f)];

        CharacterMoveResult result = Walk(Standing, new Vector3(0.05f, 0, 0) + Gravity, 300, shapes);

        // The boulder ends at x = 4 and the capsule's radius is 0.5, so beyond 5 it is past. The
        // 300 frames could carry it 15 m, which leaves room for the time lost going round.
        Assert.True(result.Position.X > 5f, $"held up at {result.Position}");
        // The walk is along z = 0: a boulder centred at z = 0.3 must send the character to
        // negative z, and one at -0.05 to positive z.
        Assert.True(MathF.Sign(result.Position.Z) == -MathF.Sign(boulderZ), "went round the side it leans away from");
        AssertClear(result.Position, shapes);
    }

    [Fact]
    public void Falling_character_lands_on_the_ground_and_reports_below()
    {
        WorldShape[] shapes = [Ground];
        var flags = new List<CollisionFlags>();

        CharacterMoveResult result = Walk(new Vector3(0, 2.5f, 0), new Vector3(0, -1f, 0), 4, shapes, r => flags.Add(r.Flags));

        GeometryAssert.Close(Standing, result.Position, 2e-3f);
        // Falling 1 a frame, the feet go 2.5, 1.5, 0.5 and then meet the ground in the third
        // frame; the fourth keeps reporting it.
        Assert.Equal([CollisionFlags.None, CollisionFlags.None, CollisionFlags.Below, CollisionFlags.Below], flags);
        GeometryAssert.Close(Vector3.Zero, CharacterMover.Move(result.Position, Gravity, Settings, shapes).Movement, 1e-4f, "stays put when resting");
    }

    [Fact]
    public void Jumping_into_a_ceiling_reports_above()
    {
        WorldShape[] shapes = [Ground, new OrientedBox(new Vector3(0, 2.75f, 0), new Vector3(3, 0.25f, 3))];

        CharacterMoveResult result = CharacterMover.Move(Standing, new Vector3(0, 1f, 0), Settings, shapes);

        // The ceiling's underside is at 2.75 - 0.25 = 2.5 and the character is 2 m tall, so the
        // feet stop at 0.48 of the 1 m asked for.
        GeometryAssert.Close(new Vector3(0, 2.5f - 2f - Skin, 0), result.Position, 2e-3f);
        Assert.Equal(CollisionFlags.Above, result.Flags);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.6f, false)]
    public void Steps_onto_a_ledge_no_higher_than_the_step_offset(float height, bool climbs)
    {
        // Centred at half its height, the ledge stands on the ground with its top at height; its
        // front face is at x = 3 - 2 = 1.
        WorldShape[] shapes = [Ground, new OrientedBox(new Vector3(3, height / 2, 0), new Vector3(2, height / 2, 5))];

        CharacterMoveResult result = Walk(Standing, new Vector3(0.05f, 0, 0) + Gravity, 60, shapes);

        if (climbs)
        {
            // 60 frames of 0.05 make 3, so climbing must not cost any of the forward way.
            GeometryAssert.Close(new Vector3(3f, height + Skin, 0), result.Position, 2e-3f);
            Assert.Equal(CollisionFlags.Below, result.Flags);
        }
        else
        {
            // Held at the ledge: against its face, or (for a ledge lower than the bottom sphere's centre) its edge.
            float reach = 0.5f + Skin, sphereCenter = Skin + 0.5f;
            // For a height of 0.6 the side meets the face, at 1 - 0.52 = 0.48. For 0.35 the round
            // bottom meets the edge 0.17 below the sphere's centre, so the distance along x is
            // √(0.52² - 0.17²) ≈ 0.491 and x ≈ 0.509.
            float touching = height >= sphereCenter ? 1f - reach : 1f - MathF.Sqrt(reach * reach - (sphereCenter - height) * (sphereCenter - height));
            // Stopping short by up to one frame's walk of 0.05 is accepted, but going further in
            // is allowed only 2 mm.
            Assert.InRange(result.Position.X, touching - 0.05f, touching + 2e-3f);
            GeometryAssert.Close(Skin, result.Position.Y, 2e-3f, "still on the ground");
            Assert.True((result.Flags & CollisionFlags.Below) != 0);
        }
        AssertClear(result.Position, shapes);
    }

    /// <summary>A ramp whose surface rises along +x from its foot at x = 1 on the ground.</summary>
    private static OrientedBox Ramp(float degrees)
    {
        Quaternion roll = GeometryAssert.RollDegrees(degrees);
        Vector3 normal = Vector3.Transform(Vector3.UnitY, roll);
        Vector3 along = Vector3.Transform(Vector3.UnitX, roll);
        // Half the ramp's length of 8 up from the foot gives the middle of the top face; the box's
        // centre then lies half its thickness below that face.
        Vector3 faceCenter = new Vector3(1, 0, 0) + along * 4f;
        return new OrientedBox(faceCenter - normal * 0.5f, new Vector3(4, 0.5f, 5), roll);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(40f, true)]
    [InlineData(50f, false)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_limit_and_not_steeper_ones(float degrees, bool climbs)
    {
        WorldShape[] shapes = [Ground, Ramp(degrees)];
        // Followed over all frames, because a character that climbed a steep ramp and slid back
        // would look right at the end.
        float highest = float.NegativeInfinity;

        CharacterMoveResult result = Walk(Standing, new Vector3(0.05f, 0, 0) + Gravity, 60, shapes, r => highest = MathF.Max(highest, r.Position.Y));

        if (climbs)
        {
            Assert.True(result.Position.Y > 1f, $"climbed only to {result.Position}");
            Assert.True((result.Flags & CollisionFlags.Below) != 0);
        }
        else
        {
            Assert.True(highest < Skin + 0.01f, $"climbed to {highest}");
            Assert.True(result.Position.X < 1f, $"passed the foot of the slope: {result.Position}");
        }
        AssertClear(result.Position, shapes);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(60f, true)]
    public void Standing_on_a_slope_slides_down_only_when_it_is_too_steep(float degrees, bool slides)
    {
        OrientedBox ramp = Ramp(degrees);
        WorldShape[] shapes = [Ground, ramp];
        // Rest the capsule's bottom sphere on the ramp face, 2 m up the slope.
        Vector3 normal = ramp.AxisY;
        Vector3 onFace = new Vector3(1, 0, 0) + ramp.AxisX * 2f;
        // The bottom sphere's centre goes a radius plus skin away from the face along its normal;
        // the feet are 0.5 straight below that centre.
        Vector3 start = onFace + normal * (0.5f + Skin) - new Vector3(0, 0.5f, 0);

        CharacterMoveResult result = Walk(start, Gravity, 30, shapes);

        if (slides)
        {
            Assert.True(result.Position.Y < start.Y - 0.5f, $"did not slide: {start} -> {result.Position}");
            Assert.True(result.Position.X < start.X, "slid downhill");
        }
        else
        {
            GeometryAssert.Close(start, result.Position, 2e-3f, "stands still");
        }
        // Below is reported on the steep ramp as well: it tells of contact underneath, not of
        // standing still.
        Assert.True((result.Flags & CollisionFlags.Below) != 0);
        AssertClear(result.Position, shapes);
    }

    /// <summary>
    /// Columns: name, box, start, expected position. The way out is through the nearest face: in
    /// the block, x = -0.8 is 0.7 from the face at -1.5 and 2.3 from the opposite one, so the
    /// character ends at -1.5 - 0.5 - 0.02 = -2.02.
    /// </summary>
    public static TheoryData<string, OrientedBox, Vector3, Vector3> PushOuts => new()
    {
        { "overlapping the side of a crate", new OrientedBox(new Vector3(0, 0.5f, 0), new Vector3(1, 0.5f, 1)), new Vector3(0.7f, Skin, 0), new Vector3(1.5f + Skin, Skin, 0) },
        { "sunk into a platform", new OrientedBox(new Vector3(0, 0.25f, 0), new Vector3(5, 0.25f, 5)), new Vector3(0, 0.1f, 0), new Vector3(0, 0.5f + Skin, 0) },
        { "wholly inside a block", new OrientedBox(new Vector3(0, 2, 0), new Vector3(1.5f, 2, 3)), new Vector3(-0.8f, 1f, 0), new Vector3(-2f - Skin, 1f, 0) },
    };

    [Theory]
    [MemberData(nameof(PushOuts))]
    public void Starting_inside_a_box_pushes_out(string name, OrientedBox box, Vector3 start, Vector3 expected)
    {
        WorldShape[] shapes = [Ground, box];

        // The displacement is zero, so the movement checked below is the push out alone.
        CharacterMoveResult result = CharacterMover.Move(start, Vector3.Zero, Settings, shapes);

        GeometryAssert.Close(expected, result.Position, 2e-3f, name);
        GeometryAssert.Close(expected - start, result.Movement, 2e-3f, name + " movement");
        AssertClear(result.Position, shapes);
    }

    [Fact]
    public void Never_tunnels_through_a_thin_wall_at_ten_metres_a_frame()
    {
        WorldShape[] shapes = [Ground, new OrientedBox(new Vector3(5.05f, 1.5f, 0), new Vector3(0.05f, 1.5f, 20))];

        // Checked after each frame as well, since one step is a hundred times the wall's
        // thickness. The sideways 3 a frame adds up to 15 at most, short of the wall's end at 20,
        // so the character cannot get round it.
        CharacterMoveResult result = Walk(Standing, new Vector3(10, 0, 3) + Gravity, 5, shapes, r => Assert.True(r.Position.X < 5f));

        // The centre should rest at 5 - 0.5 - 0.02 = 4.48; the limit on the wall's side is the
        // tighter one.
        Assert.InRange(result.Position.X, 4.5f - Skin - 2e-3f, 4.5f - Skin + 1e-4f);
        AssertClear(result.Position, shapes);
    }
}
