using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Routines;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>
/// The in-game interface: the prompts with their callbacks, help box, announcements, black screen,
/// result screens, inventory panel and button sounds. Other classes reach it through <see cref="Instance"/>.
/// </summary>
public sealed class UIManager : Component
{
    public SceneObject _Inventory = null!;
    public SceneObject _GameUI = null!;
    public SceneObject _UIControls = null!;
    public SceneObject _BlackScreen = null!;
    public SceneObject _LevelCompleteScreen = null!;
    public SceneObject _LevelFailScreen = null!;
    public Label _InteactionText = null!;
    public Label _ItemInteactionText = null!;
    public Label _BlackScreenText = null!;
    public Label _AdventureText = null!;
    public SceneObject _HelpContainer = null!;
    public Label _HelpText = null!;
    public AudioClip? _ButtonClick;

    /// <summary>Optional picture on the item prompt, set to the offered kind's icon from <see cref="_ItemIcons"/>.</summary>
    public Image? _ItemIcon;

    /// <summary>Icon of each item kind, indexed by its value.</summary>
    public Sprite?[] _ItemIcons = Array.Empty<Sprite?>();

    /// <summary>Further screens that cover the game (pause, loading); the prompts do not act under them.</summary>
    public List<SceneObject> _Overlays = new();

    // One slot each for the whole program: they keep their callbacks when the scene is loaded again.
    private static Action? _CurrentAction;
    private static Action? _CurrentItemAction;
    private static Action? _CurrentSkipAction;

    private AudioSource? _audioSource;
    private int _language;
    private int _sound = 1;

    public static UIManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (!Exists(Instance)) Instance = this;
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        // Read once per load: a change of the stored values takes effect at the next load.
        _language = PlayerLanguage.ReadOrInitialise(Prefs);
        _sound = StoredValues.ReadOrInitialise(Prefs, PreferenceKeys.Sound, 1);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Whether the level-fail screen is up.</summary>
    public bool LevelFailShown => _LevelFailScreen is not null && _LevelFailScreen.ActiveInHierarchy;

    /// <summary>Whether the level-complete or the level-fail screen is up.</summary>
    public bool ResultScreenShown => LevelFailShown || Shown(_LevelCompleteScreen);

    /// <summary>
    /// Whether a screen covers the game: a result screen, the black screen or another overlay. A prompt,
    /// skip or key press under it does nothing, so a failed level cannot be played on beneath its screen.
    /// </summary>
    public bool OverlayShown
    {
        get
        {
            if (ResultScreenShown || Shown(_BlackScreen)) return true;
            foreach (var overlay in _Overlays)
            {
                if (Shown(overlay)) return true;
            }
            return false;
        }
    }

    private static bool Shown(SceneObject? screen) => screen is not null && screen.ActiveInHierarchy;

    /// <summary>Stores the action of the interaction prompt (none allowed), replacing the one there.</summary>
    public void SetCurrentAction(Action? action) => _CurrentAction = action;

    public void DisableGameUI()
    {
        _GameUI.SetActive(false);
        _UIControls.SetActive(false);
    }

    public void EnableGameUI()
    {
        _GameUI.SetActive(true);
        _UIControls.SetActive(true);
    }

    /// <summary>Shows the inventory panel if it is hidden, hides it if it is shown.</summary>
    public void OpenInventory() => _Inventory.SetActive(!_Inventory.ActiveSelf);

    public void UpdateHelpText(string text)
    {
        _HelpContainer.SetActive(true);
        _HelpText.Object.SetActive(true);
        _HelpText.Text = text;
    }

    public void DisableHelpText()
    {
        _HelpContainer.SetActive(false);
        _HelpText.Object.SetActive(false);
    }

    /// <summary>Stores the action of the help box's skip control, replacing the one there.</summary>
    public void SetSkipAction(Action? action) => _CurrentSkipAction = action;

    /// <summary>Runs the stored skip action; it stays stored, and the help box stays as it is.</summary>
    public void SkipHelp()
    {
        if (OverlayShown) return;
        if (_CurrentSkipAction is null)
        {
            Log.Error("Skip action is empty");
            return;
        }
        LiveCallbacks.Run(_CurrentSkipAction, "skip action");
    }

    /// <summary>
    /// The help box's close control: hides the box and, when a skip action is stored, runs it as Skip does, so
    /// closing the help never leaves the level waiting for a step that no control can run any more.
    /// </summary>
    public void CloseHelp()
    {
        DisableHelpText();
        if (_CurrentSkipAction is not null) SkipHelp();
    }

