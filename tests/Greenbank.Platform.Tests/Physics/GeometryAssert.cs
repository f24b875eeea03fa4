/*
 * Tolerance checks plus rotation and random-value builders for the physics geometry tests. The
 * random helpers draw from the caller's generator, so a fixed seed reproduces the same shapes only
 * while the order of calls stays the same.
 */
using System.Numerics;

namespace Greenbank.Platform.Tests.Physics;

internal static class GeometryAssert
{
    /// <summary>
    /// Measures the straight-line distance, so the tolerance bounds the error of the three axes
    /// together rather than each one alone.
    /// </summary>
    public static void Close(Vector3 expected, Vector3 actual, float tolerance, string? because = null)
    {
        float error = Vector3.Distance(expected, actual);
        Assert.True(error <= tolerance, $"{because} expected {expected}, got {actual} (off by {error})");
    }

    public static void Close(float expected, float actual, float tolerance, string? because = null)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{because} expected {expected}, got {actual}");
    }

    public static Quaternion YawDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public static Quaternion RollDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public static Quaternion PitchDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    public static Vector3 RandomVector(Random random, float range) =>
        new((float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range);

    /// <summary>
    /// Four components between -1 and 1 are scaled to unit length, because only a unit quaternion
    /// is a pure rotation.
    /// </summary>
    public static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion(
            (float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1),
            (float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)));
}
