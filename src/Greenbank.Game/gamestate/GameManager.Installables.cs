using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

// Installing solar panels, rain-water collectors and wind turbines at their spots.
public sealed partial class GameManager
{
    public void InstallSolarPanel(Transform transform) =>
        Install(ref _InstalledSolarPanels, PreferenceKeys.SolarPanelssInstalled, ItemName.SolarPanel, transform);

    public void InstallWaterCollector(Transform transform) =>
        Install(ref _InstalledWaterCollectors, PreferenceKeys.WaterCollectorsInstalled, ItemName.WaterCollector, transform);

    public void InstallWindTurbine(Transform transform) =>
        Install(ref _InstalledWindTurbines, PreferenceKeys.WindTurbinesInstalled, ItemName.WindTurbine, transform);

    /// <summary>Writes the three installed counts (each is also written at its installation).</summary>
    public void SaveInstalledData()
    {
        Prefs.SetInt(PreferenceKeys.WaterCollectorsInstalled, _InstalledWaterCollectors);
        Prefs.SetInt(PreferenceKeys.SolarPanelssInstalled, _InstalledSolarPanels);
        Prefs.SetInt(PreferenceKeys.WindTurbinesInstalled, _InstalledWindTurbines);
    }

    private void Install(ref int installed, string key, ItemName kind, Transform? model)
    {
        // The count rises first, so the change callbacks that the removal runs already see it.
        installed++;
        // Stored at once: the item spent on it is stored at once too, so leaving the level keeps both.
        Prefs.SetInt(key, installed);
        if (Exists(InventoryManager.Instance)) InventoryManager.Instance!.RemoveItem(kind, 1);
        else Log.Error($"Installed a {kind} without an inventory to take it from");
        if (model is null) Log.Error($"The {kind} spot has no model to show");
        else model.Owner.SetActive(true);
    }
}
