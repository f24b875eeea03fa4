using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Inventory;

/// <summary>One row of the inventory panel: a kind's name and the count held, kept up to date by a change callback.</summary>
public sealed class Inventoryitem : Component
{
    public ItemName _ItemName;
    public string _ItemDescription = "";
    public bool _IsLocked;
    public int _TotalNumber;
    public Label? _ItemNameRef;
    public Label? _ItemNoRef;

    /// <summary>The player's language (0 English, other Bangla): the row's name and count are written in it.</summary>
    public int Language;

    protected override void Start()
    {
        var inventory = InventoryManager.Instance;
        if (inventory is null)
        {
            Log.Error($"The inventory row of {_ItemName} found no inventory");
            return;
        }
        inventory.InjectOnInventoryChangeAction(UpdateItem);
        if (_ItemNameRef is not null) _ItemNameRef.Text = Content.Hud.ItemNames.Friendly(_ItemName, Language);
        UpdateItem();
    }

    /// <summary>Shows the count now held, in the language's digits.</summary>
    public void UpdateItem()
    {
        var inventory = InventoryManager.Instance;
        if (inventory is null || _ItemNoRef is null) return;
        _ItemNoRef.Text = GameText.Digits(inventory.GetItemCount(_ItemName), Language);
    }
}
