/*
 * Turns the player's visits to the collector's parts into progress through Level 3. Entering the
 * volume hands GetInfo to the UIManager as the current action, and leaving takes it back. GetInfo
 * looks up the text for this trigger's part, swaps it in for the prompt and sets that part's
 * static flag. Each trigger handles one part, so the shared flags are what let the last one
 * visited see that the set is complete and start Level 3's routine.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>
/// The volume at one part of Level 3's collector: it offers "Show information", and the tap shows what the
/// part does and marks it learned. The marks are shared by all parts and kept for the whole run of the
/// program; when all six are set, Level 3 unlocks the collector.
/// </summary>
public sealed class WaterCollectorLearningTrigger : Component
{
    /// <summary>
    /// Description pairs each text with its BANGLA counterpart, so a change in meaning has to be
    /// made in both.
    /// </summary>
    public const string _CatcherText = "This surface collects rainwater, channeling it into the system for storage and use";
    public const string _RawWaterDrumsText = "These drums temporarily hold the unfiltered rainwater, ready for processing";
    public const string _PipesText = "These connect the system, guiding water from the catcher to the drums and through the filter";
    public const string _FilterText = "Purifies the collected water by removing debris and contaminants, making it safe to use";
    public const string _FilteredWaterContainerText = "Stores the clean, filtered water, keeping it ready for the village’s needs";
    public const string _PlatformText = "Provides a sturdy base, keeping all components of the system organized and functional";
    public const string _CatcherTextBANGLA = "এই পৃষ্ঠটি বৃষ্টির জল সংগ্রহ করে, এটিকে সঞ্চয় ও ব্যবহারের জন্য সিস্টেমে প্রেরণ করে";
    public const string _RawWaterDrumsTextBANGLA = "এই ড্রামগুলি অস্থায়ীভাবে অপরিশোধিত বৃষ্টির জল ধরে রাখে, প্রক্রিয়াকরণের জন্য প্রস্তুত";
    public const string _PipesTextBANGLA = "এগুলি সিস্টেমের সাথে সংযোগ স্থাপন করে, ক্যাচার থেকে ড্রামে এবং ফিল্টারের মাধ্যমে জল নির্দেশ করে";
    public const string _FilterTextBANGLA = "ধ্বংসাবশেষ এবং দূষক অপসারণ করে সংগৃহীত জল বিশুদ্ধ করে, এটি ব্যবহার করা নিরাপদ করে";
    public const string _FilteredWaterContainerTextBANGLA = "গ্রামের প্রয়োজনের জন্য প্রস্তুত রেখে পরিষ্কার, ফিল্টার করা জল সঞ্চয় করে";
    public const string _PlatformTextBANGLA = "সিস্টেমের সমস্ত উপাদানকে সংগঠিত এবং কার্যকরী রেখে একটি বলিষ্ঠ ভিত্তি প্রদান করে";

    public const string Prompt = "Show information";
    public const string PromptBangla = "তথ্য দেখান";

    /// <summary>
    /// Selects both the text shown and the flag set. Nothing in this class assigns it, so each
    /// trigger must be given its part from outside.
    /// </summary>
    public RainWaterCollectorPartType _Type;
    /// <summary>
    /// 0 selects English and any other value Bangla, for the prompt as well as the description.
    /// </summary>
    public int _language;

    /// <summary>
    /// These flags are static and are not written to Prefs, so they outlive this component but not
    /// the program. A further part needs its own flag here and a place in LearnedAll, Learned,
    /// ForgetAll, Description and Learn.
    /// </summary>
    private static bool _learnedAboutCatcher;
    private static bool _learnedAboutRawWaterDrums;
    private static bool _learnedAboutPipes;
    private static bool _learnedAboutFilter;
    private static bool _learnedAboutFilteredWaterContainer;
    private static bool _learnedAboutPlatform;

    /// <summary>Whether every part has been learned in this run of the program.</summary>
    public static bool LearnedAll => _learnedAboutCatcher && _learnedAboutRawWaterDrums && _learnedAboutPipes && _learnedAboutFilter
        && _learnedAboutFilteredWaterContainer && _learnedAboutPlatform;

    /// <summary>Whether <paramref name="part"/> has been learned in this run of the program.</summary>
    public static bool Learned(RainWaterCollectorPartType part) => part switch
    {
        RainWaterCollectorPartType.Catcher => _learnedAboutCatcher,
        RainWaterCollectorPartType.RawWaterDrums => _learnedAboutRawWaterDrums,
        RainWaterCollectorPartType.Pipes => _learnedAboutPipes,
        RainWaterCollectorPartType.Filter => _learnedAboutFilter,
        RainWaterCollectorPartType.FilteredWaterContainer => _learnedAboutFilteredWaterContainer,
        RainWaterCollectorPartType.Platform => _learnedAboutPlatform,
        _ => false,
    };

    /// <summary>Forgets every part, as at the start of the program (for tests).</summary>
    public static void ForgetAll() =>
        _learnedAboutCatcher = _learnedAboutRawWaterDrums = _learnedAboutPipes = _learnedAboutFilter =
            _learnedAboutFilteredWaterContainer = _learnedAboutPlatform = false;

    /// <summary>What the part does, in English or (any language but 0) Bangla; none for an unknown part.</summary>
    public static string? Description(RainWaterCollectorPartType part, int language) => part switch
    {
        RainWaterCollectorPartType.Catcher => language == 0 ? _CatcherText : _CatcherTextBANGLA,
        RainWaterCollectorPartType.RawWaterDrums => language == 0 ? _RawWaterDrumsText : _RawWaterDrumsTextBANGLA,
        RainWaterCollectorPartType.Pipes => language == 0 ? _PipesText : _PipesTextBANGLA,
        RainWaterCollectorPartType.Filter => language == 0 ? _FilterText : _FilterTextBANGLA,
        RainWaterCollectorPartType.FilteredWaterContainer => language == 0 ? _FilteredWaterContainerText : _FilteredWaterContainerTextBANGLA,
        RainWaterCollectorPartType.Platform => language == 0 ? _PlatformText : _PlatformTextBANGLA,
        _ => null,
    };

    /// <summary>
    /// The language is read once, so a preference changed later does not reach a trigger that has
    /// already started.
    /// </summary>
    protected override void Start() => _language = StoredValues.ReadOrInitialise(Prefs, PreferenceKeys.Language, 0);

    protected override void OnTriggerEnter(Collider other)
    {
        // Other colliders must not raise the prompt, and without a live UIManager there is nowhere
        // to show it.
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.UpdateInteractionText(_language == 0 ? Prompt : PromptBangla);
        // Only the method is handed over here; nothing is learned until the action is run.
        UIManager.Instance.SetCurrentAction(GetInfo);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.DisableInteractionText();
        // Without this, the action would stay set after the player has left, and could still show
        // and learn this part.
        UIManager.Instance.SetCurrentAction(null);
    }

    /// <summary>The prompt's action: the part's description takes the prompt's place, and the part counts as learned.</summary>
    public void GetInfo()
    {
        var ui = UIManager.Instance;
        string? text = Description(_Type, _language);
        if (text is null)
        {
            // For an unknown part the prompt and its action stay as they are, and no flag is set.
            PrettyDebug.Log("Invalid water catcher part type: " + _Type, PrettyColor.White);
        }
        else
        {
            if (ui is not null)
            {
                ui.UpdateInteractionText(text);
                // The next tap now hides the description instead of running GetInfo again. Reading
                // it once more takes leaving the volume and entering it again.
                ui.SetCurrentAction(ui.DisableInteractionText);
            }
            // Learning stands outside the interface check, so the part counts even with no
            // UIManager. It must also come before the LearnedAll test: with five flags set, the
            // tap on the sixth part sets its flag and unlocks the collector in the same call.
            Learn(_Type);
        }
        // Tested on every call, not only when a flag changes, so a tap made after all six are set
        // also goes on to Level 3.
        if (!LearnedAll) return;
        if (Exists(Level3.Instance)) Level3.Instance!.StartRoutine(Level3.Instance.ReceivedWaterCollector());
        else Log.Error("All parts are learned, but there is no Level 3 to unlock the collector");
    }

    private static void Learn(RainWaterCollectorPartType part)
    {
        // There is no default case: an unknown part changes nothing. GetInfo calls this only for
        // parts that have a description, which are the same six.
        switch (part)
        {
            case RainWaterCollectorPartType.Catcher: _learnedAboutCatcher = true; break;
            case RainWaterCollectorPartType.RawWaterDrums: _learnedAboutRawWaterDrums = true; break;
            case RainWaterCollectorPartType.Pipes: _learnedAboutPipes = true; break;
            case RainWaterCollectorPartType.Filter: _learnedAboutFilter = true; break;
            case RainWaterCollectorPartType.FilteredWaterContainer: _learnedAboutFilteredWaterContainer = true; break;
            case RainWaterCollectorPartType.Platform: _learnedAboutPlatform = true; break;
        }
    }
}
