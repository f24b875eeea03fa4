using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Characters;

/// <summary>
/// The swinging parts of a person built from code, each its own object so it can turn at its joint:
/// the body (bobbed and lowered), the torso (leaned), the head, both arms with their forearms and both
/// legs with their shins. Every joint's rest pose is no rotation.
/// </summary>
public sealed class HumanoidRig
{
    public Transform Body = null!;
    public Transform Torso = null!;
    public Transform Head = null!;
    public Transform ArmLeft = null!;
    public Transform ArmRight = null!;
    public Transform ForearmLeft = null!;
    public Transform ForearmRight = null!;
    public Transform LegLeft = null!;
    public Transform LegRight = null!;
    public Transform ShinLeft = null!;
    public Transform ShinRight = null!;

    /// <summary>Height of the hip joints above the feet at rest.</summary>
    public float HipHeight;
}
