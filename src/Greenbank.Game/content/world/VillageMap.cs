using System.Numerics;

namespace Greenbank.Game.Content.World;

/// <summary>
/// The map of the gameplay world, about 120 by 120 metres of walkable ground: x grows to the east, z to the
/// north. The river runs north to south (see <see cref="RiverCourse"/>); the village lies on the west bank
/// around a dirt square by the landing, the garden on the east bank.
/// </summary>
public static class VillageMap
{
    /// <summary>The walkable ground; invisible walls stand on its edges.</summary>
    public const float WestLimit = -58f, EastLimit = 47f, SouthLimit = -47f, NorthLimit = 47f;

    /// <summary>The terrain drawn around it, reaching into the fog.</summary>
    public const float TerrainWest = -92f, TerrainEast = 68f, TerrainSouth = -80f, TerrainNorth = 80f;

    /// <summary>The village square: a dirt patch by the landing with the tea stall and the tube well.</summary>
    public static readonly Vector2 SquareCentre = new(-5, 0);
    public static readonly Vector2 SquareSize = new(19, 15);

    /// <summary>Where the player stands at the start: on the square, facing the houses to the west.</summary>
    public static readonly Placement PlayerStart = new(-1.5f, 0.5f, 270f);

    public static readonly Placement TeaStall = new(-1.5f, 6.8f, 0f);
    public static readonly Placement TubeWell = new(-0.5f, -5.2f, 200f);

    /// <summary>Z of both landings; the jetties run out into the river along x.</summary>
    public const float LandingZ = 0f;
    public const float JettyWidth = 2.4f;
    public const float JettyDeck = 0.22f;

    /// <summary>The village jetty runs from the bank out to this x; the garden jetty from the east bank back to <see cref="GardenJettyEnd"/>.</summary>
    public static float VillageJettyEnd => RiverCourse.WestEdge(LandingZ) + 4.2f;
    public static float VillageJettyStart => RiverCourse.WestEdge(LandingZ) - 2.2f;
    public static float GardenJettyEnd => RiverCourse.EastEdge(LandingZ) - 4.2f;
    public static float GardenJettyStart => RiverCourse.EastEdge(LandingZ) + 2.2f;

    /// <summary>The boat tied beside the village jetty, bow downstream.</summary>
    public static Placement VillageBoat => new(VillageJettyEnd - 0.6f, LandingZ - 2.3f, 180f);

    /// <summary>Where the boat lies after crossing: beside the garden jetty.</summary>
    public static Placement GardenBoat => new(GardenJettyEnd + 0.6f, LandingZ - 2.3f, 180f);

    /// <summary>Where the player steps ashore in the garden: off the jetty, facing the garden gate.</summary>
    public static Placement GardenArrival => new(GardenJettyStart + 1.6f, LandingZ, 90f);

    public static readonly Vector2 GardenMin = new(30f, -12f);
    public static readonly Vector2 GardenMax = new(45.5f, 12f);

    /// <summary>The gate in the garden's west fence, on the path from the landing.</summary>
    public static readonly Vector2 GardenGate = new(30f, 0f);
    public const float GardenGateWidth = 3f;

    public const float PlotSize = 3.2f;

    /// <summary>Six plots in two rows either side of the garden's middle path, plot 1 at the north-west.</summary>
    public static readonly Vector2[] Plots =
    [
        new(34f, 4.6f), new(38.2f, 4.6f), new(42.4f, 4.6f),
        new(34f, -4.6f), new(38.2f, -4.6f), new(42.4f, -4.6f),
    ];

    public static readonly Placement Shed = new(42.5f, 9.9f, 180f);

    /// <summary>Where the garden entrance volume stands: just inside the gate.</summary>
    public static readonly Vector2 GardenEntrance = new(31.6f, 0f);

