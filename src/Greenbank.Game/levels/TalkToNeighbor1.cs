using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>
/// The volume around a neighbour of Level 4 or 7: near them the player is offered "Talk", whose action is the
/// current level's talk (Level 7: with whichever neighbour is next).
/// </summary>
public sealed class TalkToNeighbor1 : Component
{
    private int _language;

    protected override void Start() => _language = StoredValues.ReadOrInitialise(Prefs, PreferenceKeys.Language, 0);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        var ui = UIManager.Instance!;
        ui.UpdateInteractionText(GameText.Get("campaign.Talk", _language));
        int level = Exists(GameManager.Instance) ? GameManager.Instance!.CurrentLevel : 0;
        switch (level)
        {
            case 7 when Exists(Level7.Instance):
                switch (Level7.Instance!.TalktoNeighbor)
                {
                    case 1: ui.SetCurrentAction(Level7.Instance.TalkToNeighbor1); break;
                    case 2: ui.SetCurrentAction(Level7.Instance.TalkToNeighbor2); break;
                    default: Log.Error("invalid value"); break;
                }
                break;
            case 4 when Exists(Level4.Instance):
                ui.SetCurrentAction(Level4.Instance!.TalkToNeighbor);
                break;
            default:
                Log.Error("invalid value");
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.DisableInteractionText();
        UIManager.Instance.SetCurrentAction(null);
    }
}
