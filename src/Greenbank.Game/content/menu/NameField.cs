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
/// A one-line box for the player's name: tap it, type, Enter or tap elsewhere to finish.
/// Backspace removes a whole character as the reader sees it, so Bangla clusters never break.
/// </summary>
public sealed class NameField : Component, IUpdatable
{
    public const int MaxLength = 24;

    public Label Text = null!;
    public Label Placeholder = null!;
    public Image Box = null!;
    private readonly StringBuilder _value = new();
    private PreferenceStore _prefs = null!;
    private bool _focused;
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
        field.Placeholder = UiKit.FillText(box.Object.Transform, "NamePlaceholder", "", Palette.LabelSize, Color.FromHex("#8A938A"), TextAlignment.MiddleLeft);
        field.Text = UiKit.FillText(box.Object.Transform, "NameText", "", Palette.BodySize, Palette.Text, TextAlignment.MiddleLeft);
        var button = box.Object.AddComponent<Button>();
        button.TargetGraphic = box;
        button.OnClick.AddListener(field.Focus);
        string stored = StoredValues.ReadText(prefs, PreferenceKeys.UserName);
        field._value.Append(stored.Length > MaxLength ? stored[..MaxLength] : stored);
        field.Refresh();
        return field;
    }

    public void Focus()
    {
        _focused = true;
        _blink = 0;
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

    public void Update()
    {
        if (!_focused) return;
        bool changed = false;
        foreach (char c in Input.TypedCharacters)
        {
            if (char.IsControl(c) || _value.Length >= MaxLength) continue;
            _value.Append(c);
            changed = true;
        }
        if (Input.GetKeyDown(Key.Backspace) && _value.Length > 0)
        {
            RemoveLastCharacter();
            changed = true;
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape))
        {
            _focused = false;
            changed = true;
        }
        _blink += Time.UnscaledDeltaTime;
        if (changed || _blink >= 0.5f)
        {
            if (_blink >= 1f) _blink = 0;
            Refresh();
        }
    }

    private void RemoveLastCharacter()
    {
        string s = _value.ToString();
        int[] starts = StringInfo.ParseCombiningCharacters(s);
        _value.Length = starts.Length == 0 ? 0 : starts[^1];
    }

    private void Refresh()
    {
        bool caret = _focused && _blink < 0.5f;
        Text.Text = _value.ToString() + (caret ? "|" : "");
        Placeholder.Object.SetActive(_value.Length == 0 && !_focused);
    }
}
