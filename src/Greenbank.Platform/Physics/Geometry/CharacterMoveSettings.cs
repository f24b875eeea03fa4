using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>
/// The shape and rules of a character's upright capsule. The capsule is centred at the character's position
/// plus <see cref="Center"/>; <see cref="Height"/> runs from its lowest to its highest point.
/// </summary>
public readonly record struct CharacterMoveSettings
{
    public CharacterMoveSettings()
    {
    }

    public float Height { get; init; } = 2f;

    public float Radius { get; init; } = 0.5f;

    public Vector3 Center { get; init; } = new(0f, 1f, 0f);

    /// <summary>Gap kept between the capsule and everything; moves stop this far short of surfaces.</summary>
    public float SkinWidth { get; init; } = 0.02f;

    /// <summary>Steepest ground, in degrees from level, that the character stands on and walks up.</summary>
    public float SlopeLimitDegrees { get; init; } = 45f;

    /// <summary>Highest ledge the character steps onto while walking, in metres.</summary>
    public float StepOffset { get; init; } = 0.3f;

    public Capsule CapsuleAt(Vector3 position) => Capsule.Upright(position + Center, Height, Radius);
}
