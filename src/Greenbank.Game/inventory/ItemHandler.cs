using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Inventory;

/// <summary>
/// An item lying in the world: while the player stands in its trigger volume the item prompt offers it;
/// a tap adds one to the inventory and the pickup disappears for the rest of the scene load.
/// </summary>
public sealed class ItemHandler : Component
{
    public ItemName _ItemName;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var ui = UIManager.Instance;
        if (ui is null)
        {
            Log.Error($"The {_ItemName} pickup found no interface to offer itself");
            return;
        }
        ui.EnableItemInteractionText(_ItemName, IsObtained);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        UIManager.Instance?.DisableItemInteractionText();
    }

    /// <summary>The item prompt's action: gives the item (change callbacks run inside), then hides the pickup.</summary>
    public void IsObtained()
    {
        if (!Object.ActiveSelf)
        {
            // Already taken (or put away by the level): it gives nothing twice.
            Log.Info($"The {_ItemName} pickup is no longer there");
            return;
        }
        UIManager.Instance?.DisableInteractionText();
        var inventory = InventoryManager.Instance;
        if (inventory is null) Log.Error($"The {_ItemName} pickup found no inventory");
        else inventory.ObtainItem(_ItemName, 1);
        Object.SetActive(false);
    }
}
