/*
 * Builds the menu's home screen in code and keeps references to the widgets that change or get
 * wired up after it is built. Build hangs a wallet, a title, two cards and two corner buttons on a
 * hidden root, then publishes the finished panel through parts.Home. Captions are tied to a text
 * key with parts.Say; the sound button's label is the exception, as its words depend on a setting
 * as well as the language, so RefreshSound writes it.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Frontend;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>The home panel: currency, Play, the mini-game, settings, quit, language and sound, how to play and the lessons.</summary>
internal sealed class HomePanel
{
    public SceneObject Root = null!;
    /// <summary>
    /// Build gives this button and the three below only the shared PlayButtonClick handler; opening
    /// a screen takes a further listener, added through these fields.
    /// </summary>
    public Button PlayButton = null!;
    public Button MiniGameButton = null!;
    public Button SettingsButton = null!;
    public Button LessonsButton = null!;
    public Label Currency = null!;
    /// <summary>
    /// Both check pictures start unticked, because Build does not look at the chosen language; the
    /// tick is set through these fields.
    /// </summary>
    public Image EnglishCheck = null!;
    public Image BanglaCheck = null!;
    public Label SoundLabel = null!;
    private MainMenuManager _menu = null!;

    public static void Build(MenuParts parts)
    {
        var canvas = parts.Canvas;
        var menu = parts.Menu;
        var home = new HomePanel { _menu = menu };
        var root = UiKit.Group(canvas, "HomeScreen");
        root.SetActive(false);
        home.Root = root;
        var t = root.Transform;

        var wallet = UiKit.Panel(t, "Wallet", UiKit.TopLeft, new Vector2(40, 40), new Vector2(320, 110));
        UiKit.Picture(wallet.Object.Transform, "CoinIcon", Icons.Coin, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(76, 76));
        home.Currency = UiKit.Text(wallet.Object.Transform, "CurrencyText", "0", new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(190, 80),
            Palette.TitleSize - 14, TextAlignment.MiddleLeft, bold: true);

        parts.Say(UiKit.Text(t, "HomeTitle", "", UiKit.TopCentre, new Vector2(0, 60), new Vector2(1200, 145), 96, color: Palette.Title, bold: true), "menu.Title");

        var card = UiKit.Panel(t, "HomeCard", UiKit.Centre, new Vector2(-230, -60), new Vector2(640, 640)).Object.Transform;
        // Offsets run down from the card's top edge: Play covers 50 to 190 and the next button
        // starts at 215, a gap of 25 that the rest of the column repeats. The last ends at 595 of
        // 640, so another row needs a taller card.
        home.PlayButton = UiKit.Button(card, "Play", "Play", UiKit.TopCentre, new Vector2(0, 50), new Vector2(520, 140), fontSize: Palette.TitleSize - 8);
        parts.Say(UiKit.LabelOf(home.PlayButton), "menu.Play");
        home.PlayButton.OnClick.AddListener(menu.PlayButtonClick);

        home.MiniGameButton = UiKit.Button(card, "MiniGame", "Village water game", UiKit.TopCentre, new Vector2(0, 215), new Vector2(520, 110), color: Palette.Blue);
        parts.Say(UiKit.LabelOf(home.MiniGameButton), "menu.MiniGame");
        home.MiniGameButton.OnClick.AddListener(menu.PlayButtonClick);

        home.SettingsButton = UiKit.Button(card, "SettingsButton", "Settings", UiKit.TopCentre, new Vector2(0, 350), new Vector2(520, 110), color: Palette.Secondary);
        parts.Say(UiKit.LabelOf(home.SettingsButton), "menu.Settings");
        home.SettingsButton.OnClick.AddListener(menu.PlayButtonClick);

        var quit = UiKit.Button(card, "Quit", "Quit", UiKit.TopCentre, new Vector2(0, 485), new Vector2(520, 110), color: Color.FromHex("#8C6A48"));
        parts.Say(UiKit.LabelOf(quit), "menu.Quit");
        quit.OnClick.AddListener(menu.PlayButtonClick);
        quit.OnClick.AddListener(() => menu.Object.Scene.Engine.App.Quit());

        // Same height and vertical offset as the home card, so the two line up: that one spans
        // -550 to 90 across, this one 130 to 650, leaving 40 between them.
        var options = UiKit.Panel(t, "OptionsCard", UiKit.Centre, new Vector2(390, -60), new Vector2(520, 640)).Object.Transform;
        parts.Say(UiKit.Text(options, "LanguageTitle", "", UiKit.TopCentre, new Vector2(0, 28), new Vector2(460, 95), Palette.BodySize + 6, bold: true), "menu.Language");
        home.EnglishCheck = CheckRow(options, "English", "English", 130, menu.EnglishLanguageClicked, menu);
        // Each language is named in its own words, whatever the language of the menu.
        home.BanglaCheck = CheckRow(options, "Bangla", GameText.Get("menu.Bangla", 1), 250, menu.BanglaLanguageClicked, menu);
        parts.Say(UiKit.Text(options, "SoundTitle", "", UiKit.TopCentre, new Vector2(0, 372), new Vector2(460, 95), Palette.BodySize + 6, bold: true), "menu.Sound");
        var sound = UiKit.Button(options, "SoundButton", "On", UiKit.TopCentre, new Vector2(0, 470), new Vector2(360, 110), color: Palette.Primary);
        home.SoundLabel = UiKit.LabelOf(sound);
        sound.OnClick.AddListener(menu.SoundClick);
        sound.OnClick.AddListener(menu.PlayButtonClick);
        // Added after SoundClick so that the label is read from the setting as the click leaves
        // it.
        sound.OnClick.AddListener(home.RefreshSound);
        // Replaces the "On" the button was built with by the real setting.
        root.AddComponent<StartHook>().Run = home.RefreshSound;

        var howToPlay = UiKit.Button(t, "HowToPlay", "How to play", UiKit.TopRight, new Vector2(40, 40), new Vector2(380, 100), color: Palette.Blue);
        parts.Say(UiKit.LabelOf(howToPlay), "menu.HowToPlay");
        howToPlay.OnClick.AddListener(menu.PlayButtonClick);
        // HowToPlayPanel.Build runs here and now, and what it returns becomes the click handler.
        // The panel therefore already exists for the lookup by name that follows; if that name
        // changes, the lookup finds nothing and the focus scope is silently left out.
        howToPlay.OnClick.AddListener(HowToPlayPanel.Build(canvas, parts.Say, menu.PlayButtonClick));
        // The card of how to play takes the keys while it is open.
        canvas.Find("HowToPlayPanel")?.Owner.AddComponent<FocusScope>();
        // Under it, the lessons page (built over every screen, once they all are).
        home.LessonsButton = UiKit.Button(t, "LessonsButton", "", UiKit.TopRight, new Vector2(40, 160), new Vector2(380, 100), color: Palette.Lessons);
        parts.Say(UiKit.LabelOf(home.LessonsButton), "lessons.Open");
        home.LessonsButton.OnClick.AddListener(menu.PlayButtonClick);
        parts.Home = home;
    }

    /// <summary>Shows the sound setting in the current language.</summary>
    public void RefreshSound()
    {
        // Only 1 counts as on, and any language but 0 as Bangla: setting 1 with language 1 gives
        // "menu.On" from text column 1. The label keeps its words until the next call.
        bool on = _menu.SoundSetting == 1;
        bool bangla = _menu.Language != 0;
        SoundLabel.Text = GameText.Get(on ? "menu.On" : "menu.Off", bangla ? 1 : 0);
    }

    /// <summary>
    /// The caption is fixed text, not a key, so it stays the same when the language changes. The
    /// returned picture is the row's tick box.
    /// </summary>
    private static Image CheckRow(Transform parent, string name, string text, float y, Action onClick, MainMenuManager menu)
    {
        var row = UiKit.Button(parent, name + "Choice", "", UiKit.TopCentre, new Vector2(0, y), new Vector2(440, 100), color: Color.FromHex("#EEF4EA"));
        row.OnClick.AddListener(menu.PlayButtonClick);
        row.OnClick.AddListener(onClick);
        var label = UiKit.LabelOf(row);
        label.Text = text;
        label.Color = Palette.Text;
        label.Alignment = TextAlignment.MiddleLeft;
        // Stretched over the row less 150, the label is 290 of 440 wide and, shifted by 60, runs
        // from 135 to 425, clear of the box at 24 to 88.
        label.Object.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(-150, 0));
        var check = UiKit.Picture(row.Object.Transform, name + "CheckBox", Icons.Uncheck, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(64, 64));
        return check;
    }
}
