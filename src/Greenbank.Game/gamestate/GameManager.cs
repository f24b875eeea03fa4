using System.Collections;
using System.Globalization;
using Greenbank.Game.Frontend;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Input;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Routines;
using Greenbank.Platform.UI;

namespace Greenbank.Game.GameState;

/// <summary>
/// The game-state object of the gameplay scene: rebuilds the state from the store, shows the current
/// level's content, locks the player's movement for dialogues, and owns the ways out of the scene
/// (next level, replay, home) behind the loading bar.
/// </summary>
public sealed partial class GameManager : Component
{
    public List<SceneObject> _Levels = new();
    public SceneObject _PlayerFollowCamera = null!;
    public Component _PlayerController = null!;
    public SceneObject _Boat = null!;
    public SceneObject _BeginAdventureText = null!;
    public SceneObject _IntroCinematic = null!;
    public SceneObject _GardenPlayerSpawnPos = null!;
    public SceneObject _BoatSpawnPos = null!;
    public SceneObject _Leaderboard = null!;
    public SceneObject _LoadingScreen = null!;
    public Image _LoadingBar = null!;
    public Label? _ShopCurrencyText;
    public Label? _GameplayCurrencyText;

    /// <summary>The level-complete screen's lines: what was earned, and what the level taught.</summary>
    public Label? _CompleteEarnedText;
    public Label? _CompleteLessonText;

    private int _TotalCurrency;
    /// <summary>
    /// Counted from 1, unlike the index EnableLevel takes.
    /// </summary>
    private int _CurrentLevel = 1;
    private int _TotalEXP;
    private bool _IsPlayerInGarden;
    private int _language;
    private float _progress;
    /// <summary>
    /// Set by BeginTransition and cleared when a load cannot start; otherwise it stays set, so
    /// further requests are refused until the scene is replaced.
    /// </summary>
    private bool _transitionStarted;

    public static GameManager? Instance { get; private set; }

    public int TotalCurrency => _TotalCurrency;
    public int CurrentLevel => _CurrentLevel;
    public int TotalEXP => _TotalEXP;
    public bool IsPlayerInGarden => _IsPlayerInGarden;

    /// <summary>Loading-bar progress of a running transition, 0 to 1.</summary>
    public float LoadingProgress => _progress;

    /// <summary>
    /// Animator parameters are addressed by hash; computing the hashes once avoids hashing the
    /// names at each call.
    /// </summary>
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int GroundedId = Animator.StringToHash("Grounded");
    private static readonly int JumpId = Animator.StringToHash("Jump");
    private static readonly int MotionSpeedId = Animator.StringToHash("MotionSpeed");

    /// <summary>The highest playable level, one per level object; a stored level above it restarts the campaign.</summary>
    public int LastLevel => _Levels.Count;

