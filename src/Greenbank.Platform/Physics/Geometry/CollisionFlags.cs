namespace Greenbank.Platform.Physics;

/// <summary>Where a character's capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    /// <summary>Touched on the upright middle of the capsule: a wall.</summary>
    Sides = 1,
    /// <summary>Touched on the top cap: a ceiling or an overhang.</summary>
    Above = 2,
    /// <summary>Touched on the bottom cap: ground, a kerb edge or a slope (steep or not).</summary>
    Below = 4,
}
