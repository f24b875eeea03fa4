using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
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

    /// <summary>
    /// The keys of the level's texts: "Buy {0} … ({1}/{0})", "Install {0} … ({1}/{0})", the help's first line for
    /// all four and for fewer on a retry ("{0} more"), the help's other lines (where to buy, how to earn the money),
    /// and what is said when all four of the level's own spots are installed already.
    /// </summary>
    protected abstract string BuyKey { get; }

    protected abstract string InstallKey { get; }

    protected abstract string HelpAllKey { get; }

    protected abstract string HelpMoreKey { get; }

    protected abstract string HelpRestKey { get; }

    protected abstract string AllInstalledKey { get; }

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
        _installedAtStart = installed;
        if (_needed == 0)
        {
            // A replay with the level's four spots all used: nothing to buy; said plainly, the level ends at the skip.
            string done = GameText.Get(AllInstalledKey, _language);
            SetObjective(done);
            ShowHelp(done);
            UIManager.Instance?.SetSkipAction(WatchPurchases);
            return;
        }
        SeedTopUp.ForBuying(Kind, _needed);
        ShowBuyCount();
        string first = _needed == Wanted ? GameText.Format(HelpAllKey, _language, Wanted) : GameText.Format(HelpMoreKey, _language, _needed);
        ShowHelp(first + "\n" + GameText.Get(HelpRestKey, _language));
        UIManager.Instance?.SetSkipAction(WatchPurchases);
    }

    private int _installedAtStart;

    /// <summary>"Buy 4 solar panels (1/4)": how many are held, up to the number needed.</summary>
    private void ShowBuyCount()
    {
        int held = Exists(InventoryManager.Instance) ? InventoryManager.Instance!.GetItemCount(Kind) : 0;
        SetObjective(GameText.Format(BuyKey, _language, _needed, Math.Min(held, _needed)));
    }

    /// <summary>"Install 4 solar panels (2/4)": how many of this attempt's spots are used.</summary>
    private void ShowInstallCount()
    {
        int done = Exists(GameManager.Instance) ? Installed(GameManager.Instance!) - _installedAtStart : 0;
        SetObjective(GameText.Format(InstallKey, _language, _needed, Math.Clamp(done, 0, _needed)));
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
        if (_needed > 0) ShowBuyCount();
        if (InventoryManager.Instance!.GetItemCount(Kind) < _needed) return;
        if (_needed > 0) ShowInstallCount();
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
        if (_needed > 0) ShowInstallCount();
        if (Installed(GameManager.Instance!) < _targetInstalled) return;
        SetObjective("");
        InventoryManager.Instance?.RemoveOnInventoryChangeAction(Check2);
        CompleteLevel();
    }
}
