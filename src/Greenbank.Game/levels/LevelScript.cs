using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels.Objectives;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.Levels;

/// <summary>What a level hands out when it is completed, besides its experience.</summary>
public readonly record struct LevelRewards(int Currency, int Water, int Seeds, bool ClearMinimap, bool SaveInstalled);

/// <summary>
/// What every level script shares: the time limit and experience, the language read once per load,
/// the timer advanced every frame, and the completion that pays the rewards and hands over to the
/// level-complete screen 3 seconds later. Once the level-fail screen is up the level does nothing more.
/// </summary>
public abstract class LevelScript : Component, IUpdatable
{
    public int _LevelTime = 300;
    public int _LevelEXP = 100;
    protected int _language;
    private bool _completed;

    /// <summary>The level's number, 1 to 8.</summary>
    protected abstract int Number { get; }

    protected abstract LevelRewards Rewards { get; }

    protected bool Bangla => _language != 0;

    protected string T(string english, string bangla) => _language != 0 ? bangla : english;

    /// <summary>True once the time has run out: the fail screen is up and the level is over.</summary>
    protected bool Over => !_completed && Exists(UIManager.Instance) && UIManager.Instance!._LevelFailScreen.ActiveSelf;

    protected void StartTimerAndReadLanguage()
    {
        if (Exists(TimerManager.Instance)) TimerManager.Instance!.StartTimer(_LevelTime);
        _language = StoredValues.ReadInt(Prefs, PreferenceKeys.Language);
    }

    public void Update()
    {
        if (Exists(TimerManager.Instance)) TimerManager.Instance!.UpdateTimer();
    }

    protected Script Dialogue(Script english, Script bangla) => Bangla ? bangla : english;

    /// <summary>Opens a dialogue whose end runs <paramref name="next"/> (replacing what the asset held).</summary>
    protected void Play(Script english, Script bangla, Action next)
    {
        var script = Dialogue(english, bangla);
        script.pAction = next;
        DialogueManager.Instance?.InitiateDialogue(script, true);
    }

    protected static void Objective(string text) => ObjectiveManager.Instance?.SetObjectiveText(text);

    public virtual void CompleteLevel()
    {
        if (Over || _completed) return;
        _completed = true;
        var r = Rewards;
        TimerManager.Instance?.StopTimer();
        var game = GameManager.Instance;
        var items = InventoryManager.Instance;
        if (r.Currency > 0) game?.AddCurrency(r.Currency);
        if (r.Water > 0) items?.ObtainItem(ItemName.Water, r.Water);
        if (r.Seeds > 0) items?.ObtainItem(ItemName.Seed, r.Seeds);
        if (r.ClearMinimap) MiniMapManager.Instance?.ClearTargets();
        if (r.SaveInstalled) game?.SaveInstalledData();
        game?.AddEXP(_LevelEXP);
        UIManager.Instance?.SetAdventureTextText(T($"Level {Number} complete", $"লেভেল {Number} সম্পূর্ণ"));
        StartRoutine(NextLevel());
    }

    public IEnumerator NextLevel()
    {
        yield return new WaitForSeconds(3);
        Object.SetActive(false);
        if (Exists(UIManager.Instance)) UIManager.Instance!.LevelComplete();
        else Log.Error("Level complete, but there is no interface to show it");
    }
}
