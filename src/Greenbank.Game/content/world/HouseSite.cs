using System.Numerics;

namespace Greenbank.Game.Content.World;

/// <summary>
/// A house of the village: where it stands, which way its door faces (the door is on the house's front,
/// its local -Z side, turned toward <see cref="DoorToward"/>), and which design it is built in.
/// </summary>
public readonly record struct HouseSite(Vector2 At, Vector2 DoorToward, int Design)
{
    /// <summary>The house's placement; its +Z axis points away from the door.</summary>
    public Placement Placement => new(At.X, At.Y, Placement.Facing(DoorToward, At));
}
