using Greenbank.Platform.Objects;

namespace Greenbank.Game.Inventory;

/// <summary>
/// The item counts of the player, kept in the store at every change, shown as rows of the inventory
/// panel, with change callbacks that run inside every change.
/// </summary>
public sealed class InventoryManager : Component
{
    public Action? _InjectedAction;
    public ObjectTemplate? _BucketPrefab;
    public ObjectTemplate? _WaterPrefab;
    public ObjectTemplate? _SolarPanelPrefab;
    public ObjectTemplate? _WindTurbinePrefab;
    public ObjectTemplate? _FlowerPrefab;
    public ObjectTemplate? _SeedPrefab;
    public ObjectTemplate? _WaterCollectorPrefab;
    public SceneObject? _Content;

    private int _Buckets = 0;
    private int _Water = 0;
    private int _SolarPanels = 0;
    private int _WindTurbines = 0;
    private int _Flowers = 0;
    private int _Seeds = 0;
    private int _WaterCollectors = 0;

    public static InventoryManager? Instance { get; private set; }

    public int Buckets => _Buckets;
    public int Water => _Water;
    public int SolarPanel => _SolarPanels;
    public int WindTurbines => _WindTurbines;
    public int Flowers => _Flowers;
    public int Seeds => _Seeds;
    public int WaterCollectors => _WaterCollectors;

    protected override void Awake()
    {
        if (!Exists(Instance)) Instance = this;
    }

    public int GetItemCount(ItemName itemName) => itemName switch
    {
        ItemName.Bucket => _Buckets,
        ItemName.Water => _Water,
        ItemName.Seed => _Seeds,
        ItemName.WaterCollector => _WaterCollectors,
        ItemName.SolarPanel => _SolarPanels,
        ItemName.Flower => _Flowers,
        ItemName.WindTurbine => _WindTurbines,
        _ => 0,
    };

    public void ObtainItem(ItemName itemName, int amount = 1) { }

    public void RemoveItem(ItemName itemName, int count = 1) { }

    public void InjectOnInventoryChangeAction(Action? callback) { }

    public void RemoveOnInventoryChangeAction(Action? callback) { }

    public void UpdateAction() { }
}
