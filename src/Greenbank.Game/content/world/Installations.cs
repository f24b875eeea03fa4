using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>
/// The installation spots beside the houses (six of each kind, in the order the levels take them) and, at each,
/// the model it puts up: hidden until installed, and shown again at start-up from the stored counts (the i-th
/// model of a kind belongs to its i-th spot). The spots themselves are hidden until a level shows them.
/// </summary>
public static class Installations
{
    private static Placement Beside(int house, int side, float outward, float along) => VillageMap.Houses[house].Beside(side, outward, along);

    /// <summary>Solar panels stand on frames at the side of a house; the first is by the square.</summary>
    public static readonly Placement[] SolarPanelPlaces =
    [
        Beside(0, 1, 2.0f, -0.8f), Beside(2, -1, 2.0f, -0.8f), Beside(5, 1, 2.0f, -0.8f),
        Beside(8, 1, 2.0f, -0.8f), Beside(12, -1, 2.0f, -0.8f), Beside(13, 1, 2.0f, -0.8f),
    ];

    /// <summary>Turbines want open, windy ground: a little away from the house, toward the fields.</summary>
    public static readonly Placement[] WindTurbinePlaces =
    [
        Beside(3, -1, 3.2f, 0f), Beside(6, 1, 3.2f, 0f), Beside(9, -1, 3.2f, 0f),
        Beside(10, 1, 3.2f, 0f), Beside(11, -1, 3.2f, 0f), Beside(14, 1, 3.2f, 0f),
    ];

    /// <summary>Collectors stand by a wall under the roof's edge, where the rain runs off.</summary>
    public static readonly Placement[] WaterCollectorPlaces =
    [
        Beside(1, 1, 2.0f, -0.4f), Beside(2, 1, 2.0f, -0.4f), Beside(7, -1, 2.0f, -0.4f),
        Beside(0, -1, 2.0f, -0.4f), Beside(5, -1, 2.0f, -0.4f), Beside(15, -1, 2.0f, -0.4f),
    ];

    public static void Build(Scene scene, Transform parent, WorldObjects sites)
    {
        var root = scene.CreateObject("Installables", parent).Transform;
        var models = new List<SceneObject>();
        foreach (var kind in InstallableKinds.All)
        {
            var kindModels = sites.ModelsOf(kind);
            var kindSpots = sites.SpotsOf(kind);
            for (int i = 0; i < kind.Spots.Length; i++)
            {
                var at = Facing(kind.Spots[i]);
                var model = kind.PlaceModel(root, scene, kind.ModelName(i), at.Position, at.Yaw);
                kindModels.Add(model);
                models.Add(model);
                kindSpots.Add(Spot(scene, root, kind, i, at, model));
            }
        }
        foreach (var model in models) model.SetActive(false);
    }

    /// <summary>The models' fronts are on their -Z side: turned so that they face the path, as the house's door does.</summary>
    private static Placement Facing(Placement spot) => spot with { Yaw = spot.Yaw + 180f };

    private static SceneObject Spot(Scene scene, Transform parent, InstallableKind kind, int index, Placement at, SceneObject model)
    {
        var spot = scene.CreateObject(kind.SpotName(index), parent);
        spot.Transform.LocalPosition = at.Position;
        var volume = spot.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Wide enough that standing within about 2 m of the spot's middle, any side, offers the prompt.
        volume.Size = new Vector3(3.4f, 2.2f, 3.4f);
        volume.Center = new Vector3(0, 1.1f, 0);
        kind.AddSpot(spot)._Transform = model.Transform;
        SpotMarker.Add(spot);
        spot.SetActive(false);
        return spot;
    }
}
