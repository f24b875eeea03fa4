using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>
/// Collide-and-slide for an upright character capsule against static shapes. A move runs in three passes:
/// up (the upward part of the move plus the step offset), sideways (the horizontal part, sliding along what
/// it meets, up to four times) and down (the downward part plus whatever the step lifted). Ground within the
/// slope limit stops the down pass; steeper ground makes the capsule slide down it. Anything touched higher
/// than the step offset above the feet counts as a wall whatever its slant, and an edge is stood on only
/// within the step offset. A step that would leave the character higher without ground to stand on is taken
/// back and the move redone without stepping, so steep slopes cannot be climbed a step at a time. A capsule
/// that starts inside a shape is pushed out first (best effort: wedged into a gap narrower than itself it
/// can stay inside).
/// </summary>
public static class CharacterMover
{
    private const int MaxSlides = 4;
    private const int MaxPushOuts = 8;

    /// <summary>Contact normals whose vertical part is within this band count as sides.</summary>
    private const float SideBand = 0.02f;

    /// <summary>
    /// Moves the character whose origin is at <paramref name="position"/> by <paramref name="displacement"/>
    /// against <paramref name="shapes"/> (gathered within <see cref="MoveBounds"/>). The result's movement
    /// includes any push-out.
    /// </summary>
    public static CharacterMoveResult Move(Vector3 position, Vector3 displacement, in CharacterMoveSettings settings, ReadOnlySpan<WorldShape> shapes)
    {
        Vector3 start = position;
        position = PushOut(position, settings, shapes);
        Vector3 horizontal = new(displacement.X, 0f, displacement.Z);
        bool stepping = settings.StepOffset > 0f && horizontal.LengthSquared() > 1e-12f;
        Attempt attempt = Run(position, horizontal, displacement.Y, stepping ? settings.StepOffset : 0f, settings, shapes);
        if (stepping && !attempt.StandsOnWalkableGround && attempt.Position.Y > position.Y + CapsuleSweep.Tolerance)
        {
            attempt = Run(position, horizontal, displacement.Y, 0f, settings, shapes);
        }
        Vector3 end = PushOut(attempt.Position, settings, shapes);
        return new CharacterMoveResult(end, end - start, attempt.Flags);
    }

    /// <summary>Bounds of everything a move can touch: gather the candidate shapes in here before calling <see cref="Move"/>.</summary>
    public static Aabb MoveBounds(Vector3 position, Vector3 displacement, in CharacterMoveSettings settings) =>
        settings.CapsuleAt(position).Bounds.Expanded(displacement.Length() + settings.StepOffset + settings.SkinWidth + 0.01f);

    private struct Attempt
    {
        public Vector3 Position;
        public CollisionFlags Flags;
        public bool StandsOnWalkableGround;
        /// <summary>How far the step lifted the capsule above where the move itself would have it.</summary>
        public float Lifted;
    }

    private static Attempt Run(Vector3 position, Vector3 horizontal, float vertical, float step, in CharacterMoveSettings settings, ReadOnlySpan<WorldShape> shapes)
    {
        var attempt = new Attempt { Position = position };
        float upward = MathF.Max(vertical, 0f);
        float rise = upward + step;
        if (rise > 0f)
        {
            Vector3 up = new(0f, rise, 0f);
            float fraction = 1f;
            if (CapsuleSweep.Cast(settings.CapsuleAt(attempt.Position), up, shapes, out SweepHit hit, settings.SkinWidth))
            {
                fraction = hit.Fraction;
                // Only a head bump within the real upward move is a ceiling; the step's extra lift is ours.
                if (rise * fraction < upward - CapsuleSweep.Tolerance) attempt.Flags |= Classify(hit.Normal);
            }
            attempt.Position += up * fraction;
            attempt.Lifted = Math.Clamp(rise * fraction - upward, 0f, step);
        }

        Slide(ref attempt, horizontal, downPass: false, settings, shapes);

        float drop = MathF.Max(-vertical, 0f) + attempt.Lifted;
        if (drop > 0f) Slide(ref attempt, new Vector3(0f, -drop, 0f), downPass: true, settings, shapes);
        return attempt;
    }

