using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.GameState;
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
        for (int i = 0; i < SolarPanelPlaces.Length; i++)
        {
            var at = Facing(SolarPanelPlaces[i]);
            var model = Installables.PlaceSolarPanel(root, scene, $"SolarPanel{i + 1}", at.Position, at.Yaw);
            sites.SolarPanels.Add(model);
            sites.SolarPanelSpots.Add(Spot<SolarPanelInstallationTrigger>(scene, root, $"SolarPanelSpot{i + 1}", at, model));
        }
        for (int i = 0; i < WindTurbinePlaces.Length; i++)
        {
            var at = Facing(WindTurbinePlaces[i]);
            var model = Installables.PlaceWindTurbine(root, scene, $"WindTurbine{i + 1}", at.Position, at.Yaw);
            sites.WindTurbines.Add(model);
            sites.WindTurbineSpots.Add(Spot<WindTurbineInstallTrigger>(scene, root, $"WindTurbineSpot{i + 1}", at, model));
        }
        for (int i = 0; i < WaterCollectorPlaces.Length; i++)
        {
            var at = Facing(WaterCollectorPlaces[i]);
            var model = Installables.PlaceRainWaterCollector(root, scene, $"WaterCollector{i + 1}", at.Position, at.Yaw);
            sites.WaterCollectors.Add(model);
            sites.WaterCollectorSpots.Add(Spot<WaterCollectorInstallationTrigger>(scene, root, $"WaterCollectorSpot{i + 1}", at, model));
        }
        foreach (var model in sites.SolarPanels.Concat(sites.WindTurbines).Concat(sites.WaterCollectors)) model.SetActive(false);
    }

    /// <summary>The models' fronts are on their -Z side: turned so that they face the path, as the house's door does.</summary>
    private static Placement Facing(Placement spot) => spot with { Yaw = spot.Yaw + 180f };

    private static SceneObject Spot<T>(Scene scene, Transform parent, string name, Placement at, SceneObject model) where T : InstallationSpot, new()
    {
        var spot = scene.CreateObject(name, parent);
        spot.Transform.LocalPosition = at.Position;
        var volume = spot.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Wide enough that standing within about 2 m of the spot's middle, any side, offers the prompt.
        volume.Size = new Vector3(3.4f, 2.2f, 3.4f);
        volume.Center = new Vector3(0, 1.1f, 0);
        spot.AddComponent<T>()._Transform = model.Transform;
        SpotMarker.Add(spot);
        spot.SetActive(false);
        return spot;
    }
}
