using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.World;

/// <summary>
/// A loose pickup that is given once in each pass through the campaign: once taken it stays gone at every later
/// load of the scene, until the progress reset at the campaign's end brings it back.
/// </summary>
internal sealed class TakenOncePerPass : Component
{
    private string Key => CampaignPass.PickupTakenPrefix + Name;

    protected override void Start()
    {
        if (CampaignPass.Claimed(Prefs, Key)) Object.SetActive(false);
    }

    // The pickup hides itself when taken; a parent hidden or the scene closing leave its own flag alone.
    protected override void OnDisable()
    {
        if (!Object.ActiveSelf) CampaignPass.TryClaim(Prefs, Key);
    }
}
