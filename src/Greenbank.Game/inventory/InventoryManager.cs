using Greenbank.Game.Content.World;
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
    public SceneObject? _Content;

    // The count and the row template of each kind, by the kind's value; the named members of each kind below are
    // views of its slot.
    private readonly int[] _counts = new int[KindCount];
    private readonly ObjectTemplate?[] _templates = new ObjectTemplate?[KindCount];

    // The row shown for each kind, so a kind that comes back from 0 reuses its row instead of getting a second one.
    private readonly Inventoryitem?[] _rows = new Inventoryitem?[KindCount];
    private int _unhandled;

    /// <summary>The order in which counts are read and rows spawned at start-up: every kind, once.</summary>
    private static readonly ItemName[] StartOrder =
    {
        ItemName.Bucket, ItemName.Water, ItemName.SolarPanel, ItemName.WindTurbine, ItemName.Flower, ItemName.Seed, ItemName.WaterCollector,
    };

    private static readonly int KindCount = StartOrder.Length;

    public ObjectTemplate? _BucketPrefab { get => TemplateOf(ItemName.Bucket); set => SetRowTemplate(ItemName.Bucket, value); }
    public ObjectTemplate? _WaterPrefab { get => TemplateOf(ItemName.Water); set => SetRowTemplate(ItemName.Water, value); }
    public ObjectTemplate? _SolarPanelPrefab { get => TemplateOf(ItemName.SolarPanel); set => SetRowTemplate(ItemName.SolarPanel, value); }
    public ObjectTemplate? _WindTurbinePrefab { get => TemplateOf(ItemName.WindTurbine); set => SetRowTemplate(ItemName.WindTurbine, value); }
    public ObjectTemplate? _FlowerPrefab { get => TemplateOf(ItemName.Flower); set => SetRowTemplate(ItemName.Flower, value); }
    public ObjectTemplate? _SeedPrefab { get => TemplateOf(ItemName.Seed); set => SetRowTemplate(ItemName.Seed, value); }
    public ObjectTemplate? _WaterCollectorPrefab { get => TemplateOf(ItemName.WaterCollector); set => SetRowTemplate(ItemName.WaterCollector, value); }

    private int _Buckets => Count(ItemName.Bucket);
    private int _Water => Count(ItemName.Water);
    private int _SolarPanels => Count(ItemName.SolarPanel);
    private int _WindTurbines => Count(ItemName.WindTurbine);
    private int _Flowers => Count(ItemName.Flower);
    private int _Seeds => Count(ItemName.Seed);
    private int _WaterCollectors => Count(ItemName.WaterCollector);

    /// <summary>Every kind the inventory holds, in its start-up order.</summary>
    public static IReadOnlyList<ItemName> Kinds => StartOrder;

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

    /// <summary>The store key of a kind's count: the installables' from their catalogue entries.</summary>
    private static string? KeyOf(ItemName kind) => kind switch
    {
        ItemName.Bucket => PreferenceKeys.ItemBucket,
        ItemName.Water => PreferenceKeys.ItemWater,
        ItemName.Seed => PreferenceKeys.ItemSeed,
        ItemName.Flower => PreferenceKeys.ItemFlower,
        _ => InstallableKinds.Of(kind)?.HeldKey,
    };

    private static bool Known(ItemName kind) => (int)kind >= 0 && (int)kind < KindCount;

    private ref int Count(ItemName kind)
    {
        if (!Known(kind)) return ref _unhandled;
        return ref _counts[(int)kind];
    }

    private ObjectTemplate? TemplateOf(ItemName kind) => Known(kind) ? _templates[(int)kind] : null;

    /// <summary>Sets the row template of a kind (the inventory panel gives one for each kind).</summary>
    public void SetRowTemplate(ItemName kind, ObjectTemplate? template)
    {
        if (Known(kind)) _templates[(int)kind] = template;
        else Log.Error($"The inventory keeps no row for {kind}");
    }
}
