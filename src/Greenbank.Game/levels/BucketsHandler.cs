/*
 * Hands Level 1's PlaceBuckets to the interface as its current action when the player enters, with
 * a prompt in the stored language, and clears both when the player leaves.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>The volume at Level 1's placing spot: standing in it offers "Place buckets".</summary>
public sealed class BucketsHandler : Component
{
    public int _language;

    /// <summary>
    /// Read once here; entering the volume uses this copy and does not go back to the store.
    /// </summary>
    protected override void Start() => _language = PlayerLanguage.ReadOrInitialise(Prefs);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        // Checked before the interface is touched, so a missing level leaves no prompt without an
        // action.
        if (!Exists(Level1.Instance))
        {
            Log.Error("The bucket spot found no Level 1 to place the buckets");
            return;
        }
        UIManager.Instance!.SetCurrentAction(Level1.Instance!.PlaceBuckets);
        UIManager.Instance.UpdateInteractionText(GameText.Get("campaign.PlaceBuckets", _language));
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Level 1 is not needed here, so the offer is withdrawn even if the level has gone since.
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.SetCurrentAction(null);
        UIManager.Instance.DisableInteractionText();
    }
}
