using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels.Objectives;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.Levels;

/// <summary>
/// What every level script shares. Showing the level object starts it: its first frame starts the timer,
/// reads the language and opens the start dialogue, whose end runs the level's start step; its per-frame
/// step only advances the timer. Completion grants the level's rewards, announces it and, 3 seconds
/// later, hides the level object and shows the level-complete screen, whose controls move on.
/// Once the level is completed or its time has run out, none of its steps does anything more.
/// </summary>
public abstract class LevelScript : Component, IUpdatable
{
    /// <summary>Time limit in seconds.</summary>
    public int _LevelTime;

    /// <summary>Experience granted on completion.</summary>
    public int _LevelEXP;

    /// <summary>Text language read on the first frame: 0 English, any other value Bangla.</summary>
    public int _language;

    /// <summary>Seconds between completion and the level-complete screen.</summary>
    public const float CompleteScreenDelaySeconds = 3f;

    private bool _completed;
    private double _startedAt;

    /// <summary>The level's number, 1 to 8.</summary>
    public abstract int LevelNumber { get; }

    /// <summary>Whether the level was completed.</summary>
    public bool IsCompleted => _completed;

    /// <summary>
    /// Whether the story has ended: completed, or failed with the level-fail screen up. A step that runs
    /// after that (a dialogue's end, a tap, an inventory change) does nothing, so a failed level pays nothing.
    /// </summary>
    public bool IsOver => _completed || (Exists(UIManager.Instance) && UIManager.Instance!.LevelFailShown);

    /// <summary>The start dialogue in the level's language; none for a level that opens otherwise.</summary>
    protected virtual Script? StartDialogue => null;

    /// <summary>The step that continues the level when its start dialogue ends.</summary>
    protected virtual void StartStep() { }

    protected override void Start()
    {
        _startedAt = Time.Time;
        PlayerRecord.Started(Prefs, LevelNumber);
        StartTimer();
        ReadLanguage();
        var dialogue = StartDialogue;
        if (dialogue is null) return;
        Play(dialogue, StartStep);
    }

    public void Update()
    {
        if (Exists(TimerManager.Instance)) TimerManager.Instance!.UpdateTimer();
    }

    protected void StartTimer()
    {
        if (Exists(TimerManager.Instance)) TimerManager.Instance!.StartTimer(_LevelTime);
        else Log.Error($"Level {LevelNumber} found no timer to start");
    }

    /// <summary>Reads "Language" without writing a default.</summary>
    protected void ReadLanguage() => _language = StoredValues.ReadInt(Prefs, PreferenceKeys.Language);

    /// <summary><paramref name="english"/> or <paramref name="bangla"/>, by the level's language.</summary>
    protected string T(string english, string bangla) => _language == 0 ? english : bangla;

    /// <summary>The English or the Bangla asset of a dialogue, by the level's language.</summary>
    protected Script Pick(Script english, Script bangla) => _language == 0 ? english : bangla;

    /// <summary>Opens <paramref name="dialogue"/> with <paramref name="next"/> as its completion callback, replacing the one it held.</summary>
    protected void Play(Script dialogue, Action next)
    {
        dialogue.pAction = next;
        Open(dialogue);
    }

    protected static void Open(Script dialogue)
    {
        if (Exists(DialogueManager.Instance)) DialogueManager.Instance!.InitiateDialogue(dialogue, true);
        else Log.Error($"There is no dialogue box to play '{dialogue.AssetName}'");
    }

    protected void Announce(string english, string bangla) => UIManager.Instance?.SetAdventureTextText(T(english, bangla));

    protected void SetObjective(string english, string bangla) => ObjectiveManager.Instance?.SetObjectiveText(T(english, bangla));

    /// <summary>"Level N" in the level's language.</summary>
    protected void AnnounceLevel() => Announce($"Level {LevelNumber}", $"লেভেল {LevelNumber}");

    protected static InventoryManager Inventory => InventoryManager.Instance!;

    protected static GameManager Game => GameManager.Instance!;

    protected static UIManager Ui => UIManager.Instance!;

    protected static MiniMapManager? MiniMap => MiniMapManager.Instance;

    /// <summary>Grants the level's rewards and starts the hand-over to the level-complete screen.</summary>
    public void CompleteLevel()
    {
        if (IsOver)
        {
            Log.Info($"Level {LevelNumber} is over; it is not completed again");
            return;
        }
        _completed = true;
        var rewards = LevelRewards.Of(LevelNumber);
        if (Exists(TimerManager.Instance)) TimerManager.Instance!.StopTimer();
        if (rewards.Currency > 0) Game.AddCurrency(rewards.Currency);
        if (rewards.Water > 0) Inventory.ObtainItem(ItemName.Water, rewards.Water);
        if (rewards.Seeds > 0) Inventory.ObtainItem(ItemName.Seed, rewards.Seeds);
        if (rewards.ClearMinimap) MiniMap?.ClearTargets();
        if (rewards.SaveInstalled) Game.SaveInstalledData();
        Game.AddEXP(_LevelEXP);
        PlayerRecord.Finished(Prefs, LevelNumber, Clock.GetLocalNow(), Time.Time - _startedAt);
        Announce($"Level {LevelNumber} complete", $"লেভেল {LevelNumber} সম্পূর্ণ");
        StartRoutine(NextLevel());
    }

    /// <summary>Waits, hides the level object and shows the level-complete screen.</summary>
    public IEnumerator NextLevel()
    {
        yield return new WaitForSeconds(CompleteScreenDelaySeconds);
        // Hiding the object ends this routine after the step in progress, so the screen still comes.
        Object.SetActive(false);
        UIManager.Instance?.LevelComplete();
    }
}
