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

    public const string LessonHelp = "Go to each part and click on \"Show Info\" and learn about each part to continue";
    public const string LessonHelpBangla = "প্রতিটি অংশে যান এবং ক্লিক করুন \"তথ্য দেখান\" এবং চালিয়ে যেতে প্রতিটি অংশ সম্পর্কে জানুন";
    public const string ReceivedHelp = "You have recieved a free water collector \nOpen inventory to check \nGo to the location and install the water collector";
    public const string ReceivedHelpBangla = "আপনি একটি বিনামূল্যে জল সংগ্রাহক প্রাপ্ত হয়েছে \nচেক করতে ইনভেন্টরি খুলুন \nঅবস্থানে যান এবং জল সংগ্রাহক ইনস্টল করুন";

    private bool _unlocking;

    public static Level3? Instance { get; private set; }

    public override int LevelNumber => 3;

    /// <summary>Whether the collector has been (or is being) unlocked in this load of the scene.</summary>
    public bool Unlocked => _unlocking;

    protected override void Awake() => Instance = this;

    protected override Script StartDialogue => Pick(_StartDialogue, _StartDialogueBANGLA);

    protected override void StartStep() => StartLevel();

    public void StartLevel()
    {
        if (IsOver) return;
        MiniMap?.SetTarget(_DisassembledWaterCollector, _DisassembledWaterCollectorIcon);
        SetObjective("Go to location on map", "মানচিত্রের অবস্থানে যান");
        _DisassembledWaterCollector.SetActive(true);
    }

    public void ReachedWaterCollector()
    {
        if (IsOver) return;
        Ui.SetSkipAction(SkippedHelp);
        Ui.UpdateHelpText(T(LessonHelp, LessonHelpBangla));
        SetObjective("Learn about each part", "প্রতিটি অংশ সম্পর্কে জানুন");
    }

    /// <summary>The help's skip action: the lesson's help is not offered again.</summary>
    public void SkippedHelp()
    {
        if (IsOver) return;
        _MainTrigger.SetActive(false);
        SetObjective("Go to location on map", "মানচিত্রের অবস্থানে যান");
    }

    /// <summary>Starts the unlocking; available to the scene.</summary>
    public void LearnedAboutWaterCollector() => StartRoutine(ReceivedWaterCollector());

    /// <summary>
    /// The collector is unlocked behind the black screen, the spot shown and tracked. It runs once per load of
    /// the scene: a later "Show information" tap only shows its part's description.
    /// </summary>
    public IEnumerator ReceivedWaterCollector()
    {
        if (IsOver || _unlocking) yield break;
        _unlocking = true;
        Ui.UpdateBlackScreen(T("Unlocked water collector", "খোলা জল সংগ্রাহক"));
        yield return new WaitForSeconds(UnlockSeconds);
        Ui.DisableBlackScreen();
        if (IsOver) yield break;
        Ui.SetCurrentAction(null);
        Ui.DisableInteractionText();
        var map = MiniMap;
        map?.ClearTargets();
        map?.SetTarget(_WaterCollectorPosTrigger, _WaterCollectorPosTriggerIcon);
        _installedWaterCollector = Game.InstalledWaterCollectors;
        SetObjective("Install rain water collector", "বৃষ্টির জল সংগ্রাহক ইনস্টল করুন");
        _DisassembledWaterCollector.SetActive(false);
        GiveFreeCollector();
        Ui.UpdateHelpText(T(ReceivedHelp, ReceivedHelpBangla));
        _WaterCollectorPosTrigger.SetActive(true);
        Inventory.InjectOnInventoryChangeAction(Check);
    }

    /// <summary>
    /// One free collector per pass through the campaign. A player who holds none gets one all the same (a replay
    /// after installing it): without it the level could not be finished, and nothing is gained beyond the install.
    /// </summary>
    private void GiveFreeCollector()
    {
        bool given = Prefs.HasKey(FreeCollectorGivenKey);
        if (given && Inventory.WaterCollectors > 0)
        {
            Log.Info("The free water collector of this campaign was given already; the one held is used");
            return;
        }
        Inventory.ObtainItem(ItemName.WaterCollector, 1);
        Prefs.SetInt(FreeCollectorGivenKey, 1);
    }

    /// <summary>Change callback: an installation since the collector was received completes the level.</summary>
    public void Check()
    {
        if (IsOver) return;
        if (Game.InstalledWaterCollectors <= _installedWaterCollector) return;
        Inventory.RemoveOnInventoryChangeAction(Check);
        CompleteLevel();
    }
}
