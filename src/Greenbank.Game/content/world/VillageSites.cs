using System.Numerics;

namespace Greenbank.Game.Content.World;

/// <summary>
/// The places the levels use in the village: installation spots beside the houses (six of each kind, in the
/// order the levels take them), the nine bucket pickups of Level 1 and the spot where they are placed, the
/// neighbours' homes, and the lesson clearing with the six parts of the collector.
/// </summary>
public static class VillageSites
{
    /// <summary>A spot beside house <paramref name="house"/>, on its right (+1) or left (-1) side, facing the path.</summary>
    private static Placement Beside(int house, int side, float outward, float along)
    {
        var site = VillageMap.Houses[house];
        var at = site.Placement;
        var footprint = HouseModels.Footprint(site.Design);
        var p = at.Local(side * (footprint.X / 2 + outward), along);
        return new Placement(p, at.Yaw + 180f);
    }

    private static Placement Front(int house, float x, float z)
    {
        var site = VillageMap.Houses[house];
        var at = site.Placement;
        var footprint = HouseModels.Footprint(site.Design);
        return new Placement(at.Local(x, -footprint.Y / 2 - z), at.Yaw + 180f);
    }

    private static Vector3 Behind(int house, float x, float z)
    {
        var site = VillageMap.Houses[house];
        return site.Placement.Local(x, HouseModels.Footprint(site.Design).Y / 2 + z);
    }

    /// <summary>Solar panels stand on frames at the side of a house; the first is by the square.</summary>
    public static readonly Placement[] SolarPanelSpots =
    [
        Beside(0, 1, 2.0f, -0.8f), Beside(2, -1, 2.0f, -0.8f), Beside(5, 1, 2.0f, -0.8f),
        Beside(8, 1, 2.0f, -0.8f), Beside(12, -1, 2.0f, -0.8f), Beside(13, 1, 2.0f, -0.8f),
    ];

    /// <summary>Turbines want open, windy ground: a little away from the house, toward the fields.</summary>
    public static readonly Placement[] WindTurbineSpots =
    [
        Beside(3, -1, 3.2f, 0f), Beside(6, 1, 3.2f, 0f), Beside(9, -1, 3.2f, 0f),
        Beside(10, 1, 3.2f, 0f), Beside(11, -1, 3.2f, 0f), Beside(14, 1, 3.2f, 0f),
    ];

    /// <summary>Collectors stand by a wall under the roof's edge, where the rain runs off.</summary>
    public static readonly Placement[] WaterCollectorSpots =
    [
        Beside(1, 1, 2.0f, -0.4f), Beside(2, 1, 2.0f, -0.4f), Beside(7, -1, 2.0f, -0.4f),
        Beside(0, -1, 2.0f, -0.4f), Beside(5, -1, 2.0f, -0.4f), Beside(15, -1, 2.0f, -0.4f),
    ];

    /// <summary>The nine buckets: by the well, at the tea stall, in yards, behind houses, by the school and the pond.</summary>
    public static readonly Vector3[] Buckets =
    [
        VillageMap.TubeWell.Local(1.1f, 0.5f),
        VillageMap.TeaStall.Local(2.3f, -0.9f),
        Front(0, -1.6f, 2.6f).Position,
        Behind(2, 1.0f, 0.9f),
        Front(3, 2.4f, 2.4f).Position,
        VillageMap.School.Local(-8.2f, -2.5f),
        VillageMap.School.Local(4.5f, -5.5f),
        Behind(6, -1.2f, 0.9f),
        new(VillageMap.Ponds[0].Centre.X + 5.2f, 0, VillageMap.Ponds[0].Centre.Y + 1.8f),
    ];

    /// <summary>Where the nine buckets are set out to catch the rain: on the square, south of its middle.</summary>
    public static readonly Vector2 BucketsPlaceLocation = new(-9f, -4f);

    /// <summary>Where each placed bucket stands: three rows of three around <see cref="BucketsPlaceLocation"/>.</summary>
    public static Vector3[] BucketSpawnPositions()
    {
        var positions = new Vector3[9];
        for (int i = 0; i < 9; i++)
            positions[i] = new Vector3(BucketsPlaceLocation.X + (i % 3 - 1) * 0.9f, 0, BucketsPlaceLocation.Y + (i / 3 - 1) * 0.9f);
        return positions;
    }

    /// <summary>
    /// Where the neighbours of Levels 4 and 7 stand: Jamal in front of his tea stall, between the benches; Karim on
    /// the bank north of the jetty, where the wind comes off the river; Rafiq where the west path ends at the fields.
    /// </summary>
    public static readonly Placement[] NeighborHomes =
    [
        new(VillageMap.TeaStall.Local(0f, -1.4f), VillageMap.TeaStall.Yaw + 180f),
        new(new Vector3(VillageMap.VillageJettyStart - 1.5f, 0, 5.5f), 110f),
        new(new Vector3(-54.5f, 0, 5.5f), 100f),
    ];

    /// <summary>The six parts of the disassembled collector, a few metres apart on the clearing near the school, in part order.</summary>
    public static readonly Vector3[] CollectorParts =
    [
        At(-3.6f, 2.3f), At(0f, 2.3f), At(3.6f, 2.3f),
        At(-3.6f, -2.3f), At(0f, -2.3f), At(3.6f, -2.3f),
    ];

    /// <summary>Size of the clearing: the lesson's main volume covers it.</summary>
    public static readonly Vector2 CollectorClearingSize = new(12.5f, 9.5f);

    private static Vector3 At(float dx, float dz) => new(VillageMap.CollectorClearing.X + dx, 0, VillageMap.CollectorClearing.Y + dz);
}
