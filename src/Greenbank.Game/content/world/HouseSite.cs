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

    /// <summary>A spot on the house's right (+1) or left (-1) side, facing the path.</summary>
    public Placement Beside(int side, float outward, float along)
    {
        var footprint = HouseModels.Footprint(Design);
        return new Placement(Placement.Local(side * (footprint.X / 2 + outward), along), Placement.Yaw + 180f);
    }

    /// <summary>A spot in the front yard, <paramref name="z"/> metres out from the door's wall, facing the path.</summary>
    public Placement Front(float x, float z)
    {
        var footprint = HouseModels.Footprint(Design);
        return new Placement(Placement.Local(x, -footprint.Y / 2 - z), Placement.Yaw + 180f);
    }

    /// <summary>A point behind the house, <paramref name="z"/> metres out from its back wall.</summary>
    public Vector3 Behind(float x, float z) => Placement.Local(x, HouseModels.Footprint(Design).Y / 2 + z);
}
