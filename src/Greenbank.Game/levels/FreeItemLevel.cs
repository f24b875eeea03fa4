using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>
/// Levels 4 and 7: after the talks the player receives one installable for free (once a pass: a retry after a
/// failed attempt finds it still held), the help says where it goes, skipping the help shows the spot, and one
/// more installation of the kind completes the level. A replay with none held asks for one bought in the shop, and
/// tops the seeds up so that the garden can earn its price.
/// </summary>
public abstract class FreeItemLevel : LevelScript
{
    private int _installedAtReceipt;

    protected abstract ItemName Kind { get; }

    /// <summary>The key that remembers the gift for this pass.</summary>
    private string GivenKey => CampaignPass.Given(LevelNumber, Kind);

    /// <summary>The spot shown when the help is skipped.</summary>
    protected abstract SceneObject Spot { get; }

    protected abstract int Installed(GameManager game);

    /// <summary>The keys of the help when the item is in hand, and when the free one is already up and one must be bought.</summary>
    protected abstract string ReceivedHelpKey { get; }

    protected abstract string UsedUpHelpKey { get; }

    /// <summary>Hands the item over (once a pass), notes the installed count and shows the help; skipping it runs <paramref name="installStep"/>.</summary>
    protected void HandOver(Action installStep)
    {
        bool given = CampaignPass.TryClaim(Prefs, GivenKey);
        if (given)
        {
            InventoryManager.Instance?.ObtainItem(Kind, 1);
            NoteGift(Kind, 1);
        }
        _installedAtReceipt = Exists(GameManager.Instance) ? Installed(GameManager.Instance!) : 0;
        bool holding = Exists(InventoryManager.Instance) && InventoryManager.Instance!.GetItemCount(Kind) > 0;
        if (!holding) SeedTopUp.ForBuying(Kind, 1);
        ShowHelp(GameText.Get(given || holding ? ReceivedHelpKey : UsedUpHelpKey, _language));
        UIManager.Instance?.SetSkipAction(installStep);
    }

    /// <summary>The help was skipped (or closed): the spot appears and installations are watched.</summary>
    protected void ShowSpot(Action check)
    {
        if (IsOver) return;
        UIManager.Instance?.SetSkipAction(null);
        Spot.SetActive(true);
        InventoryManager.Instance?.InjectOnInventoryChangeAction(check);
    }

    /// <summary>One more of the kind installed since the item was received completes the level.</summary>
    protected void CheckInstalled(Action check)
    {
        if (IsOver || !Exists(GameManager.Instance)) return;
        if (Installed(GameManager.Instance!) <= _installedAtReceipt) return;
        InventoryManager.Instance?.RemoveOnInventoryChangeAction(check);
        SetObjective("");
        CompleteLevel();
    }
}
