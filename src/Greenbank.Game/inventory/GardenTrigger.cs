using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Inventory;

/// <summary>The volume over one garden plot: the player standing on it is offered what the plot allows.</summary>
public sealed class GardenTrigger : Component
{
    /// <summary>Index of the plot in the garden's lists.</summary>
    public int _PatchNumber;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        GardenManager.Instance?.OnTrigger(_PatchNumber);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        GardenManager.Instance?.OnTriggerLeft(_PatchNumber);
        var ui = UIManager.Instance;
        if (ui is null) return;
        ui.DisableInteractionText();
        ui.SetCurrentAction(null);
    }
}
