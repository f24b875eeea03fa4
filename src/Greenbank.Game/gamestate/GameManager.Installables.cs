using Greenbank.Game.Content.World;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

// Installing the catalogue's kinds (solar panels, wind turbines, rain-water collectors) at their spots.
public sealed partial class GameManager
{
    // The installed count and the village's models of each kind, side by side in the catalogue's order; the named
    // members of each kind below are views of its slot.
    private readonly int[] _installed = new int[InstallableKinds.All.Count];
    private readonly List<SceneObject>[] _models = NewModelLists();

    private static List<SceneObject>[] NewModelLists()
    {
        var lists = new List<SceneObject>[InstallableKinds.All.Count];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<SceneObject>();
        return lists;
    }

    /// <summary>The installed models of each kind in the village, hidden until installed, in the order of their spots.</summary>
    public List<SceneObject> _SolarPanels { get => ModelsOf(InstallableKinds.SolarPanel); set => SetModels(InstallableKinds.SolarPanel, value); }
    public List<SceneObject> _WindTurbines { get => ModelsOf(InstallableKinds.WindTurbine); set => SetModels(InstallableKinds.WindTurbine, value); }
    public List<SceneObject> _WaterCollectors { get => ModelsOf(InstallableKinds.WaterCollector); set => SetModels(InstallableKinds.WaterCollector, value); }

    private int _InstalledSolarPanels => InstalledOf(InstallableKinds.SolarPanel);
    private int _InstalledWindTurbines => InstalledOf(InstallableKinds.WindTurbine);
    private int _InstalledWaterCollectors => InstalledOf(InstallableKinds.WaterCollector);

    public int InstalledSolarPanels => _InstalledSolarPanels;
    public int InstalledWindTurbines => _InstalledWindTurbines;
    public int InstalledWaterCollectors => _InstalledWaterCollectors;

    /// <summary>How many of <paramref name="kind"/> stand in the village.</summary>
    public int InstalledOf(InstallableKind kind) => _installed[InstallableKinds.IndexOf(kind)];

    /// <summary>The models of <paramref name="kind"/>; the i-th belongs to the kind's i-th spot.</summary>
    public List<SceneObject> ModelsOf(InstallableKind kind) => _models[InstallableKinds.IndexOf(kind)];

    public void SetModels(InstallableKind kind, List<SceneObject> models) => _models[InstallableKinds.IndexOf(kind)] = models;

    public void InstallSolarPanel(Transform transform) => Install(InstallableKinds.SolarPanel, transform);

    public void InstallWaterCollector(Transform transform) => Install(InstallableKinds.WaterCollector, transform);

    public void InstallWindTurbine(Transform transform) => Install(InstallableKinds.WindTurbine, transform);

    /// <summary>Reads the installed counts and shows the first models of each kind, as many as are installed.</summary>
    public void EnableInstallables()
    {
        ReadInstalledCounts();
        for (int i = 0; i < _models.Length; i++) ShowFirst(_models[i], _installed[i]);
    }

    /// <summary>Writes every kind's installed count (each is also written at its installation).</summary>
    public void SaveInstalledData()
    {
        for (int i = 0; i < _installed.Length; i++) Prefs.SetInt(InstallableKinds.All[i].InstalledKey, _installed[i]);
    }

    private void ReadInstalledCounts()
    {
        for (int i = 0; i < _installed.Length; i++)
            _installed[i] = StoredValues.ReadOrInitialiseNonNegative(Prefs, InstallableKinds.All[i].InstalledKey, 0);
    }

    private static void ShowFirst(List<SceneObject> models, int count)
    {
        int n = Math.Min(count, models.Count);
        for (int i = 0; i < n; i++) models[i].SetActive(true);
    }

    /// <summary>Puts up one <paramref name="kind"/>: counts it, takes the item spent on it and shows its model.</summary>
    public void Install(InstallableKind kind, Transform? model)
    {
        // The count rises first, so the change callbacks that the removal runs already see it.
        int slot = InstallableKinds.IndexOf(kind);
        _installed[slot]++;
        // Stored at once: the item spent on it is stored at once too, so leaving the level keeps both.
        Prefs.SetInt(kind.InstalledKey, _installed[slot]);
        if (Exists(InventoryManager.Instance)) InventoryManager.Instance!.RemoveItem(kind.Item, 1);
        else Log.Error($"Installed a {kind.Item} without an inventory to take it from");
        if (model is null) Log.Error($"The {kind.Item} spot has no model to show");
        else model.Owner.SetActive(true);
    }
}
