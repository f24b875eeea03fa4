/*
 * Entering the volume only hands UIManager a prompt and a GameManager method to run later; the
 * crossing itself, and the flag that picks its direction, belong to GameManager.
 */
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.GameState;

/// <summary>The volume at a boat landing: standing in it offers the trip to the other bank.</summary>
public sealed class BoatTrigger : Component
{
    private int _language;

    protected override void Start() => _language = PlayerLanguage.ReadOrInitialise(Prefs);

    protected override void OnTriggerEnter(Collider other)
    {
        var game = GameManager.Instance;
        var ui = UIManager.Instance;
        if (game is null || ui is null) return;
        // The trip routines flip this flag as a crossing starts, not when it ends: true offers the
        // village, false the garden.
        if (game.IsPlayerInGarden)
        {
            ui.UpdateInteractionText(GameText.Get("campaign.BoatToVillage", _language));
            ui.SetCurrentAction(game.SpawnPlayerToVillage);
        }
        else
        {
            ui.UpdateInteractionText(GameText.Get("campaign.BoatToGarden", _language));
            ui.SetCurrentAction(game.SpawnPlayerToGarden);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var ui = UIManager.Instance;
        if (ui is null) return;
        // Cleared along with the text, or the crossing would stay set as the current action after
        // leaving the landing.
        ui.SetCurrentAction(null);
        ui.DisableInteractionText();
    }
}
