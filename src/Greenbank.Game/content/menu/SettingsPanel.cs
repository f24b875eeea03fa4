/*
 * Assembles the settings card once and wires its controls so that a change takes effect at once,
 * with no step to confirm it. The graphics rows hand their tick images and clicks to a Settings
 * component, while the text size rows and volume sliders store a preference and then call
 * PlayerSettings.Apply. Labels are made empty and passed to MenuParts.Say with a text key. The
 * card is returned still active and hides itself when its StartHook runs.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Frontend;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// The settings card: graphics (Low, Medium, High) on the left; text size (Normal, Large, Larger) and the
/// music and effects volumes on the right; Back to the home panel.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Distance of a column's centre from the card's centre; the graphics column uses it negated.
    /// The widest control is 640, so it reaches from 30 to 670, inside the card's half width of
    /// 740.
    /// </summary>
    private const float Column = 350f;

    public static SceneObject Build(MenuParts parts)
    {
        var canvas = parts.Canvas;
        var home = parts.Home;
        var menu = parts.Menu;
        var prefs = parts.Scene.Engine.Preferences;
        var panel = UiKit.Panel(canvas, "SettingsPanel", UiKit.Centre, new Vector2(0, -10), new Vector2(1480, 1000)).Object;
        var t = panel.Transform;
        // Made before the rows because their click handlers capture it; the tick image of each
        // graphics row is then stored in it.
        var settings = panel.AddComponent<Settings>();
        settings._CheckSprite = Icons.Check;
        settings._UnCheckSprite = Icons.Uncheck;
        parts.Say(UiKit.Text(t, "SettingsTitle", "", UiKit.TopCentre, new Vector2(0, 22), new Vector2(1300, 115), Palette.TitleSize, bold: true), "menu.Settings");

        Heading(parts, t, "GraphicsTitle", "menu.Graphics", -Column, 140);
        parts.Say(UiKit.Text(t, "SettingsHint", "", UiKit.TopCentre, new Vector2(-Column, 235), new Vector2(640, 140), Palette.LabelSize), "menu.GraphicsHint");
        settings._LowImage = Choice(parts, t, "Low", "menu.Low", -Column, 385, () => settings.ChangeGraphicsSettings(0));
        settings._MediumImage = Choice(parts, t, "Medium", "menu.Medium", -Column, 505, () => settings.ChangeGraphicsSettings(1));
        settings._HighImage = Choice(parts, t, "High", "menu.High", -Column, 625, () => settings.ChangeGraphicsSettings(2));

        Heading(parts, t, "TextSizeTitle", "menu.TextSize", Column, 140);
        var sizes = new Image[PlayerSettings.TextScales.Length];
        // These two arrays run parallel to TextScales, which sets the length of the loop below: a
        // fourth scale without a fourth key and name would index past their end.
        string[] sizeKeys = { "menu.Normal", "menu.Large", "menu.Larger" };
        string[] sizeNames = { "Normal", "Large", "Larger" };
        // Reads the choice back from the preferences, so a click has to store its size before
        // calling this. It touches every element of sizes and may run only once the loop has
        // filled them.
        void ShowSize()
        {
            int chosen = PlayerSettings.TextSize(prefs);
            for (int i = 0; i < sizes.Length; i++) sizes[i].Sprite = i == chosen ? Icons.Check : Icons.Uncheck;
        }
        for (int i = 0; i < sizes.Length; i++)
        {
            // A for loop shares one variable between its turns, so each handler needs its own
            // copy; capturing i would make all three rows store 3, its value after the loop.
            int size = i;
            // Tops fall at 240, 345 and 450. At height 92 that leaves 13 between rows, and the
            // last ends at 542, just above the Music title at 555.
            sizes[i] = Choice(parts, t, "TextSize" + sizeNames[i], sizeKeys[i], Column, 240 + 105 * i, () =>
            {
                prefs.SetInt(PlayerSettings.TextSizeKey, size);
                PlayerSettings.Apply(parts.Scene.Engine);
                ShowSize();
            }, height: 92);
        }
        ShowSize();
        Volume(parts, t, "Music", "menu.Music", 555, PlayerSettings.MusicVolumeKey, PlayerSettings.MusicVolume(prefs));
        Volume(parts, t, "Effects", "menu.Effects", 685, PlayerSettings.EffectsVolumeKey, PlayerSettings.EffectsVolume(prefs));

        var back = UiKit.Button(t, "SettingsBack", "", UiKit.BottomCentre, new Vector2(0, 36), new Vector2(420, 100), color: Palette.Secondary);
        parts.Say(UiKit.LabelOf(back), "menu.Back");
        back.OnClick.AddListener(menu.PlayButtonClick);
        // Nothing is stored or undone here, since each control has already written its own change.
        back.OnClick.AddListener(() => { panel.SetActive(false); home.Root.SetActive(true); });
        // Built active so that the remembered choice is applied at start-up, then tucked away.
        panel.AddComponent<StartHook>().Run = () => panel.SetActive(false);
        var scope = panel.AddComponent<FocusScope>();
        scope.MainControls.Add(back);
        return panel;
    }

    private static void Heading(MenuParts parts, Transform parent, string name, string key, float x, float y) =>
        parts.Say(UiKit.Text(parent, name, "", UiKit.TopCentre, new Vector2(x, y), new Vector2(640, 95), Palette.BodySize + 6, bold: true), key);

    /// <summary>
    /// The slider sits 88 below the title: Music at 555 puts it at 643, and its 28 of height ends
    /// at 671, clear of the Effects title at 685.
    /// </summary>
    private static void Volume(MenuParts parts, Transform parent, string name, string key, float y, string prefKey, int value)
    {
        var engine = parts.Scene.Engine;
        parts.Say(UiKit.Text(parent, name + "Title", "", UiKit.TopCentre, new Vector2(Column, y), new Vector2(640, 78), Palette.BodySize, bold: true), key);
        var slider = UiKit.Slider(parent, name + "Volume", UiKit.TopCentre, new Vector2(Column, y + 88), new Vector2(520, 28), 10, Palette.Primary);
        // Set without notifying and before the listener is added, so that showing the stored
        // volume does not write it back.
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(v =>
        {
            // The cast drops any fraction, so 7.9 is stored as 7. Store before Apply, which is
            // handed the engine and not the new value.
            engine.Preferences.SetInt(prefKey, (int)v);
            PlayerSettings.Apply(engine);
        });
    }

    /// <summary>
    /// The whole row is the button; only its tick image is returned, because that is the part that
    /// changes later. It starts unticked until someone sets the sprite.
    /// </summary>
    private static Image Choice(MenuParts parts, Transform parent, string name, string key, float x, float y, Action onClick, float height = 100)
    {
        var row = UiKit.Button(parent, name + "Choice", "", UiKit.TopCentre, new Vector2(x, y), new Vector2(600, height), color: Color.FromHex("#EEF4EA"));
        row.OnClick.AddListener(parts.Menu.PlayButtonClick);
        row.OnClick.AddListener(onClick);
        var label = UiKit.LabelOf(row);
        label.Color = Palette.Text;
        label.Alignment = TextAlignment.MiddleLeft;
        // Narrows the label and shifts it right, so that its text clears the tick at the row's
        // left edge.
        label.Object.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(-150, 0));
        parts.Say(label, key);
        return UiKit.Picture(row.Object.Transform, name + "Check", Icons.Uncheck, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(64, 64));
    }
}
