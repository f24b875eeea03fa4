/*
 * Runs the menu from its first panel to the switch into gameplay. Awake publishes the shared
 * instance, then Start picks the panel and fills the fields from the stored preferences. The click
 * handlers change a field, store it and then refresh whatever depends on it. LoadGameplay guards a
 * routine that fills the bar while the scene loads and holds back its activation until both are
 * done.
 */
using System.Collections;
using System.Globalization;
using Greenbank.Game.GameState;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Frontend;

/// <summary>
/// The main menu: opens on the login or home panel, keeps the language and sound choices, shows the
/// player's currency and loads the gameplay scene behind the loading bar.
/// </summary>
public sealed class MainMenuManager : Component
{
    public AudioClip? _ButtonClick;
    public SceneObject? _SplashScreen;
    public SceneObject _LoginScreen = null!;
    public SceneObject _Authentication = null!;
    public SceneObject? _RegisterScreen;
    public SceneObject _LoadingScreen = null!;
    public SceneObject _HomeScreen = null!;
    public Label _CurrencyText = null!;
    public Image _EnglishCheckBox = null!;
    public Image _BanglaCheckBox = null!;
    public Sprite? _Check;
    public Sprite? _UnCheck;
    public Image _LoadingBar = null!;

    /// <summary>Build index of the gameplay scene.</summary>
    public const int GameplayScene = 1;

    private int _sound = 1;
    private int _language;
    private float _progress;
    private bool _loading;
    private AudioSource? _audioSource;

    public static MainMenuManager? Instance { get; private set; }

    /// <summary>Raised when the language choice changes, so labels can switch at once.</summary>
    public event Action<int>? LanguageChanged;

    public int Language => _language;

    public int SoundSetting => _sound;

    protected override void Awake()
    {
        Instance = this;
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        _SplashScreen?.SetActive(false);
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.SignedIn) == 1)
        {
            _HomeScreen.SetActive(true);
            // The flag works once: clearing it here makes the next start open on the login panel
            // unless something sets it to 1 again.
            Prefs.SetInt(PreferenceKeys.SignedIn, 0);
        }
        else
        {
            _LoginScreen.SetActive(true);
            _Authentication?.SetActive(true);
        }
        _sound = StoredValues.ReadOrInitialise(Prefs, PreferenceKeys.Sound, 1);
        int currency = StoredValues.ReadOrInitialiseNonNegative(Prefs, PreferenceKeys.Currency, 0);
        _CurrencyText.Text = currency.ToString(CultureInfo.InvariantCulture);
        _language = PlayerLanguage.ReadOrInitialise(Prefs);
        ShowLanguage();
    }

    protected override void OnDestroy()
    {
        // Another menu's Awake may already have replaced the instance, and that newer one must not
        // be cleared.
        if (Instance == this) Instance = null;
    }

    public void GoToHome()
    {
        _LoginScreen.SetActive(false);
        _HomeScreen.SetActive(true);
    }

    public void LoadGameplay()
    {
        // A second tap while the first load runs would start a second load of the same scene.
        if (_loading)
        {
            Log.Info("The gameplay scene is already loading");
            return;
        }
        _loading = true;
        StartRoutine(LoadlevelAsync());
    }

    public void PlayButtonClick()
    {
        if (_sound == 1) _audioSource?.PlayOneShot(_ButtonClick);
    }

    public void EnglishLanguageClicked()
    {
        if (_language == 0) return;
        _language = 0;
        Prefs.SetInt(PreferenceKeys.Language, 0);
        ShowLanguage();
        LanguageChanged?.Invoke(_language);
    }

    public void BanglaLanguageClicked()
    {
        if (_language == 1) return;
        _language = 1;
        Prefs.SetInt(PreferenceKeys.Language, 1);
        ShowLanguage();
        LanguageChanged?.Invoke(_language);
    }

    public void SoundClick()
    {
        // Any value other than 1 counts as off, so it toggles to 1. The store is written before
        // Apply, which reads the preference and not this field.
        _sound = _sound == 1 ? 0 : 1;
        Prefs.SetInt(PreferenceKeys.Sound, _sound);
        PlayerSettings.Apply(Engine);
    }

    private void ShowLanguage()
    {
        // Any nonzero language ticks the Bangla box.
        bool bangla = _language != 0;
        _BanglaCheckBox.Sprite = bangla ? _Check : _UnCheck;
        _EnglishCheckBox.Sprite = bangla ? _UnCheck : _Check;
    }

    public IEnumerator LoadlevelAsync()
    {
        var load = Scenes.LoadSceneAsync(GameplayScene);
        if (load is null)
        {
            // Clearing the flag lets a later tap try again; after a successful start it stays set.
            _loading = false;
            yield break;
        }
        // Without this the scene could take over before the bar has filled.
        load.AllowSceneActivation = false;
        // The bar follows elapsed time, not the load itself: with frames of 0.25 s it shows 0.25,
        // 0.5, 0.75 and 1, then the loop ends. The real load is waited for separately below.
        while (_progress <= 0.9f)
        {
            _progress += Time.DeltaTime;
            _LoadingBar.FillAmount = _progress;
            yield return null;
        }
        while (load.Progress < 0.9f) yield return null;
        _progress = 1f;
        _LoadingBar.FillAmount = 1f;
        // Gives the full bar a frame on screen before the scene may switch.
        yield return null;
        load.AllowSceneActivation = true;
        _progress = 0f;
    }
}
