using Greenbank.Game.Content.Art;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;

namespace Greenbank.Game.Content.World;

/// <summary>The installable kinds, in the order the shop offers them and the village builds their spots.</summary>
public static class InstallableKinds
{
    public static readonly InstallableKind SolarPanel = new(
        ItemName.SolarPanel, "items.SolarPanel", "shop.AboutSolarPanel",
        (parent, scene, name, position, yaw) => Installables.PlaceSolarPanel(parent, scene, name, position, yaw),
        Installations.SolarPanelPlaces, spot => spot.AddComponent<SolarPanelInstallationTrigger>(),
        PreferenceKeys.ItemSolarPanel, PreferenceKeys.SolarPanelssInstalled);

    public static readonly InstallableKind WindTurbine = new(
        ItemName.WindTurbine, "items.WindTurbine", "shop.AboutWindTurbine",
        (parent, scene, name, position, yaw) => Installables.PlaceWindTurbine(parent, scene, name, position, yaw),
        Installations.WindTurbinePlaces, spot => spot.AddComponent<WindTurbineInstallTrigger>(),
        PreferenceKeys.ItemWindTurbine, PreferenceKeys.WindTurbinesInstalled);

    public static readonly InstallableKind WaterCollector = new(
        ItemName.WaterCollector, "items.WaterCollector", "shop.AboutWaterCollector",
        (parent, scene, name, position, yaw) => Installables.PlaceRainWaterCollector(parent, scene, name, position, yaw),
        Installations.WaterCollectorPlaces, spot => spot.AddComponent<WaterCollectorInstallationTrigger>(),
        PreferenceKeys.ItemWaterCollector, PreferenceKeys.WaterCollectorsInstalled);

    public static readonly IReadOnlyList<InstallableKind> All = [SolarPanel, WindTurbine, WaterCollector];
}