    /// <summary>The houses, each with its door toward the path it stands by.</summary>
    public static readonly HouseSite[] Houses =
    [
        new(new(-16.5f, 8.5f), new(-12f, 3f), 0),
        new(new(-5f, 14.5f), new(-6f, 7f), 1),
        new(new(-17f, -8f), new(-12f, -3f), 2),
        new(new(-12f, -16.5f), new(-7.5f, -11.5f), 3),
        new(new(3f, -14.5f), new(-1f, -8.5f), 4),
        new(new(-24.5f, 10f), new(-23f, 2f), 5),
        new(new(-33.5f, 9.5f), new(-33f, 2f), 6),
        new(new(-27.5f, -9.5f), new(-26f, -1.5f), 7),
        new(new(-41f, -8.5f), new(-40f, -0.5f), 8),
        new(new(-47.5f, 11f), new(-45f, 4f), 9),
        new(new(-12.5f, 27f), new(-18f, 22.5f), 10),
        new(new(-13f, -29f), new(-17.5f, -23.5f), 11),
        new(new(-39f, 23f), new(-40f, 17.5f), 12),
        new(new(-51.5f, -7f), new(-49.5f, 1.5f), 13),
        new(new(-34.5f, -23f), new(-31.5f, -17f), 14),
        new(new(4.5f, 16.5f), new(0.5f, 11f), 15),
    ];

    /// <summary>The school on the north path, its front toward the south.</summary>
    public static readonly Placement School = new(-30f, 37f, 0f);

    /// <summary>The cleared patch near the school where the disassembled collector of the lesson stands.</summary>
    public static readonly Vector2 CollectorClearing = new(-17f, 38.5f);

    /// <summary>Size of the lesson clearing; Level 3's main volume covers it.</summary>
    public static readonly Vector2 CollectorClearingSize = new(12.5f, 9.5f);

    public static readonly (Vector2 Centre, float Radius)[] Ponds =
    [
        (new(-24f, -19.5f), 4.2f),
        (new(-48f, 27f), 5f),
    ];

    /// <summary>The paths: dirt ribbons through these points, <see cref="PathWidth"/> wide.</summary>
    public static readonly Vector2[][] Paths =
    [
        [new(VillageJettyStart + 0.5f, 0f), new(3f, 0.2f)],
        [new(-13f, 0.5f), new(-20f, 2f), new(-27f, 1f), new(-34f, 1.5f), new(-41f, 0.5f), new(-48f, 2.5f), new(-56f, 3f)],
        [new(-9f, 6.5f), new(-12f, 13f), new(-16f, 19f), new(-21f, 24f), new(-26f, 28f), new(-30f, 31.5f)],
        [new(-21f, 24f), new(-19f, 31f), new(-17f, 36f)],
        [new(-6f, -7f), new(-8f, -12f), new(-13f, -18f), new(-18f, -23f), new(-24f, -27f), new(-31f, -28f)],
        [new(-34f, 1.5f), new(-36f, 9f), new(-39f, 15f), new(-45f, 19f)],
        [new(-27f, 1f), new(-29f, -8f), new(-31f, -15f), new(-33f, -19f)],
        [new(0.5f, 7.5f), new(1.5f, 11f)],
        [new(GardenJettyStart - 0.5f, 0f), new(GardenGate.X + 0.5f, 0f), new(44f, 0f)],
    ];

    public const float PathWidth = 2.6f;

    /// <summary>Rice fields at the map's edges: centre and size.</summary>
    public static readonly (Vector2 Centre, Vector2 Size)[] RiceFields =
    [
        (new(-66f, 14f), new(14f, 26f)),
        (new(-66f, -16f), new(14f, 24f)),
        (new(-30f, -55f), new(30f, 14f)),
        (new(-2f, -52f), new(14f, 18f)),
        (new(-52f, 45f), new(22f, 14f)),
        (new(54f, -28f), new(12f, 20f)),
        (new(-6f, 52f), new(16f, 14f)),
    ];
}
