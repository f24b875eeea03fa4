namespace Greenbank.Game.Content.World;

/// <summary>
/// Where the river runs: north to south through the middle of the map, bending gently, 18 m wide.
/// Terrain, water, banks and the water's-edge walls all read it, so they always agree.
/// </summary>
public static class RiverCourse
{
    /// <summary>Half the river's width, bank to bank, in metres.</summary>
    public const float HalfWidth = 9f;

    /// <summary>Height of the water surface; the land is at 0.</summary>
    public const float WaterLevel = -0.28f;

    /// <summary>The x of the river's middle at a given z.</summary>
    public static float CentreX(float z) => 15.5f + 2.2f * MathF.Sin(z * 0.045f + 0.3f);

    public static float WestEdge(float z) => CentreX(z) - HalfWidth;

    public static float EastEdge(float z) => CentreX(z) + HalfWidth;

    /// <summary>Distance across the river from its middle line (positive both ways).</summary>
    public static float Offset(float x, float z) => MathF.Abs(x - CentreX(z));
}
