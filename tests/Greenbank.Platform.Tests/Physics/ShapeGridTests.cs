/*
 * Checks ShapeGrid against the plain shape routines it is meant to speed up. The first tests build
 * one seeded random scene with Village, then compare ray casts, overlaps and capsule sweeps with a
 * loop over the full shape list. Those comparisons work because Village asserts that each handle
 * equals the shape's list index, so handles and indices are interchangeable. The remaining tests
 * cover handle lifetime, excluding a character's own collider, full result buffers and allocation,
 * mostly on small scenes whose answers can be worked out by hand.
 */
using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

public class ShapeGridTests
{
    /// <summary>
    /// Categories are single bits tested with a bitwise and, so uint.MaxValue selects both and a
    /// new category needs the next free bit.
    /// </summary>
    private const uint Walls = 1, Props = 2;
    /// <summary>
    /// Centre -0.5 plus half height 0.5 puts the top face at y = 0. It reaches 150 m each way, past
    /// the 100 m scatter, so rays starting outside the village still have ground below.
    /// </summary>
    private static readonly OrientedBox Ground = new(new Vector3(0, -0.5f, 0), new Vector3(150, 0.5f, 150));

    /// <summary>A village-sized scatter: 2,000 houses, posts and boulders over 200 m by 200 m, plus the ground.</summary>
    private static (ShapeGrid Grid, List<WorldShape> Shapes, List<uint> Categories) Village(int seed = 5)
    {
        // The fixed seed repeats the same scene on every run. Adding or reordering a NextDouble
        // call below changes every later shape.
        var random = new Random(seed);
        var grid = new ShapeGrid();
        var shapes = new List<WorldShape>();
        var categories = new List<uint>();
        void Add(WorldShape shape, uint category)
        {
            // The tests compare grid handles with list indices directly, so a fresh grid must hand
            // out 0, 1, 2 and so on in order of adding.
            Assert.Equal(shapes.Count, grid.Add(shape, category));
            shapes.Add(shape);
            categories.Add(category);
        }
        // The ground must go in first: the ray test counts any index other than 0 as an object
        // hit.
        Add(Ground, Walls);
        for (int i = 0; i < 2000; i++)
        {
            var at = new Vector3((float)random.NextDouble() * 200 - 100, 0, (float)random.NextDouble() * 200 - 100);
            switch (i % 3)
            {
                case 0:
                    var half = new Vector3(0.5f + (float)random.NextDouble() * 3, 0.5f + (float)random.NextDouble() * 3, 0.2f + (float)random.NextDouble() * 3);
                    // Raising the centre by half.Y stands the house on the ground: a half height
                    // of 2 gives a box from y = 0 to y = 4.
                    Add(new OrientedBox(at + new Vector3(0, half.Y, 0), half, GeometryAssert.YawDegrees((float)random.NextDouble() * 360)), Walls);
                    break;
                case 1:
                    Add(new Capsule(at, at + new Vector3(0, 1 + (float)random.NextDouble() * 4, 0), 0.1f + (float)random.NextDouble() * 0.3f), Props);
                    break;
                default:
                    Add(new Sphere(at, 0.3f + (float)random.NextDouble()), Props);
                    break;
            }
        }
        return (grid, shapes, categories);
    }

    /// <summary>
    /// Reference answer for the ray test: casts at every shape in the mask and keeps the nearest
    /// hit. The strict comparison leaves the lowest index in place when distances tie, and index
    /// stays -1 on a miss.
    /// </summary>
    private static bool BruteRay(List<WorldShape> shapes, List<uint> categories, Vector3 origin, Vector3 direction, float max, uint mask, out RayHit best, out int index)
    {
        best = default;
        index = -1;
        for (int i = 0; i < shapes.Count; i++)
        {
            if ((categories[i] & mask) == 0) continue;
            // Before the first hit best is only a default value, so index < 0 has to be checked
            // before the distances are compared.
            if (ShapeRaycast.Cast(origin, direction, max, shapes[i], out RayHit hit) && (index < 0 || hit.Distance < best.Distance))
            {
                best = hit;
                index = i;
            }
        }
        return index >= 0;
    }

