using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels.Objectives;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>
/// Levels 5, 6 and 8: buy four installables of one kind in the shop with money from the garden, then put them up at
/// the marked spots. A level's own spots are the four after the one its free item went to (spot 0 of the kind).
/// Installed models are shown by count, the first N of a kind, so with N installed the first N spots count as used:
/// a retry after a failed attempt keeps the installations already made and asks only for the spots still open.
/// </summary>
public abstract class BuyAndInstallLevel : LevelScript
{
    public Script _StartDialogue = null!;
    public Script _StartDialogueBANGLA = null!;

    /// <summary>The installations a level asks for.</summary>
    public const int Wanted = 4;

    /// <summary>The first spot of a level's own: spot 0 of each kind took the free item of an earlier level.</summary>
    public const int FirstOwnSpot = 1;

    private int _needed;
    private int _targetInstalled;
    private readonly List<int> _open = new();
    private bool _buying;

    protected abstract ItemName Kind { get; }

    /// <summary>The level's own spots in order (the kind's second to fifth), and the minimap icon of each.</summary>
    protected abstract List<SceneObject> Spots { get; }

    protected abstract List<SceneObject> SpotIcons { get; }

    protected abstract int Installed(GameManager game);

    /// <summary>"Buy 4 …" and its Bangla, with the number of items.</summary>
    protected abstract string BuyObjective(int count);

    protected abstract string InstallObjective(int count);

    /// <summary>The help's first line, about installing <paramref name="count"/> (4 on a first attempt, fewer on a retry).</summary>
    protected abstract string HelpFirstLine(int count);

    /// <summary>The help's other lines: where to buy and how to earn the money.</summary>
    protected abstract string HelpRest { get; }

    /// <summary>How many of the kind are still needed, once the opening dialogue has ended.</summary>
    public int Needed => _needed;

    /// <summary>The spots offered in this attempt, as indices into the level's own spots.</summary>
    public IReadOnlyList<int> OpenSpots => _open;

    protected override Script StartDialogue => Pick(_StartDialogue, _StartDialogueBANGLA);

    protected override void StartStep() => StartLevel();

    /// <summary>The opening dialogue ended: what to buy, and the help.</summary>
    public void StartLevel()
    {
        if (IsOver || !Exists(GameManager.Instance)) return;
        int installed = Installed(GameManager.Instance!);
        _open.Clear();
        // Spot i of the level's own is spot FirstOwnSpot + i of the kind.
        for (int i = Math.Max(installed - FirstOwnSpot, 0); i < Spots.Count; i++) _open.Add(i);
        _needed = _open.Count;
        _targetInstalled = installed + _needed;
        TopUpSeeds();
        ObjectiveManager.Instance?.SetObjectiveText(BuyObjective(_needed));
        UIManager.Instance?.UpdateHelpText(HelpFirstLine(_needed) + "\n" + HelpRest);
        UIManager.Instance?.SetSkipAction(WatchPurchases);
    }

    /// <summary>The help's skip step: from now on every purchase is counted.</summary>
    protected void WatchPurchases()
    {
        if (IsOver || _buying) return;
        _buying = true;
        UIManager.Instance?.SetSkipAction(null);
        InventoryManager.Instance?.InjectOnInventoryChangeAction(Check1);
        // Items bought before the help was closed (or kept from a failed attempt) count at once.
        Check1();
    }

    /// <summary>Enough items held: the open spots appear on the ground and on the map.</summary>
    public void Check1()
    {
        if (IsOver || !Exists(InventoryManager.Instance)) return;
        if (InventoryManager.Instance!.GetItemCount(Kind) < _needed) return;
        ObjectiveManager.Instance?.SetObjectiveText(InstallObjective(_needed));
        foreach (int i in _open)
        {
            Spots[i].SetActive(true);
            MiniMapManager.Instance?.SetTarget(Spots[i], SpotIcons[i]);
        }
        InventoryManager.Instance.RemoveOnInventoryChangeAction(Check1);
        InventoryManager.Instance.InjectOnInventoryChangeAction(Check2);
        if (_needed == 0) Check2();
    }

    /// <summary>Every open spot used: the level is done.</summary>
    public void Check2()
    {
        if (IsOver || !Exists(GameManager.Instance)) return;
        if (Installed(GameManager.Instance!) < _targetInstalled) return;
        ObjectiveManager.Instance?.SetObjectiveText("");
        InventoryManager.Instance?.RemoveOnInventoryChangeAction(Check2);
        CompleteLevel();
    }

    /// <summary>
    /// A player who spent the money on other things and has too few seeds to earn it back would be stuck: they get
    /// the seeds for the garden rounds that the missing money takes. Plots already sown count as money coming.
    /// </summary>
    private void TopUpSeeds()
    {
        var items = InventoryManager.Instance;
        var game = GameManager.Instance;
        int price = GameTuning.PriceOf(Kind);
        if (!Exists(items) || !Exists(game) || price <= 0) return;
        int toBuy = Math.Max(0, _needed - items!.GetItemCount(Kind));
        long missing = (long)toBuy * price - game!.TotalCurrency - PlotsComing() * (long)GardenManager.CurrencyPerClaim;
        if (missing <= 0) return;
        long sowings = (missing + GardenManager.CurrencyPerClaim - 1) / GardenManager.CurrencyPerClaim;
        long seeds = sowings * GardenManager.SeedsPerSowing - items.Seeds;
        if (seeds <= 0) return;
        Log.Info($"Topped the seeds up by {seeds}, enough to earn what {toBuy} {Kind} cost");
        items.ObtainItem(ItemName.Seed, (int)Math.Min(seeds, int.MaxValue));
    }

    private static int PlotsComing()
    {
        var garden = GardenManager.Instance;
        if (!Exists(garden)) return 0;
        int n = 0;
        for (int i = 0; i < garden!._Plantables.Count; i++)
            if (garden.StatusOf(i) != PlantableStatus.Available) n++;
        return n;
    }
}
