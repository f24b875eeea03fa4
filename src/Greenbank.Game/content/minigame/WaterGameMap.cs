using System.Numerics;
using Greenbank.Game.Content.World;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The mini-game's village, about 50 by 50 metres around a dirt square (x east, z north): four houses round
/// the square, the solar kiosk in its middle, the medicine centre to the north-east, a yard behind the
/// houses where things are carried to, and the player's start on the path from the south.
/// </summary>
internal static class WaterGameMap
{
    public const float HalfSize = 26f;

    public static readonly Placement PlayerStart = new(0f, -17f, 0f);

    /// <summary>The ring that begins touch mode in levels 1 to 5, a few steps up the path.</summary>
    public static readonly Vector3 Ring = new(0f, 0f, -12.5f);

    public static readonly Placement[] Houses =
    {
        new(-11f, -1f, 90f),
        new(-6f, 7f, 160f),
        new(6f, 7f, 200f),
        new(11f, -1f, 270f),
    };

    /// <summary>The house that the tutorial points at.</summary>
    public const int TutorialHouse = 1;

    /// <summary>The house that already has its own rain drum; the other three ask for water.</summary>
    public const int HouseWithDrum = 0;

    public static readonly Placement Kiosk = new(0f, 0.5f, 180f);
    public static readonly Placement MedicineCentre = new(15f, 13f, 225f);

    /// <summary>Where the medicine centre's door is: the sick villagers walk there.</summary>
    public static Vector3 ClinicDoor => MedicineCentre.Local(0, 2.6f);

    public static readonly Placement[] SickVillagers = { new(-4f, -6f, 20f), new(5f, -4f, 330f) };

    /// <summary>
    /// The steps of each sick villager's walk to the medicine centre's door: south of the kiosk, east past the
    /// house at the square's east side and up to the door, clear of every house.
    /// </summary>
    public static readonly Vector3[][] ClinicPaths =
    {
        new[] { new Vector3(0f, 0f, -6.5f), new Vector3(15.5f, 0f, -6f), new Vector3(15.5f, 0f, 5f), new Vector3(11.7f, 0f, 9.7f) },
        new[] { new Vector3(7f, 0f, -6.5f), new Vector3(15.5f, 0f, -6f), new Vector3(15.5f, 0f, 5f), new Vector3(11.7f, 0f, 9.7f) },
    };

    /// <summary>Rain clouds, high over the square behind the houses.</summary>
    public static readonly Vector3[] Clouds = { new(-6f, 11f, 12f), new(6f, 11.5f, 14f) };

    /// <summary>The yard of the dragging level; its camera looks straight down on it from <see cref="YardHeight"/> over z = <see cref="YardZ"/>.</summary>
    public const float YardZ = 15.8f;
    public const float YardHeight = 12f;

    /// <summary>The things to carry (by their object names), where they lie and where they belong.</summary>
    public static readonly (string Name, Vector3 From, Vector3 To)[] Movables =
    {
        ("Dustbin", new Vector3(-7f, 0f, 13f), new Vector3(2.5f, 0f, 13f)),
        ("Sapling", new Vector3(-3f, 0f, 17.5f), new Vector3(8.5f, 0f, 18f)),
        ("RainDrum", new Vector3(-9f, 0f, 17.5f), new Vector3(7.5f, 0f, 13.2f)),
    };

    /// <summary>
    /// The ground a thing of the yard can be dragged over, corner to corner. It begins behind the two back
    /// houses, so nothing let go there is hidden in a house.
    /// </summary>
    public static readonly (Vector3 Min, Vector3 Max) YardBounds = (new Vector3(-10.5f, 0f, 12.2f), new Vector3(10f, 0f, 19.5f));

    public static readonly Vector3[] TrashSpots =
    {
        new(-3f, 0f, -3f), new(4f, 0f, -7f), new(-8f, 0f, 3f), new(5.5f, 0f, -1.5f), new(2f, 0f, 4f), new(-1.5f, 0f, -9f),
    };
}
