using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Inventory;

/// <summary>
/// The item counts of the player, kept in the store at every change, shown as rows of the inventory
/// panel, with change callbacks that run inside every change.
/// </summary>
public sealed class InventoryManager : Component
{
    /// <summary>The registered change callbacks, in registration order (a multicast delegate: none when empty).</summary>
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

    // The row shown for each kind, so a kind that comes back from 0 reuses its row instead of getting a second one.
    private readonly Inventoryitem?[] _rows = new Inventoryitem?[KindCount];
    private int _unhandled;

    private const int KindCount = 7;

    /// <summary>The order in which counts are read and rows spawned at start-up.</summary>
    private static readonly ItemName[] StartOrder =
    {
        ItemName.Bucket, ItemName.Water, ItemName.SolarPanel, ItemName.WindTurbine, ItemName.Flower, ItemName.Seed, ItemName.WaterCollector,
    };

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

    protected override void Start()
    {
        foreach (var kind in StartOrder) GetItemCount(KeyOf(kind)!, ref Count(kind));
        InstiateAvailableItems();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The in-memory count of a kind; 0 (and a log line) for a kind the inventory does not know.</summary>
    public int GetItemCount(ItemName itemName)
    {
        if (KeyOf(itemName) is null)
        {
            NotImplemented(itemName);
            Log.Error("Type not implemented: " + itemName);
            return 0;
        }
        return Count(itemName);
    }

    /// <summary>Read-or-initialise of one count key: reads it if present, else writes 0.</summary>
    public void GetItemCount(string name, ref int value) => value = StoredValues.ReadOrInitialiseNonNegative(Prefs, name, 0);

    /// <summary>Adds <paramref name="amount"/> of a kind, spawning its row when the kind was not held.</summary>
    public void ObtainItem(ItemName itemName, int amount = 1)
    {
        string? key = KeyOf(itemName);
        if (key is null)
        {
            NotImplemented(itemName);
            UpdateAction();
            return;
        }
        if (amount < 0)
        {
            // Taking items away is RemoveItem's job, with its own checks.
            Log.Error($"Cannot obtain a negative amount ({amount}) of {itemName}");
            return;
        }
        int before = StoredValues.ReadInt(Prefs, key);
        long sum = (long)before + amount;
        if (sum > int.MaxValue)
        {
            Log.Warning($"The count of {itemName} is capped at {int.MaxValue}");
            sum = int.MaxValue;
        }
        int after = (int)sum;
        Prefs.SetInt(key, after);
        Count(itemName) = after;
        if (before == 0 && amount > 0) InstantiateItem(itemName);
        UpdateAction();
    }

    /// <summary>Takes <paramref name="count"/> of a kind away, never below 0; nothing happens when none is held.</summary>
    public void RemoveItem(ItemName itemName, int count = 1)
    {
        Log.Info("Item removed: " + itemName);
        string? key = KeyOf(itemName);
        if (key is null)
        {
            NotImplemented(itemName);
            UpdateAction();
            return;
        }
        int present = StoredValues.ReadInt(Prefs, key);
        if (!ValidateItemRemoval(ref count, ref present)) return;
        Prefs.SetInt(key, present);
        Count(itemName) = present;
        UpdateAction();
    }

    public void InjectOnInventoryChangeAction(Action? callback)
    {
        Log.Info("Function injected in Inventory");
        if (callback is null)
        {
            Log.Error("Injected a null action");
            return;
        }
        _InjectedAction += callback;
    }

    /// <summary>Drops the last registration of a callback equal to <paramref name="callback"/> (same object, same operation).</summary>
    public void RemoveOnInventoryChangeAction(Action? callback)
    {
        Log.Info("Function removed from Inventory");
        if (callback is null)
        {
            Log.Error("Injected a null action");
            return;
        }
        _InjectedAction -= callback;
    }

    /// <summary>
    /// Calls every registered change callback. Registrations made or dropped by a callback take effect
    /// from the next change: the pass runs over the callbacks as they were when it began.
    /// </summary>
    public void UpdateAction()
    {
        var callbacks = _InjectedAction;
        if (callbacks is null)
        {
            Log.Info("Action is null.");
            return;
        }
        LiveCallbacks.Run(callbacks, "inventory change callback");
        if (_InjectedAction is null)
        {
            Log.Info("Action is null.");
            return;
        }
        foreach (var callback in Delegate.EnumerateInvocationList(_InjectedAction))
        {
            Log.Info("Method Name: " + callback.Method.Name);
            Log.Info("Declaring Type: " + callback.Method.DeclaringType?.Name);
            Log.Info("Target: " + (callback.Target?.ToString() ?? "null"));
        }
    }

    /// <summary>
    /// Decides a removal of <paramref name="toRemoveItemCount"/> from <paramref name="presentItemCount"/>:
    /// refused when nothing is held; otherwise the present count becomes the difference, at least 0.
    /// </summary>
    public bool ValidateItemRemoval(ref int toRemoveItemCount, ref int presentItemCount)
    {
        if (presentItemCount <= 0) return false;
        if (toRemoveItemCount < 0)
        {
            Log.Error($"Cannot remove a negative number of items ({toRemoveItemCount})");
            return false;
        }
        int left = presentItemCount - toRemoveItemCount;
        if (left < 0) Log.Info("Removing more items than present in the inventory");
        presentItemCount = Math.Max(left, 0);
        return true;
    }

    /// <summary>Spawns the rows of every kind held, at start-up.</summary>
    public void InstiateAvailableItems()
    {
        foreach (var kind in StartOrder)
        {
            if (StoredValues.ReadInt(Prefs, KeyOf(kind)!) > 0) InstantiateItem(kind);
        }
    }

    /// <summary>Shows the row of a kind in the panel: spawns it, or keeps the row the kind already has.</summary>
    public void InstantiateItem(ItemName itemName)
    {
        if (KeyOf(itemName) is null)
        {
            NotImplemented(itemName);
            return;
        }
        int slot = (int)itemName;
        if (Exists(_rows[slot])) return;
        var template = TemplateOf(itemName);
        if (template is null || !SceneObject.Exists(_Content))
        {
            Log.Error($"The inventory panel has no row template or container for {itemName}");
            return;
        }
        var row = template.Spawn(_Content!.Transform).GetComponent<Inventoryitem>();
        _rows[slot] = row;
        // The row fills itself on its first frame, which waits until the panel is opened; show the count from the start.
        row?.UpdateItem();
    }

    private static void NotImplemented(ItemName itemName) => PrettyDebug.Log("Item not implemented: " + itemName, PrettyColor.Red);

    private static string? KeyOf(ItemName kind) => kind switch
    {
        ItemName.Bucket => PreferenceKeys.ItemBucket,
        ItemName.Water => PreferenceKeys.ItemWater,
        ItemName.Seed => PreferenceKeys.ItemSeed,
        ItemName.WaterCollector => PreferenceKeys.ItemWaterCollector,
        ItemName.SolarPanel => PreferenceKeys.ItemSolarPanel,
        ItemName.Flower => PreferenceKeys.ItemFlower,
        ItemName.WindTurbine => PreferenceKeys.ItemWindTurbine,
        _ => null,
    };

    private ref int Count(ItemName kind)
    {
        switch (kind)
        {
            case ItemName.Bucket: return ref _Buckets;
            case ItemName.Water: return ref _Water;
            case ItemName.Seed: return ref _Seeds;
            case ItemName.WaterCollector: return ref _WaterCollectors;
            case ItemName.SolarPanel: return ref _SolarPanels;
            case ItemName.Flower: return ref _Flowers;
            case ItemName.WindTurbine: return ref _WindTurbines;
            default: return ref _unhandled;
        }
    }

    private ObjectTemplate? TemplateOf(ItemName kind) => kind switch
    {
        ItemName.Bucket => _BucketPrefab,
        ItemName.Water => _WaterPrefab,
        ItemName.Seed => _SeedPrefab,
        ItemName.WaterCollector => _WaterCollectorPrefab,
        ItemName.SolarPanel => _SolarPanelPrefab,
        ItemName.Flower => _FlowerPrefab,
        ItemName.WindTurbine => _WindTurbinePrefab,
        _ => null,
    };
}
