using System.Numerics;

namespace Greenbank.Game.Content.World;

/// <summary>A place on the ground and the heading (degrees about the vertical, 0 = facing +Z) of what stands there.</summary>
public readonly record struct Placement(Vector3 Position, float Yaw)
{
    public Placement(float x, float z, float yaw) : this(new Vector3(x, 0, z), yaw)
    {
    }

    /// <summary>The heading that faces from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float Facing(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;

    /// <summary>A point given in this placement's own frame (x right, z forward), in world space.</summary>
    public Vector3 Local(float x, float z, float y = 0f)
    {
        float r = Yaw * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return Position + new Vector3(x * c + z * s, y, -x * s + z * c);
    }
}
