using System.Numerics;

namespace Greenbank.Game.Content.World;

/// <summary>
/// A collision shape of the world: a box in its own axes, or (when <see cref="Round"/>) an upright round
/// post of diameter <c>Size.X</c>. <see cref="Kind"/> tells walls from what the player walks on.
/// </summary>
public readonly record struct Blocker(string Name, Vector3 Centre, Vector3 Size, float Yaw, BlockerKind Kind, bool Round = false)
{
    /// <summary>A box standing on the ground at a placement, <paramref name="size"/> in its own axes, offset by (x, z) in its frame.</summary>
    public static Blocker Box(string name, Placement at, Vector3 size, BlockerKind kind = BlockerKind.Solid, float x = 0, float z = 0) =>
        new(name, at.Local(x, z, size.Y / 2), size, at.Yaw, kind);

    /// <summary>A round post (a trunk, a pond's rim) standing on the ground.</summary>
    public static Blocker Post(string name, Vector3 foot, float radius, float height, BlockerKind kind = BlockerKind.Solid) =>
        new(name, foot + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), 0, kind, Round: true);

    /// <summary>A wall between two points on the ground, <paramref name="thickness"/> thick, shifted sideways by <paramref name="shift"/>.</summary>
    public static Blocker Wall(string name, Vector2 from, Vector2 to, float thickness, float height, float shift = 0f, BlockerKind kind = BlockerKind.Invisible)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        var side = new Vector2(dir.Y, -dir.X) * shift;
        var mid = (from + to) / 2 + side;
        float yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        return new Blocker(name, new Vector3(mid.X, height / 2, mid.Y), new Vector3(thickness, height, length), yaw, kind);
    }

    /// <summary>Whether the point (on the ground plane) lies inside the shape's footprint, grown by <paramref name="margin"/>.</summary>
    public bool Covers(Vector2 point, float margin = 0f)
    {
        float dx = point.X - Centre.X, dz = point.Y - Centre.Z;
        if (Round) return dx * dx + dz * dz <= (Size.X / 2 + margin) * (Size.X / 2 + margin);
        float r = Yaw * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // Into the box's own frame: the inverse of Placement.Local's turn.
        float lx = dx * c - dz * s, lz = dx * s + dz * c;
        return MathF.Abs(lx) <= Size.X / 2 + margin && MathF.Abs(lz) <= Size.Z / 2 + margin;
    }
}

/// <summary>What a <see cref="Blocker"/> is to the player and the camera.</summary>
public enum BlockerKind
{
    /// <summary>Walls, trunks: block the player and the camera.</summary>
    Solid,

    /// <summary>Fences, posts, plants: block the player, but the camera sees past them instead of coming in.</summary>
    Thin,

    /// <summary>The water's edge and the map's edge: block the player only.</summary>
    Invisible,

    /// <summary>Something to walk on (the ground, a jetty, a plot): counts as ground.</summary>
    Floor,
}
