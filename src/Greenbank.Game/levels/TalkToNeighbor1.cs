using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>
/// The volume around a neighbour of a level with neighbours (4 and 7): near them the player is offered "Talk", whose action is the
/// current level's talk (<see cref="LevelScript.NeighbourTalk"/>; Level 7: with whichever neighbour is next).
/// </summary>
public sealed class TalkToNeighbor1 : Component
{
    private int _language;

    protected override void Start() => _language = PlayerLanguage.ReadOrInitialise(Prefs);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        var ui = UIManager.Instance!;
        ui.UpdateInteractionText(GameText.Get("campaign.Talk", _language));
        var talk = CurrentLevelScript()?.NeighbourTalk;
        if (talk is null) Log.Error("invalid value");
        else ui.SetCurrentAction(talk);
    }

    /// <summary>The script of the level being played, found by the current level's number.</summary>
    private static LevelScript? CurrentLevelScript()
    {
        var game = GameManager.Instance;
        if (!Exists(game)) return null;
        int index = game!.CurrentLevel - 1;
        if (index < 0 || index >= game._Levels.Count) return null;
        var script = game._Levels[index].GetComponent<LevelScript>();
        return Exists(script) ? script : null;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.DisableInteractionText();
        // Clearing the action keeps a tap made away from the neighbour from starting the talk.
        UIManager.Instance.SetCurrentAction(null);
    }
}
