using System.Globalization;
using System.Numerics;
using System.Text;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// A one-line box for the player's name: it takes typing as soon as it is shown (a tap on it does too),
/// Enter or a tap elsewhere finishes, and typing again goes on. While it has focus it shows a blinking
/// caret and tells the interface that Space types rather than presses. Back (Esc, the pad's east button) ends the
/// typing; pressed again, it leaves the card by <see cref="Leave"/> where the card has one. Typed text comes as characters (any keyboard layout, Bangla
/// included); Backspace rubs out a whole character as the reader sees it, so Bangla clusters never
/// break, and repeats while held.
/// </summary>
public sealed class NameField : Component, IUpdatable
{
    public const int MaxLength = 24;
    private const float BlinkSeconds = 0.5f;

    public Label Text = null!;
    public Label Placeholder = null!;
    public Image Box = null!;
    public Button Button = null!;

    /// <summary>The card's own way back, pressed by Back once the typing is over; null or hidden where there is none.</summary>
    public Button? Leave;
    private readonly StringBuilder _value = new();
    private PreferenceStore _prefs = null!;
    private PressRepeater _erase;
    private bool _focused;
    private bool _caretShown;
    private float _blink;

    public string Value => _value.ToString();

    public bool Focused => _focused;

    public static NameField Build(Transform parent, PreferenceStore prefs)
    {
        var box = UiKit.Panel(parent, "NameBox", UiKit.TopCentre, new Vector2(0, 215), new Vector2(620, 100), Color.FromHex("#F4F7F2"), 20);
        box.Shadow = false;
        var field = box.Object.AddComponent<NameField>();
        field._prefs = prefs;
        field.Box = box;
        field.Placeholder = UiKit.FillText(box.Object.Transform, "NamePlaceholder", "", Palette.LabelSize, Palette.Placeholder, TextAlignment.MiddleLeft);
        // The hint stands a little right of the caret, which blinks at the start of an empty box.
        field.Placeholder.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(-44, -16));
        field.Text = UiKit.FillText(box.Object.Transform, "NameText", "", Palette.BodySize, Palette.Text, TextAlignment.MiddleLeft);
        var button = box.Object.AddComponent<Button>();
        button.TargetGraphic = box;
        button.OnClick.AddListener(field.Focus);
        field.Button = button;
        string stored = StoredValues.ReadText(prefs, PreferenceKeys.UserName);
        field._value.Append(stored.Length > MaxLength ? stored[..MaxLength] : stored);
        field.Refresh();
        return field;
    }

    public void Focus()
    {
        _focused = true;
        _blink = 0;
        _erase = default;
        Refresh();
    }

    /// <summary>Empties the box, for a new player's name.</summary>
    public void Clear()
    {
        _value.Clear();
        _focused = false;
        Refresh();
    }

    /// <summary>Stores the name (trimmed); an empty box keeps the name stored before.</summary>
    public void Save()
    {
        _focused = false;
        string name = _value.ToString().Trim();
        if (name.Length > 0) _prefs.SetString(PreferenceKeys.UserName, name);
        Refresh();
    }

    protected override void OnEnable() => Focus();

    public void Update()
    {
        if (!_focused && Input.TypedCharacters.Length > 0) Focus();
        if (!_focused)
        {
            if (Input.GetActionDown(InputAction.Back) && Leave is { IsActiveAndEnabled: true } leave) leave.OnClick.Invoke();
            return;
        }
        Engine.UI.TakeTyping();
        bool changed = false;
        foreach (char c in Input.TypedCharacters)
        {
            if (char.IsControl(c) || _value.Length >= MaxLength) continue;
            _value.Append(c);
            changed = true;
        }
        for (int n = _erase.Step(Input.GetAction(InputAction.Erase), Time.UnscaledDeltaTime); n > 0 && _value.Length > 0; n--)
        {
            RemoveLastCharacter();
            changed = true;
        }
        if (Input.GetActionDown(InputAction.FinishTyping) || Input.GetActionDown(InputAction.Back) || PressedElsewhere())
        {
            _focused = false;
            changed = true;
        }
        // The caret stays lit while the player types and blinks while they pause.
        _blink = changed ? 0 : _blink + Time.UnscaledDeltaTime;
        if (changed || _caretShown != CaretLit) Refresh();
    }

    private const string Caret = "|";

    private bool CaretLit => _focused && _blink % (2 * BlinkSeconds) < BlinkSeconds;

    /// <summary>A click or a touch that begins outside the box ends the typing, as it does in any text field.</summary>
    private bool PressedElsewhere()
    {
        var rect = Box.RectTransform.ScreenRect;
        if (Input.GetActionDown(InputAction.Press, InputSource.MouseButton) && !rect.Contains(Input.MousePosition)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !rect.Contains(touch.Position)) return true;
        }
        return false;
    }

    private void RemoveLastCharacter()
    {
        string s = _value.ToString();
        int[] starts = StringInfo.ParseCombiningCharacters(s);
        _value.Length = starts.Length == 0 ? 0 : starts[^1];
    }

    private void Refresh()
    {
        _caretShown = CaretLit;
        Text.Text = _value.ToString() + (_caretShown ? Caret : "");
        // The hint stays until something is typed, so the box that takes typing at once still says what it wants.
        Placeholder.Object.SetActive(_value.Length == 0);
    }
}
