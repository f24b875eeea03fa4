using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>
/// The volume at one part of Level 3's collector: it offers "Show information", and the tap shows what the
/// part does (its name and, in a sentence or two for a child, what it is for) and marks it learned. The marks
/// are shared by all parts and kept for the whole run of the program; each mark moves Level 3's count on, and
/// when all six are set, Level 3 unlocks the collector. While a description is on screen the level's clock waits.
/// </summary>
public sealed class WaterCollectorLearningTrigger : Component
{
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

    private static bool _describing;

    /// <summary>Whether a part's description is on the prompt now.</summary>
    public static bool DescriptionShown => _describing && Exists(UIManager.Instance) && UIManager.Instance!._InteactionText.Object.ActiveInHierarchy;

    /// <summary>How many of the six parts have been learned in this run of the program.</summary>
    public static int LearnedCount =>
        (_learnedAboutCatcher ? 1 : 0) + (_learnedAboutRawWaterDrums ? 1 : 0) + (_learnedAboutPipes ? 1 : 0) + (_learnedAboutFilter ? 1 : 0)
        + (_learnedAboutFilteredWaterContainer ? 1 : 0) + (_learnedAboutPlatform ? 1 : 0);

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
        _describing = _learnedAboutCatcher = _learnedAboutRawWaterDrums = _learnedAboutPipes = _learnedAboutFilter =
            _learnedAboutFilteredWaterContainer = _learnedAboutPlatform = false;

    /// <summary>What the part does, in English or (any language but 0) Bangla; none for an unknown part.</summary>
    public static string? Description(RainWaterCollectorPartType part, int language) => part switch
    {
        RainWaterCollectorPartType.Catcher => GameText.Get("lesson.Catcher", language),
        RainWaterCollectorPartType.RawWaterDrums => GameText.Get("lesson.RawWaterDrums", language),
        RainWaterCollectorPartType.Pipes => GameText.Get("lesson.Pipes", language),
        RainWaterCollectorPartType.Filter => GameText.Get("lesson.Filter", language),
        RainWaterCollectorPartType.FilteredWaterContainer => GameText.Get("lesson.FilteredWaterContainer", language),
        RainWaterCollectorPartType.Platform => GameText.Get("lesson.Platform", language),
        _ => null,
    };

    protected override void Start() => _language = PlayerLanguage.ReadOrInitialise(Prefs);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        _describing = false;
        UIManager.Instance!.UpdateInteractionText(GameText.Get("lesson.ShowInformation", _language));
        UIManager.Instance.SetCurrentAction(GetInfo);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        _describing = false;
        UIManager.Instance!.DisableInteractionText();
        UIManager.Instance.SetCurrentAction(null);
    }

    /// <summary>The prompt's action: the part's description takes the prompt's place, and the part counts as learned.</summary>
    public void GetInfo()
    {
        var ui = UIManager.Instance;
        string? text = Description(_Type, _language);
        if (text is null)
        {
            PrettyDebug.Log("Invalid water catcher part type: " + _Type, PrettyColor.White);
        }
        else
        {
            if (ui is not null)
            {
                ui.UpdateInteractionText(text);
                ui.SetCurrentAction(HideDescription);
                _describing = true;
            }
            Learn(_Type);
        }
        if (Exists(Level3.Instance)) Level3.Instance!.PartLearned();
        else if (LearnedAll) Log.Error("All parts are learned, but there is no Level 3 to unlock the collector");
    }

    /// <summary>The tap on a description: it goes, and the clock runs again.</summary>
    private static void HideDescription()
    {
        _describing = false;
        UIManager.Instance?.DisableInteractionText();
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
