using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Physics;

/// <summary>
/// An upright capsule that moves only when told, sliding along what it meets and stepping onto low ledges
/// (see <see cref="CharacterMover"/>). It blocks other movers, is hit by ray casts, and is what trigger volumes
/// detect. The object's origin is the character's position; the capsule is centred at <see cref="Collider.Center"/>
/// from it (the feet stand on the origin with the defaults). Turning the object never tilts the capsule.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private float _skinWidth = 0.02f;

    public CharacterController() => Center = new Vector3(0f, 1f, 0f);

    /// <summary>From the lowest to the highest point of the capsule, in metres (before the object's scale).</summary>
    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeStale(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeStale(); }
    }

    /// <summary>Steepest ground, in degrees from level, that the character stands on and walks up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge the character steps onto while walking, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and everything it meets, in metres.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = MathF.Max(value, 0f);
    }

    /// <summary>The last move's displacement divided by that frame's duration (zero in a frame of no time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Whether the last move touched something below the character.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    internal override bool IsDetector => true;

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres this frame) against every other non-trigger collider,
    /// colliding and sliding; returns where the capsule touched something on the way.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (World is null)
        {
            Log.Error($"CharacterController on '{Name}' cannot move while it is disabled or its object is hidden");
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Error($"CharacterController on '{Name}' was asked to move by {motion}; it stays where it is");
            return CollisionFlags.None;
        }
        var result = World.MoveCharacter(this, motion, Settings());
        Transform.Position = result.Position;
        CollisionFlags = result.Flags;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? result.Movement / dt : Vector3.Zero;
        return result.Flags;
    }

    /// <summary>The move rules in world units: the centre offset turned and scaled with the object, the capsule kept upright.</summary>
    internal CharacterMoveSettings Settings()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        float radius = MathF.Abs(_radius) * Largest(scale.X, scale.Z);
        return new CharacterMoveSettings
        {
            Height = MathF.Max(MathF.Abs(_height * scale.Y), 2f * radius),
            Radius = radius,
            Center = Vector3.Transform(Center * scale, transform.Rotation),
            SkinWidth = _skinWidth,
            SlopeLimitDegrees = SlopeLimit,
            StepOffset = MathF.Max(StepOffset, 0f),
        };
    }

    private protected override WorldShape ComputeShape(Transform transform) => Settings().CapsuleAt(transform.Position);
}