    [Fact]
    public void Ray_casts_find_the_same_nearest_hit_as_testing_every_shape()
    {
        var (grid, shapes, categories) = Village();
        var random = new Random(11);
        int hits = 0, objectHits = 0;
        for (int n = 0; n < 1000; n++)
        {
            Vector3 origin = new((float)random.NextDouble() * 300 - 150, 0.5f + (float)random.NextDouble() * 5, (float)random.NextDouble() * 300 - 150);
            // Three kinds of ray: a vertical one stays in one column, a level one crosses many,
            // and the rest are flattened by 0.3 in y so that they travel far sideways.
            Vector3 direction = (n % 5) switch
            {
                0 => -Vector3.UnitY, // straight down, as a ground probe
                1 => new Vector3((float)random.NextDouble() - 0.5f, 0, (float)random.NextDouble() - 0.5f), // level, across many columns
                _ => GeometryAssert.RandomVector(random, 1) * new Vector3(1, 0.3f, 1),
            };
            direction = Vector3.Normalize(direction);
            // The periods 4, 5 and 7 share no factor, so each mix of range, direction kind and
            // mask turns up within 140 rays.
            float max = n % 4 == 0 ? 15f : float.PositiveInfinity;
            uint mask = n % 7 == 0 ? Props : uint.MaxValue;

            bool expected = BruteRay(shapes, categories, origin, direction, max, mask, out RayHit want, out int wantIndex);
            bool actual = grid.Raycast(origin, direction, max, mask, out RayHit got, out int gotHandle);

            Assert.Equal(expected, actual);
            if (!expected) continue;
            hits++;
            if (wantIndex != 0) objectHits++;
            // Grazing hits are ill-conditioned: the last bit of the direction moves them by a millimetre far out.
            Assert.Equal(want.Distance, got.Distance, 1e-4f * (1f + want.Distance));
            // Where two shapes are hit at almost the same distance, rounding may choose either, so
            // a different handle passes if the distances are within 0.1 mm.
            Assert.True(wantIndex == gotHandle || MathF.Abs(want.Distance - got.Distance) < 1e-4f, $"ray {n}: {wantIndex} vs {gotHandle}");
        }
        // Guards against an empty success: if nearly all rays missed, or struck only the ground,
        // the comparisons above would prove little.
        Assert.True(hits > 400 && objectHits > 150, $"only {hits} hits, {objectHits} off the ground");
    }

    [Fact]
    public void Queries_and_overlaps_match_testing_every_shape()
    {
        var (grid, shapes, categories) = Village();
        var random = new Random(12);
        // Results are cut off at the buffer's length, so it must stay larger than the number of
        // shapes one probe can match, or the sets below would differ.
        Span<int> found = stackalloc int[512];
        for (int n = 0; n < 200; n++)
        {
            Vector3 at = new((float)random.NextDouble() * 220 - 110, (float)random.NextDouble() * 3, (float)random.NextDouble() * 220 - 110);
            WorldShape probe = n % 2 == 0 ? new Sphere(at, 2f) : new Capsule(at, at + new Vector3(3, 1, 2), 1.5f);
            uint mask = n % 3 == 0 ? Walls : uint.MaxValue;

            // Compared as sets because the order in which the grid reports handles is not part of
            // what is tested.
            var expected = new HashSet<int>();
            for (int i = 0; i < shapes.Count; i++)
            {
                if ((categories[i] & mask) != 0 && ShapeOverlap.Test(probe, shapes[i])) expected.Add(i);
            }
            int count = grid.Overlap(probe, mask, found);

            Assert.Equal(expected, new HashSet<int>(found[..count].ToArray()));
            Assert.Equal(expected.Count > 0, grid.Any(probe, mask));
            // Query is held to a looser rule than Overlap: it may return extra shapes whose bounds
            // are merely near, but may not miss a true overlap. It overwrites found, so the
            // Overlap result has to be checked first.
            int boundsCount = grid.Query(probe.Bounds, mask, found);
            Assert.Superset(expected, new HashSet<int>(found[..boundsCount].ToArray()));
        }
    }

