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
        // Only this pickup's own offer goes: a neighbour entered since keeps its offer up, and one the player
        // still stands beside is offered again.
        var ui = UIManager.Instance;
        if (ui is null || !ui.OffersItem(IsObtained)) return;
        ui.DisableItemInteractionText();
        var neighbour = NeighbourAround(other);
        if (neighbour is not null) ui.EnableItemInteractionText(neighbour._ItemName, neighbour.IsObtained);
    }

    private static readonly List<Collider> Around = new();

    /// <summary>Another pickup whose volume the player's body still overlaps, if any.</summary>
    private ItemHandler? NeighbourAround(Collider player)
    {
        var body = player.Bounds;
        Physics.OverlapSphere(body.Center, MathF.Min(body.Size.X, body.Size.Z) / 2, Around, includeTriggers: true);
        foreach (var volume in Around)
        {
            if (!volume.IsTrigger) continue;
            var handler = volume.GetComponent<ItemHandler>();
            if (handler is not null && handler != this && handler.IsActiveAndEnabled) return handler;
        }
        return null;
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