    protected override void Awake()
    {
        if (!Exists(Instance)) Instance = this;
        Settings.ApplyStoredLevel(Prefs, Quality);
        if (!Prefs.HasKey(PreferenceKeys.IntroPlayed))
        {
            _IntroCinematic?.SetActive(true);
            Prefs.SetInt(PreferenceKeys.IntroPlayed, 1);
        }
        StartRoutine(EnableLeaderboar());
        // A finished campaign starts again before anything of the scene reads the store on its first frame, so the
        // garden, the inventory and the installed models all start from the fresh pass, not from the old one.
        // Playing the last level again from its complete screen is not a new pass.
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.Level) > LastLevel && StoredValues.ReadInt(Prefs, PreferenceKeys.ReplayLevel) == 0) ResetProgress();
    }

    protected override void Start()
    {
        EnableInstallables();
        _language = PlayerLanguage.ReadOrInitialise(Prefs);

        int replay = StoredValues.ReadInt(Prefs, PreferenceKeys.ReplayLevel);
        if (replay != 0) Prefs.SetInt(PreferenceKeys.ReplayLevel, 0);
        if (replay >= 1 && replay <= LastLevel && replay <= StoredValues.ReadInt(Prefs, PreferenceKeys.Level))
        {
            // A replay: the stored level, already past it, stays as it is.
            _CurrentLevel = replay;
        }
        else if (Prefs.HasKey(PreferenceKeys.Level))
        {
            _CurrentLevel = StoredValues.ReadInt(Prefs, PreferenceKeys.Level);
            if (_CurrentLevel > LastLevel)
            {
                ResetProgress();
                _CurrentLevel = 1;
            }
            else if (_CurrentLevel < 1)
            {
                Log.Error($"Stored level {_CurrentLevel} is not a level; starting level 1");
                _CurrentLevel = 1;
                Prefs.SetInt(PreferenceKeys.Level, 1);
            }
        }
        else
        {
            _CurrentLevel = 1;
            Prefs.SetInt(PreferenceKeys.Level, _CurrentLevel);
        }
        StartRoutine(EnableLevel(_CurrentLevel - 1));

        _TotalCurrency = StoredValues.ReadOrInitialiseNonNegative(Prefs, PreferenceKeys.Currency, 0);
        _TotalEXP = StoredValues.ReadOrInitialiseNonNegative(Prefs, PreferenceKeys.EXP, 0);
        ReadInstalledCounts();

        ShowCurrency();
        _IsPlayerInGarden = false;
    }

    protected override void OnDestroy()
    {
        // The check keeps a second manager's removal from clearing the slot of the one in use.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// What the progress reset keeps besides the experience and the name: the player's settings, the
    /// intro's flag (the flight is not shown again in the middle of the new pass) and the mini-game's keys,
    /// which are not campaign progress.
    /// </summary>
    public static readonly string[] KeptByReset =
    [
        PreferenceKeys.Language, PreferenceKeys.Sound, PreferenceKeys.Graphics, PreferenceKeys.IntroPlayed,
        PreferenceKeys.MiniGameTutorial, PreferenceKeys.MiniGameCurrentLevel, PreferenceKeys.MiniGameAudio, PreferenceKeys.MiniGameLevelsDone,
    ];

    /// <summary>Keeps the experience total, the player's name and the settings, wipes the rest, and starts at level 1.</summary>
    private void ResetProgress()
    {
        int exp = StoredValues.ReadInt(Prefs, PreferenceKeys.EXP);
        string userName = StoredValues.ReadText(Prefs, PreferenceKeys.UserName);
        var kept = new List<(string Key, int Value)>();
        foreach (string key in KeptByReset)
        {
            if (Prefs.HasKey(key) && Prefs.KindOf(key) == PreferenceKind.Int) kept.Add((key, Prefs.GetInt(key)));
        }
        var record = PlayerRecord.Kept(Prefs);
        Prefs.DeleteAll();
        Prefs.SetInt(PreferenceKeys.EXP, exp);
        Prefs.SetString(PreferenceKeys.UserName, userName);
        foreach (var (key, value) in kept) Prefs.SetInt(key, value);
        PlayerRecord.Restore(Prefs, record);
        Prefs.SetInt(PreferenceKeys.Level, 1);
        Log.Info("Campaign complete: progress reset to level 1, experience, name and settings kept");
    }

    public IEnumerator EnableLevel(int level)
    {
        yield return new WaitForSeconds(2);
        // A level opens with its dialogue; on a first start that comes after the intro's flight, not during it.
        bool intro = _IntroCinematic is not null && _IntroCinematic.ActiveInHierarchy;
        while (_IntroCinematic is not null && _IntroCinematic.ActiveInHierarchy) yield return null;
        // The press that skipped the intro is let go first, so it cannot also read on the level's first sentence.
        while (intro && (Input.GetAction(InputAction.Press) || Input.TouchCount > 0)) yield return null;
        if (level < 0 || level >= _Levels.Count)
        {
            Log.Error($"There is no content object for level {level + 1}");
            yield break;
        }
        _Levels[level].SetActive(true);
    }

    public IEnumerator EnableLeaderboar()
    {
        if (_Leaderboard is null) yield break;
        _Leaderboard.SetActive(true);
        // Leaves the board active until the routine resumes on the next frame, then hides it.
        yield return null;
        _Leaderboard.SetActive(false);
    }

    public void DisablePlayerMovement()
    {
        // The animator is set to a grounded, motionless pose because the controller is disabled
        // below; otherwise a player stopped mid-run could keep the running animation.
        var animator = _PlayerController?.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.SetFloat(SpeedId, 0f);
            animator.SetBool(GroundedId, true);
            animator.SetBool(JumpId, false);
            animator.SetFloat(MotionSpeedId, 0f);
        }
        _PlayerFollowCamera?.SetActive(false);
        if (_PlayerController is not null) _PlayerController.Enabled = false;
    }

    public void EnablePlayerMovement()
    {
        _PlayerFollowCamera?.SetActive(true);
        if (_PlayerController is not null) _PlayerController.Enabled = true;
    }

    /// <summary>
    /// Does what EnablePlayerMovement does and also removes the opening text.
    /// </summary>
    public void InitalDialogueEnded()
    {
        _BeginAdventureText?.SetActive(false);
        _PlayerFollowCamera?.SetActive(true);
        if (_PlayerController is not null) _PlayerController.Enabled = true;
    }

    public void ReachedDestination()
    {
        if (_IntroCinematic is null) return;
        _IntroCinematic.SetActive(true);
        // Whatever state the cinematic was in, it ends inactive, which releases the wait in
        // EnableLevel.
        _IntroCinematic.SetActive(false);
    }

    /// <summary>Plays the current level again; a completed one is replayed without taking its completion back.</summary>
    public void ReplayLevel()
    {
        if (!BeginTransition()) return;
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.Level) > _CurrentLevel) Prefs.SetInt(PreferenceKeys.ReplayLevel, _CurrentLevel);
        StartRoutine(LoadlevelAsync(Scenes.ActiveSceneBuildIndex));
    }

    /// <summary>After the campaign's end: loads the scene again, which starts the new pass at Level 1.</summary>
    public void StartNewPass()
    {
        if (!BeginTransition()) return;
        StartRoutine(LoadlevelAsync(Scenes.ActiveSceneBuildIndex));
    }

    /// <summary>Goes on to the level after the current one (the completion moved the stored level on already).</summary>
    public void NextLevel()
    {
        if (!BeginTransition()) return;
        KeepCompletion(_CurrentLevel);
        StartRoutine(LoadlevelAsync(Scenes.ActiveSceneBuildIndex));
    }

    /// <summary>
    /// Level <paramref name="level"/> is done: the stored level moves past it, once. A replay of an earlier level
    /// leaves it where it is.
    /// </summary>
    public void KeepCompletion(int level)
    {
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.Level) != level) return;
        Prefs.SetInt(PreferenceKeys.Level, level >= int.MaxValue ? level : level + 1);
    }

    /// <summary>Writes the complete screen's lines before it shows.</summary>
    public void ShowLevelResult(string earned, string lesson)
    {
        if (_CompleteEarnedText is not null) _CompleteEarnedText.Text = earned;
        if (_CompleteLessonText is not null) _CompleteLessonText.Text = lesson;
    }

    public void GoToHome()
    {
        if (!BeginTransition()) return;
        StartRoutine(LoadlevelAsync(0));
        // Written before the home scene can appear, because the routine holds activation back for
        // several frames.
        Prefs.SetInt(PreferenceKeys.SignedIn, 1);
    }

    /// <summary>Shows the loading screen; refuses a second transition while one is under way.</summary>
    private bool BeginTransition()
    {
        if (_transitionStarted)
        {
            Log.Info("A scene change is already under way; ignoring the second request");
            return false;
        }
        _transitionStarted = true;
        _LoadingScreen?.SetActive(true);
        return true;
    }

    /// <summary>
    /// The level here is a scene's build index, not a campaign level.
    /// </summary>
    public IEnumerator LoadlevelAsync(int level)
    {
        var load = Scenes.LoadSceneAsync(level);
        if (load is null)
        {
            // Undoes BeginTransition, so the player gets the scene back and can try again.
            _transitionStarted = false;
            _LoadingScreen?.SetActive(false);
            yield break;
        }
        load.AllowSceneActivation = false;
        // The bar follows game time, not the load, so even an instant load shows it for about 0.9
        // seconds. The last step may overshoot: 0.89 plus 0.05 gives 0.94.
        while (_progress <= 0.9f)
        {
            _progress += Time.DeltaTime;
            SetBar(_progress);
            yield return null;
        }
        while (load.Progress < 0.9f) yield return null;
        _progress = 1f;
        SetBar(1f);
        // Gives the full bar one frame on screen before the scene switches.
        yield return null;
        load.AllowSceneActivation = true;
        _progress = 0f;
    }

    private void SetBar(float value)
    {
        if (_LoadingBar is not null) _LoadingBar.FillAmount = value;
    }

    private void ShowCurrency()
    {
        // Bangla numbers are written in Bangla digits, the coins included.
        string text = Interface.GameText.Digits(_TotalCurrency, _language);
        if (_ShopCurrencyText is not null) _ShopCurrencyText.Text = text;
        if (_GameplayCurrencyText is not null) _GameplayCurrencyText.Text = text;
    }
}
