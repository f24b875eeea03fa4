using System.Numerics;

namespace Greenbank.Game.Tests;

/// <summary>Compares points within a distance, for positions that come out of floating-point math.</summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