    /// <summary>Shows the interaction prompt with <paramref name="text"/>; the stored action is not touched.</summary>
    public void UpdateInteractionText(string text)
    {
        _InteactionText.Object.SetActive(true);
        _InteactionText.Text = text;
    }

    /// <summary>Hides and clears the interaction prompt; the stored action is not touched.</summary>
    public void DisableInteractionText()
    {
        _InteactionText.Object.SetActive(false);
        _InteactionText.Text = "";
    }

    /// <summary>The interaction prompt was tapped: hide it, run the stored action once, clear the slot.</summary>
    public void InteractionTextClicked()
    {
        if (OverlayShown) return;
        DisableInteractionText();
        LiveCallbacks.Run(_CurrentAction, "interaction prompt action");
        // Cleared after the action: an action stored while it ran is dropped too.
        _CurrentAction = null;
    }

    public void SetBlackScreenText(string text) => _BlackScreenText.Text = text;

    /// <summary>Announces <paramref name="text"/>; it hides itself 3 seconds later.</summary>
    public void SetAdventureTextText(string text)
    {
        _AdventureText.Object.SetActive(true);
        _AdventureText.Text = text;
        StartRoutine(DisableAdventureText());
    }

    /// <summary>Waits 3 seconds, then hides the announcement (each announcement has its own wait).</summary>
    public IEnumerator DisableAdventureText()
    {
        yield return new WaitForSeconds(3);
        _AdventureText.Object.SetActive(false);
    }

    /// <summary>Sets the caption first, so the black screen never shows an old one.</summary>
    public void UpdateBlackScreen(string text)
    {
        _BlackScreenText.Text = text;
        _BlackScreen.SetActive(true);
    }

    public void DisableBlackScreen()
    {
        _BlackScreenText.Text = "";
        _BlackScreen.SetActive(false);
    }

    /// <summary>
    /// Offers an item: stores the action and shows "Obtain" and the kind's name as the player reads it ("Obtain
    /// Solar panel", in Bangla the Bangla name before the Bangla word for "take"), never the code's own name for the kind.
    /// </summary>
    public void EnableItemInteractionText(ItemName itemname, Action? action)
    {
        _CurrentItemAction = action;
        _ItemInteactionText.Object.SetActive(true);
        _ItemInteactionText.Text = GameText.Format("hud.Obtain", _language, Content.Hud.ItemNames.Friendly(itemname, _language));
        int kind = (int)itemname;
        if (_ItemIcon is not null && kind >= 0 && kind < _ItemIcons.Length) _ItemIcon.Sprite = _ItemIcons[kind];
    }

    /// <summary>Whether the item prompt offers <paramref name="action"/> now: a pickup left behind hides only its own offer.</summary>
    public bool OffersItem(Action action) => _ItemInteactionText.Object.ActiveSelf && _CurrentItemAction == action;

    /// <summary>Hides and clears the item prompt; the stored item action is not touched.</summary>
    public void DisableItemInteractionText()
    {
        _ItemInteactionText.Object.SetActive(false);
        _ItemInteactionText.Text = "";
    }

    /// <summary>The item prompt was tapped: run the stored item action once, clear it and hide the prompt.</summary>
    public void ObtainItem()
    {
        if (OverlayShown) return;
        if (_CurrentItemAction is null)
        {
            Log.Error("No action provided");
            return;
        }
        LiveCallbacks.Run(_CurrentItemAction, "item prompt action");
        _CurrentItemAction = null;
        DisableItemInteractionText();
    }

    /// <summary>Accepts a warning and shows nothing: the game has no warning display.</summary>
    public void ShowWarning(string warningText) { }

    /// <summary>Writes a warning into the interaction prompt's label without showing it, twice a frame apart. Nothing starts it.</summary>
    public IEnumerator Warning(string warningText)
    {
        _InteactionText.Text = warningText;
        yield return null;
        _InteactionText.Text = warningText;
    }

    public void LevelComplete() => _LevelCompleteScreen.SetActive(true);

    public void LevelFail() => _LevelFailScreen.SetActive(true);

    /// <summary>The click of buttons, when interface sounds are on.</summary>
    public void ButtonClick()
    {
        if (_sound != 1) return;
        _audioSource?.PlayOneShot(_ButtonClick);
    }

    /// <summary>A test control: awards 50 experience points.</summary>
    public void TestButton()
    {
        var manager = GameManager.Instance;
        if (manager is null)
        {
            Log.Error("The test control found no game manager");
            return;
        }
        manager.AddEXP(50);
    }
}
