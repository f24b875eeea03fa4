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
/// step advances the timer, which stands still while the level waits on the player reading (a dialogue, a help
/// card, a part's description) or looking in a panel. Completion grants the level's rewards at its first
/// completion in a pass only (a replay is practice), announces it and, 3 seconds later, hides the level object,
/// keeps the completion in the store and shows the level-complete screen with what was earned.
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
    private bool _rewarded;
    private readonly List<(ItemName Kind, int Count)> _gifts = new();

    /// <summary>The level's number, from 1; its entry in the campaign's list of levels.</summary>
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
        if (ClockWaits) return;
        if (Exists(TimerManager.Instance)) TimerManager.Instance!.UpdateTimer();
    }

    /// <summary>
    /// The talk a neighbour's "Talk" prompt offers in this level (<see cref="TalkToNeighbor1"/>); none in a level
    /// without neighbours, or with no neighbour next.
    /// </summary>
    public virtual Action? NeighbourTalk => null;

    /// <summary>Whether the level's own reading keeps the clock still, beyond what the timer watches itself.</summary>
    protected virtual bool ClockWaits => false;

    /// <summary>Whether this completion paid the level's rewards: false on a replay in the same pass.</summary>
    public bool Rewarded => _rewarded;

    /// <summary>Notes an item the level handed out, for the complete screen.</summary>
    protected void NoteGift(ItemName kind, int count) => _gifts.Add((kind, count));

    protected void StartTimer()
    {
        if (Exists(TimerManager.Instance)) TimerManager.Instance!.StartTimer(_LevelTime);
        else Log.Error($"Level {LevelNumber} found no timer to start");
    }

    /// <summary>Reads "Language" without writing a default.</summary>
    protected void ReadLanguage() => _language = PlayerLanguage.Read(Prefs);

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

    protected static void Announce(string text) => UIManager.Instance?.SetAdventureTextText(text);

    protected static void SetObjective(string text) => ObjectiveManager.Instance?.SetObjectiveText(text);

    protected static void ShowHelp(string text) => UIManager.Instance?.UpdateHelpText(text);

    /// <summary>"Level N" in the level's language.</summary>
    protected void AnnounceLevel() => Announce(GameText.Format("campaign.LevelStart", _language, LevelNumber));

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
        // Paid once a pass: a replay plays the whole level for practice, and pays nothing.
        _rewarded = CampaignPass.TryClaim(Prefs, CampaignPass.Rewarded(LevelNumber));
        if (_rewarded)
        {
            if (rewards.Currency > 0) Game.AddCurrency(rewards.Currency);
            if (rewards.Water > 0) Inventory.ObtainItem(ItemName.Water, rewards.Water);
            if (rewards.Seeds > 0) Inventory.ObtainItem(ItemName.Seed, rewards.Seeds);
            Game.AddEXP(_LevelEXP);
        }
        else Log.Info($"Level {LevelNumber} paid its rewards earlier in this pass; this completion pays nothing");
        // The level's help is done with: the help control does not bring it back over the next one.
        if (Exists(UIManager.Instance))
        {
            Ui.DisableHelpText();
            Ui._HelpText.Text = "";
        }
        if (rewards.ClearMinimap) MiniMap?.ClearTargets();
        if (rewards.SaveInstalled) Game.SaveInstalledData();
        PlayerRecord.Finished(Prefs, LevelNumber, Clock.GetLocalNow(), Time.Time - _startedAt);
        Announce(GameText.Format("campaign.LevelComplete", _language, LevelNumber));
        StartRoutine(NextLevel());
    }

    /// <summary>Waits, hides the level object, keeps the completion and shows the level-complete screen.</summary>
    public IEnumerator NextLevel()
    {
        yield return new WaitForSeconds(CompleteScreenDelaySeconds);
        // Hiding the object ends this routine after the step in progress, so the screen still comes.
        Object.SetActive(false);
        // Kept as the screen shows: whichever control the player takes, or none if the game is closed here.
        Game.KeepCompletion(LevelNumber);
        Game.ShowLevelResult(EarnedText(), GameText.Get(LessonKey, _language));
        UIManager.Instance?.LevelComplete();
    }

    /// <summary>The key of what the level taught, for the complete screen.</summary>
    protected abstract string LessonKey { get; }

    /// <summary>What this completion and the level's gifts gave, in the level's language; or that it was practice.</summary>
    public string EarnedText()
    {
        if (!_rewarded) return GameText.Get("campaign.AlreadyEarned", _language);
        var rewards = LevelRewards.Of(LevelNumber);
        var parts = new List<string>();
        if (_LevelEXP > 0) parts.Add(GameText.Format("campaign.EarnedExperience", _language, _LevelEXP));
        int currency = rewards.Currency + ExtraCurrency;
        if (currency > 0) parts.Add(GameText.Format("campaign.EarnedCoins", _language, currency));
        foreach (var (kind, count) in _gifts) parts.Add(GameText.Format("campaign.EarnedItem", _language, count, Named(kind)));
        if (rewards.Water > 0) parts.Add(GameText.Format("campaign.EarnedItem", _language, rewards.Water, Named(ItemName.Water)));
        if (rewards.Seeds > 0) parts.Add(GameText.Format("campaign.EarnedItem", _language, rewards.Seeds, Named(ItemName.Seed)));
        return GameText.Format("campaign.Earned", _language, string.Join(GameText.Get("campaign.ListComma", _language), parts));
    }

    /// <summary>Currency the level paid on its way (Level 6's gift from the village), shown with the rewards.</summary>
    protected virtual int ExtraCurrency => 0;

    /// <summary>The kind's everyday name, inside a sentence (in English without its capital).</summary>
    private string Named(ItemName kind)
    {
        string name = Content.Hud.ItemNames.Friendly(kind, _language);
        return _language == 0 && name.Length > 0 ? char.ToLowerInvariant(name[0]) + name[1..] : name;
    }
}
