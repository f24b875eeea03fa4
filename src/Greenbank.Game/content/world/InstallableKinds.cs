using Greenbank.Game.Content.Art;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;

namespace Greenbank.Game.Content.World;

/// <summary>The installable kinds, in the order the shop offers them and the village builds their spots.</summary>
public static class InstallableKinds
{
    public static readonly InstallableKind SolarPanel = new(
        ItemName.SolarPanel, "items.SolarPanel", "shop.AboutSolarPanel", "campaign.InstallSolarPanelPrompt", "campaign.MissingSolarPanel",
        (parent, scene, name, position, yaw) => Installables.PlaceSolarPanel(parent, scene, name, position, yaw),
        Installations.SolarPanelPlaces, spot => spot.AddComponent<SolarPanelInstallationTrigger>(),
        PreferenceKeys.ItemSolarPanel, PreferenceKeys.SolarPanelssInstalled);

    public static readonly InstallableKind WindTurbine = new(
        ItemName.WindTurbine, "items.WindTurbine", "shop.AboutWindTurbine", "campaign.InstallWindTurbinePrompt", "campaign.MissingWindTurbine",
        (parent, scene, name, position, yaw) => Installables.PlaceWindTurbine(parent, scene, name, position, yaw),
        Installations.WindTurbinePlaces, spot => spot.AddComponent<WindTurbineInstallTrigger>(),
        PreferenceKeys.ItemWindTurbine, PreferenceKeys.WindTurbinesInstalled);

    public static readonly InstallableKind WaterCollector = new(
        ItemName.WaterCollector, "items.WaterCollector", "shop.AboutWaterCollector", "campaign.InstallWaterCollectorPrompt", "campaign.MissingWaterCollector",
        (parent, scene, name, position, yaw) => Installables.PlaceRainWaterCollector(parent, scene, name, position, yaw),
        Installations.WaterCollectorPlaces, spot => spot.AddComponent<WaterCollectorInstallationTrigger>(),
        PreferenceKeys.ItemWaterCollector, PreferenceKeys.WaterCollectorsInstalled);

    public static readonly IReadOnlyList<InstallableKind> All = [SolarPanel, WindTurbine, WaterCollector];

    /// <summary>The entry of an item kind; none for an item that is not installed (a bucket, water, a seed, a flower).</summary>
    public static InstallableKind? Of(ItemName item)
    {
        foreach (var kind in All) if (kind.Item == item) return kind;
        return null;
    }

    /// <summary>Where a kind stands in <see cref="All"/>, the index of its slot wherever the kinds are kept side by side.</summary>
    public static int IndexOf(InstallableKind kind)
    {
        for (int i = 0; i < All.Count; i++) if (ReferenceEquals(All[i], kind)) return i;
        throw new ArgumentException($"{kind.Item} is not in the catalogue", nameof(kind));
    }
}
