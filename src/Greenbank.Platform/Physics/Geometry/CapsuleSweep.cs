using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>
/// Moves a capsule along a straight displacement and finds the first contact.
/// Conservative advancement: the gap between two convex shapes, as one of them translates, is a convex
/// function of time, so each step by gap ÷ approach speed stays short of the contact and never tunnels.
/// The capsule stops <c>contactOffset</c> short of the surface, to within <see cref="Tolerance"/>.
/// </summary>
public static class CapsuleSweep
{
    /// <summary>How close to the target gap a contact is reported, in metres.</summary>
    public const float Tolerance = 1e-4f;

    private const int MaxSteps = 48;

    /// <summary>Cosine between a move and a contact normal below which the move counts as sliding along, not into, the surface.</summary>
    private const float TangentNoise = 1e-5f;

    /// <summary>
    /// The earliest contact against any of <paramref name="shapes"/>. A capsule that starts within the offset
    /// of a shape (or inside it) reports fraction 0 if it moves towards it, and passes if it moves away.
    /// </summary>
    public static bool Cast(in Capsule capsule, Vector3 displacement, ReadOnlySpan<WorldShape> shapes, out SweepHit hit, float contactOffset = 0f)
    {
        hit = default;
        if (displacement.LengthSquared() <= 1e-14f) return false;
        Aabb swept = capsule.Bounds.Swept(displacement).Expanded(contactOffset + Tolerance);
        bool found = false;
        float best = float.PositiveInfinity;
        for (int i = 0; i < shapes.Length; i++)
        {
            if (!swept.Overlaps(shapes[i].Bounds)) continue;
            if (!CastAgainst(capsule, displacement, shapes[i], contactOffset, out float fraction, out ShapeContact contact)) continue;
            if (fraction >= best) continue;
            best = fraction;
            found = true;
            hit = new SweepHit(fraction, i, contact.Normal, contact.Point, contact.SurfaceNormal);
        }
        return found;
    }

    /// <summary>The first contact against one shape: the fraction travelled and the contact there.</summary>
    public static bool CastAgainst(in Capsule capsule, Vector3 displacement, in WorldShape shape, float contactOffset, out float fraction, out ShapeContact contact)
    {
        fraction = 0f;
        contact = ShapeDistance.Between(capsule, shape);
        float gap = contact.Distance - contactOffset;
        // Rounding leaves a move along a surface a hair's breadth from tangent; only a real approach counts.
        float noise = TangentNoise * displacement.Length();
        if (gap <= Tolerance) return Vector3.Dot(displacement, contact.Normal) < -noise;

        float t = 0f;
        for (int step = 0; step < MaxSteps; step++)
        {
            float approach = -Vector3.Dot(displacement, contact.Normal);
            // Convexity: a gap that is not shrinking now never shrinks later.
            if (approach <= noise) return false;
            t += gap / approach;
            if (t > 1f) return false;
            contact = ShapeDistance.Between(capsule.Translated(displacement * t), shape);
            gap = contact.Distance - contactOffset;
            if (gap <= Tolerance)
            {
                fraction = t;
                return true;
            }
        }
        // Out of steps (a grazing approach converges slowly): t is still short of the contact, so stopping there is safe.
        fraction = t;
        return true;
    }
}