    [Fact]
    public void Capsule_sweeps_match_sweeping_against_every_shape()
    {
        var (grid, shapes, _) = Village();
        var random = new Random(13);
        WorldShape[] all = shapes.ToArray();
        for (int n = 0; n < 200; n++)
        {
            Vector3 at = new((float)random.NextDouble() * 200 - 100, 0.2f + (float)random.NextDouble() * 3, (float)random.NextDouble() * 200 - 100);
            // Ends at 0.3 and 1.5 with radius 0.3 make a capsule 1.8 m tall whose lowest point is
            // at.Y, at least 0.2 m above the ground at the start.
            var capsule = new Capsule(at + new Vector3(0, 0.3f, 0), at + new Vector3(0, 1.5f, 0), 0.3f);
            Vector3 displacement = GeometryAssert.RandomVector(random, 12);

            bool expected = CapsuleSweep.Cast(capsule, displacement, all, out SweepHit want, 0.01f);
            bool actual = grid.SweepCapsule(capsule, displacement, uint.MaxValue, out SweepHit got, 0.01f);

            Assert.Equal(expected, actual);
            if (!expected) continue;
            Assert.Equal(want.Fraction, got.Fraction, 1e-5f);
            // No allowance for ties here, unlike the ray test: the grid has to name the same shape
            // as the sweep over the whole array.
            Assert.Equal(want.ShapeIndex, got.ShapeIndex);
        }
    }

    [Fact]
    public void Moved_and_removed_shapes_are_found_where_they_are_now()
    {
        var grid = new ShapeGrid(cellSize: 2f);
        int ground = grid.Add(Ground);
        int boat = grid.Add(new OrientedBox(new Vector3(0, 1, 0), new Vector3(1, 0.5f, 2)));
        int post = grid.Add(new Capsule(new Vector3(10, 0, 0), new Vector3(10, 3, 0), 0.2f));
        var down = -Vector3.UnitY;

        grid.Update(boat, new OrientedBox(new Vector3(30, 1, 0), new Vector3(1, 0.5f, 2)));

        // The boat used to cover x = 0, so reaching the ground shows that its old columns no
        // longer report it.
        Assert.True(grid.Raycast(new Vector3(0, 10, 0), down, 100, uint.MaxValue, out _, out int under));
        Assert.Equal(ground, under);
        Assert.True(grid.Raycast(new Vector3(30, 10, 0), down, 100, uint.MaxValue, out RayHit onBoat, out int moved));
        Assert.Equal(boat, moved);
        // The boat's top is at 1 + 0.5 = 1.5, and 10 - 1.5 = 8.5.
        Assert.Equal(8.5f, onBoat.Distance, 1e-4f);

        grid.Update(boat, new OrientedBox(new Vector3(30.5f, 1, 0), new Vector3(1, 0.5f, 2))); // small move, same columns
        // x = 31.2 lies outside the boat's earlier reach of 31 but inside the new one of 31.5, so
        // the stored shape must change even when its columns do not.
        Assert.True(grid.Raycast(new Vector3(31.2f, 10, 0), down, 100, uint.MaxValue, out _, out moved));
        Assert.Equal(boat, moved);

        grid.Remove(post);
        Assert.True(grid.Raycast(new Vector3(10, 10, 0), down, 100, uint.MaxValue, out _, out under));
        Assert.Equal(ground, under);
        Assert.False(grid.Contains(post));
        Assert.Equal(2, grid.Count);
        // This has to come before the next Add, which brings the same handle back to life.
        Assert.Throws<ArgumentException>(() => grid.Update(post, Ground));

        // The freed handle goes to the next shape added, so a caller must forget a handle once it
        // has removed the shape.
        int reused = grid.Add(new Sphere(new Vector3(-5, 1, 0), 1));
        Assert.Equal(post, reused);
        Assert.True(grid.Raycast(new Vector3(-5, 10, 0), down, 100, uint.MaxValue, out _, out int sphere));
        Assert.Equal(reused, sphere);
    }