    /// <summary>
    /// Moves along <paramref name="motion"/>, sliding along contacts. Sideways, only walkable ground within
    /// the step offset of the feet may turn the slide upward; anything else is taken as a vertical wall.
    /// Downward, walkable ground ends the slide, and so does a walkable edge within the step offset.
    /// </summary>
    private static void Slide(ref Attempt attempt, Vector3 motion, bool downPass, in CharacterMoveSettings settings, ReadOnlySpan<WorldShape> shapes)
    {
        float cosLimit = MathF.Cos(settings.SlopeLimitDegrees * (MathF.PI / 180f));
        Vector3 original = motion;
        Vector3 remaining = motion;
        Vector3 previousNormal = Vector3.Zero;
        for (int i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            Capsule capsule = settings.CapsuleAt(attempt.Position);
            // Measured from where the feet would be without the step's lift, so a lifted capsule cannot reach higher.
            float stepTop = capsule.PointA.Y - capsule.Radius - attempt.Lifted + settings.StepOffset + CapsuleSweep.Tolerance;
            if (!CapsuleSweep.Cast(capsule, remaining, shapes, out SweepHit hit, settings.SkinWidth))
            {
                attempt.Position += remaining;
                return;
            }
            attempt.Position += remaining * hit.Fraction;
            attempt.Flags |= Classify(hit.Normal);
            bool walkableContact = hit.Normal.Y >= cosLimit && hit.Point.Y <= stepTop;
            if (downPass && (walkableContact || (hit.SurfaceNormal.Y >= cosLimit && hit.Point.Y <= stepTop)))
            {
                attempt.StandsOnWalkableGround = true;
                return;
            }

            Vector3 normal = hit.Normal;
            if (!downPass && !walkableContact)
            {
                normal.Y = 0f;
                if (normal.LengthSquared() < 1e-8f) return;
                normal = Vector3.Normalize(normal);
            }
            Vector3 left = remaining * (1f - hit.Fraction);
            remaining = left - normal * MathF.Min(Vector3.Dot(left, normal), 0f);
            bool newFace = Vector3.Dot(previousNormal, normal) < 0.9999f;
            if (previousNormal != Vector3.Zero && newFace && Vector3.Dot(remaining, previousNormal) < -1e-5f * remaining.Length())
            {
                // Two faces make a crease; the only way on is along it.
                Vector3 crease = Vector3.Cross(previousNormal, normal);
                if (crease.LengthSquared() < 1e-8f) return;
                crease = Vector3.Normalize(crease);
                remaining = crease * Vector3.Dot(left, crease);
            }
            // Never let sliding turn a move around.
            if (Vector3.Dot(remaining, original) <= 0f) return;
            previousNormal = normal;
        }
    }

    /// <summary>Pushes the capsule out of the shape it is deepest in, a few times over, until it is clear of all of them.</summary>
    private static Vector3 PushOut(Vector3 position, in CharacterMoveSettings settings, ReadOnlySpan<WorldShape> shapes)
    {
        for (int round = 0; round < MaxPushOuts; round++)
        {
            Capsule capsule = settings.CapsuleAt(position);
            Aabb bounds = capsule.Bounds;
            float deepest = 0f;
            Vector3 push = Vector3.Zero;
            for (int i = 0; i < shapes.Length; i++)
            {
                if (!bounds.Overlaps(shapes[i].Bounds)) continue;
                ShapeContact contact = ShapeDistance.Between(capsule, shapes[i]);
                if (contact.Distance < deepest)
                {
                    deepest = contact.Distance;
                    push = contact.Normal;
                }
            }
            if (deepest >= 0f) return position;
            position += push * (settings.SkinWidth - deepest);
        }
        return position;
    }

    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y > SideBand ? CollisionFlags.Below : normal.Y < -SideBand ? CollisionFlags.Above : CollisionFlags.Sides;
}
