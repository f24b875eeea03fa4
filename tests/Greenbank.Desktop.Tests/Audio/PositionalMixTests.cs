/*
 * Checks how a sound's position relative to the listener becomes a gain and a left/right pan, and
 * how that pan is turned into the sound library's range. Calls to Compute pass the sound's
 * position, the listener at the origin, and the facing direction.
 */
using System.Numerics;
using Greenbank.Desktop.Audio;

namespace Greenbank.Desktop.Tests.Audio;

public class PositionalMixTests
{
    [Theory]
    [InlineData(0, 0, 1, 1f)]
    [InlineData(0, 0, 2, 1f)]
    [InlineData(0, 0, 40, 0f)]
    [InlineData(0, 0, 400, 0f)]
    public void Loudness_is_full_near_and_nothing_far(float x, float y, float z, float gain) =>
        Assert.Equal(gain, PositionalMix.Compute(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitZ).Gain, 4);

    [Fact]
    public void Loudness_falls_steadily_with_distance()
    {
        float previous = 1f;
        for (float d = 3f; d < 40f; d += 3f)
        {
            // The first step, at 3, must already be below full gain. Each later one must drop by
            // at least 0.0001, so a plateau or an early zero before 39 fails.
            float gain = PositionalMix.Compute(new Vector3(0, 0, d), Vector3.Zero, Vector3.UnitZ).Gain;
            Assert.InRange(gain, 0f, previous - 1e-4f);
            previous = gain;
        }
    }

    /// <summary>
    /// Half a unit to the right gives 0.25 instead of 1, so a sound passing through the listener
    /// does not jump between sides.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 0, 0, 1, 1f)]     // facing +Z, a sound at +X is on the right
    [InlineData(-10, 0, 0, 0, 0, 1, -1f)]
    [InlineData(0, 0, 10, 0, 0, 1, 0f)]     // straight ahead
    [InlineData(0, 0, 10, 1, 0, 0, -1f)]    // facing +X, +Z is on the left
    [InlineData(0.5f, 0, 0, 0, 0, 1, 0.25f)] // close by: softened
    public void Pan_follows_the_side_the_sound_is_on(float x, float y, float z, float fx, float fy, float fz, float pan) =>
        Assert.Equal(pan, PositionalMix.Compute(new Vector3(x, y, z), Vector3.Zero, new Vector3(fx, fy, fz)).Pan, 3);

    /// <summary>
    /// The values fit (1 - pan) / 2, and a pan of 5 is held at the right end, 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, 0f)]
    public void Our_pan_maps_onto_the_sound_library_s_reversed_range(float pan, float library) =>
        Assert.Equal(library, RaylibAudioBackend.LibraryPan(pan), 4);
}