    [Fact]
    public void A_character_leaves_its_own_collider_out_of_its_move()
    {
        var grid = new ShapeGrid();
        grid.Add(Ground);
        var settings = new CharacterMoveSettings();
        var position = new Vector3(0, settings.SkinWidth, 0);
        // The collider stays at the starting position throughout, as nothing calls Update, so
        // every later call has to exclude it.
        int self = grid.Add(settings.CapsuleAt(position));

        CharacterMoveResult result = grid.MoveCharacter(position, new Vector3(1, -0.05f, 0), settings, uint.MaxValue, exclude: self);
        // The probe reaches 0.28 - 0.14 = 0.14 m below the feet, enough to bridge the skin width
        // the character keeps above the ground.
        bool ground = grid.Any(new Sphere(result.Position + new Vector3(0, 0.14f, 0), 0.28f), uint.MaxValue, exclude: self);

        GeometryAssert.Close(new Vector3(1, settings.SkinWidth, 0), result.Position, 1e-3f);
        Assert.Equal(CollisionFlags.Below, result.Flags);
        Assert.True(ground);
        // The ray runs level at y = 1 through the spot where the collider stands, and the ground
        // is below it, so with self excluded nothing is left to hit.
        Assert.False(grid.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 10, uint.MaxValue, out _, out _, exclude: self));
    }

    [Fact]
    public void A_full_result_buffer_keeps_what_fits_and_says_so_once()
    {
        var grid = new ShapeGrid();
        // Centres run from 0 to 0.9 with radius 1, so both calls below match all ten spheres and
        // overflow the four slots.
        for (int i = 0; i < 10; i++) grid.Add(new Sphere(new Vector3(i * 0.1f, 0, 0), 1));
        var log = new LogCapture();
        int first, second;
        using (Log.Capture(log))
        {
            Span<int> small = stackalloc int[4];
            first = grid.Query(new Aabb(new Vector3(-2), new Vector3(3)), uint.MaxValue, small);
            second = grid.Overlap(new Sphere(Vector3.Zero, 1), uint.MaxValue, small);
        }

        Assert.Equal(4, first);
        Assert.Equal(4, second);
        // Two overflows on the same grid leave one log line, so a query repeated every frame does
        // not flood the log.
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, log.Lines[0].Level);
    }

    [Fact]
    public void Steady_queries_and_moves_allocate_nothing()
    {
        var (grid, _, _) = Village();
        var settings = new CharacterMoveSettings();
        // Caller-owned buffers, created once out here so that they do not count towards the
        // measurement.
        var handles = new int[256];
        var shapes = new WorldShape[256];
        var position = new Vector3(0, 5, 0);
        // Called directly and never turned into a delegate, so capturing these locals allocates
        // nothing by itself. Keep it that way, or the test measures its own closure.
        void Frame(int i)
        {
            var direction = new Vector3(MathF.Cos(i), -0.2f, MathF.Sin(i));
            grid.Raycast(new Vector3(0, 2, 0), direction, float.PositiveInfinity, uint.MaxValue, out _, out _);
            grid.Any(new Sphere(position + new Vector3(0, 0.14f, 0), 0.28f), uint.MaxValue);
            grid.SweepCapsule(settings.CapsuleAt(position), direction * 5, uint.MaxValue, out _, 0.02f);
            grid.Gather(CharacterMover.MoveBounds(position, direction, settings), uint.MaxValue, shapes, handles);
            // Each frame starts where the last ended. The drop is 0.5 * 0.2 = 0.1 m a frame, so
            // from 5 m the warm-up has time for both falling and walking on the ground.
            position = grid.MoveCharacter(position, new Vector3(direction.X, -0.5f, direction.Z) * 0.2f, settings, uint.MaxValue).Position;
        }
        for (int i = 0; i < 200; i++) Frame(i); // let the scratch buffers grow to the scene

        // The runtime itself may allocate now and then on this thread (tiering, a test runner's bookkeeping),
        // so the best of a few identical rounds is what the code costs.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated > 0; round++)
        {
            // This counter covers the current thread only, so tests running in parallel on other
            // threads do not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Frame(i);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
    }
}
