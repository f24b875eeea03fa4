using System.Collections;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.Levels;

/// <summary>
/// Level 3: walk to the disassembled rain-water collector, learn what each of its six parts does, receive a
/// collector and install it at the marked spot.
/// </summary>
public sealed class Level3 : LevelScript
{
    public Script _StartDialogue = null!;
    public Script _StartDialogueBANGLA = null!;
    public SceneObject _DisassembledWaterCollector = null!;
    public SceneObject _DisassembledWaterCollectorIcon = null!;
    public SceneObject _WaterCollectorPosTrigger = null!;
    public SceneObject _WaterCollectorPosTriggerIcon = null!;
    public SceneObject _MainTrigger = null!;

    /// <summary>The installed collectors when the collector was received.</summary>
    public int _installedWaterCollector;

    /// <summary>
    /// Set to 1 once the lesson's free collector has been given in this pass through the campaign (the
    /// progress reset clears it), so learning the parts again does not hand out another.
    /// </summary>
    public const string FreeCollectorGivenKey = "Level3FreeWaterCollector";

    public const float UnlockSeconds = 3f;

    /// <summary>The parts a lesson teaches.</summary>
    public const int PartCount = 6;

    private bool _unlocking;

    public static Level3? Instance { get; private set; }

    public override int LevelNumber => 3;

    protected override string LessonKey => "campaign.Lesson3";

    /// <summary>Whether the collector has been (or is being) unlocked in this load of the scene.</summary>
    public bool Unlocked => _unlocking;

    protected override void Awake() => Instance = this;

    protected override Script StartDialogue => Pick(_StartDialogue, _StartDialogueBANGLA);

    protected override void StartStep() => StartLevel();

    public void StartLevel()
    {
        if (IsOver) return;
        MiniMap?.SetTarget(_DisassembledWaterCollector, _DisassembledWaterCollectorIcon);
        SetObjective(GameText.Get("campaign.GoToLocation", _language));
        _DisassembledWaterCollector.SetActive(true);
    }

    /// <summary>
    /// At the collector: the lesson's help, and the count of parts learnt. Skip and Close only hide the card (the help
    /// control brings it back); the lesson goes on until all six parts are learnt.
    /// </summary>
    public void ReachedWaterCollector()
    {
        if (IsOver || _unlocking) return;
        Ui.SetSkipAction(HideLessonHelp);
        ShowHelp(GameText.Get("campaign.LessonHelp", _language));
        ShowPartCount();
    }

    /// <summary>The lesson help's skip action: the card goes (the skip control hides it), the lesson stays.</summary>
    public void SkippedHelp() => HideLessonHelp();

    private void HideLessonHelp()
    {
        if (IsOver || _unlocking) return;
        Ui.DisableHelpText();
    }

    /// <summary>A part's description was read: the count moves on, and the sixth unlocks the collector.</summary>
    public void PartLearned()
    {
        if (IsOver || _unlocking) return;
        ShowPartCount();
        if (WaterCollectorLearningTrigger.LearnedAll) StartRoutine(ReceivedWaterCollector());
    }

    /// <summary>"Learn about each part (3/6)".</summary>
    private void ShowPartCount() =>
        SetObjective(GameText.Format("campaign.LearnParts", _language, WaterCollectorLearningTrigger.LearnedCount, PartCount));

    /// <summary>Starts the unlocking; available to the scene.</summary>
    public void LearnedAboutWaterCollector() => StartRoutine(ReceivedWaterCollector());

    /// <summary>
    /// The collector is unlocked behind the black screen, the spot shown and tracked. It runs once per load of
    /// the scene: a later "Show information" tap only shows its part's description. After it the lesson's volume
    /// is gone, and the help's skip leads to the install objective.
    /// </summary>
    public IEnumerator ReceivedWaterCollector()
    {
        if (IsOver || _unlocking) yield break;
        _unlocking = true;
        _MainTrigger.SetActive(false);
        Ui.UpdateBlackScreen(GameText.Get("campaign.CollectorUnlocked", _language));
        yield return new WaitForSeconds(UnlockSeconds);
        Ui.DisableBlackScreen();
        if (IsOver) yield break;
        Ui.SetCurrentAction(null);
        Ui.DisableInteractionText();
        var map = MiniMap;
        map?.ClearTargets();
        map?.SetTarget(_WaterCollectorPosTrigger, _WaterCollectorPosTriggerIcon);
        _installedWaterCollector = Game.InstalledWaterCollectors;
        ShowInstallObjective();
        _DisassembledWaterCollector.SetActive(false);
        bool given = GiveFreeCollector();
        // A replay with none held buys one: the seeds are topped up so the garden can earn its price.
        if (!given && Inventory.WaterCollectors == 0) SeedTopUp.ForBuying(ItemName.WaterCollector, 1);
        ShowHelp(GameText.Get(given || Inventory.WaterCollectors > 0 ? "campaign.CollectorReceivedHelp" : "campaign.CollectorBuyHelp", _language));
        Ui.SetSkipAction(ShowInstallObjective);
        _WaterCollectorPosTrigger.SetActive(true);
        Inventory.InjectOnInventoryChangeAction(Check);
    }

    private void ShowInstallObjective()
    {
        if (IsOver) return;
        SetObjective(GameText.Get("campaign.InstallCollector", _language));
    }

    /// <summary>
    /// One free collector per pass through the campaign. A replay uses the one held, or asks for one bought in the
    /// shop, as Levels 4 and 7 do: a free one on every replay would fill the village for nothing.
    /// </summary>
    private bool GiveFreeCollector()
    {
        if (!CampaignPass.TryClaim(Prefs, FreeCollectorGivenKey))
        {
            Log.Info("The free water collector of this campaign was given already");
            return false;
        }
        Inventory.ObtainItem(ItemName.WaterCollector, 1);
        NoteGift(ItemName.WaterCollector, 1);
        return true;
    }

    /// <summary>While a part's description is read, the clock waits.</summary>
    protected override bool ClockWaits => WaterCollectorLearningTrigger.DescriptionShown;

    /// <summary>Change callback: an installation since the collector was received completes the level.</summary>
    public void Check()
    {
        if (IsOver) return;
        if (Game.InstalledWaterCollectors <= _installedWaterCollector) return;
        Inventory.RemoveOnInventoryChangeAction(Check);
        SetObjective("");
        CompleteLevel();
    }
}
