/*
 * Assembles the mini-game's menu: the village under an orbiting camera, a canvas with the main
 * panel and the panels that take its place, and the wiring between them. Build hands one
 * WaterGameMenuParts to each builder, and the panel builders read the menu component and the
 * canvas from it, so both are set before the first panel. The buttons call methods of
 * MainMenuCanvas, which receives its panels and loader as Build goes on. Labels are registered
 * through Say or OnLanguage, so choosing a language in the settings rewrites them in place without
 * rebuilding the scene.
 */
using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Menu;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The mini-game's menu scene over a slow view of its village: start, the level choice, settings (sound and
/// language), the drawing board, the privacy notice or page and the way back to Greenbank's home screen.
/// </summary>
public static class WaterGameMenuScene
{
    public const string Name = "WaterGameMenu";

    /// <summary>The environment variable that names the privacy page's site (an https address); unset, the menu shows its own notice.</summary>
    public const string PrivacySiteVariable = "GREENBANK_PRIVACY_SITE";

    public static void Build(Scene scene)
    {
        var parts = new WaterGameMenuParts(scene);
        Backdrop(parts);
        var menu = scene.CreateObject("WaterGameMenu").AddComponent<MainMenuCanvas>();
        (menu.MusicSource, menu.ButtonClickSource) = WaterGameUi.Sources(scene);
        menu.HomeScene = FrontEndScene.Name;
        // An unset variable reads as null; the fallback keeps PrivacySite a non-null string. It is
        // read once, while the scene is built, so a later change shows only after the next build.
        menu.PrivacySite = Environment.GetEnvironmentVariable(PrivacySiteVariable) ?? "";
        // Pill passes Menu.ButtonClick to each button it makes, and the panel builders place their
        // groups on Canvas, so these two assignments must stay above the first panel.
        parts.Menu = menu;
        parts.Canvas = UiKit.Canvas(scene, "WaterMenuCanvas").Transform;

        MainPanel(parts);
        var (settings, settingsBack) = SettingPanel(parts);
        var (board, boardBack) = DrawingBoard.Build(parts);
        var (levels, levelsBack) = WaterGameLevelChoice.Build(parts);
        // Besides returning the notice and its button, this sets menu.PrivacyNotice and
        // menu.NoBrowserNotice. The back key and the keyboard scopes below use the latter, so the
        // call has to come before them.
        var (notice, noticeClose) = PrivacyPanels(parts);

        var loader = WaterGameUi.Loader(scene, parts.Language, WaterGameScene.Name);
        menu.LoadingPanel = loader.loadingScreen;
        menu.loader = loader;
        menu.SettingPanel = settings;

        // Each entry pairs a panel with the button that leaves it, so a new panel needs its pair
        // here as well as its keyboard scope below.
        var back = menu.Object.AddComponent<MenuBackKey>();
        back.Panels.Add((settings, settingsBack));
        back.Panels.Add((board, boardBack));
        back.Panels.Add((levels, levelsBack));
        back.Panels.Add((notice, noticeClose));
        back.Panels.Add((menu.NoBrowserNotice!, noticeClose));
        // The keys work the menu too: each panel opens with its main control in the focus ring.
        KeyboardScopes.Add(parts.Canvas.Owner, "WaterStart");
        KeyboardScopes.Add(settings)!.MainControls.Add(settingsBack);
        KeyboardScopes.Add(board)!.MainControls.Add(boardBack);
        KeyboardScopes.Add(levels);
        KeyboardScopes.Add(notice)!.MainControls.Add(noticeClose);
        KeyboardScopes.Add(menu.NoBrowserNotice)?.MainControls.Add(noticeClose);
    }

    private static void Backdrop(WaterGameMenuParts parts)
    {
        WaterGameWorld.Build(parts.Scene);
        var orbit = WaterGameUi.MainCamera(parts.Scene, 50).Object.AddComponent<SlowOrbit>();
        // The orbit turns about a point between the kiosk (z = 0.5) and the two back houses (z =
        // 7), not about the village's origin, which keeps the houses round the middle of the view.
        orbit.Centre = new Vector3(0, 1, 3);
        orbit.Radius = 26;
        orbit.Height = 11;
        parts.Orbit = orbit;
    }

    private static void MainPanel(WaterGameMenuParts parts)
    {
        var menu = parts.Menu;
        var main = UiKit.Group(parts.Canvas, "WaterMainPanel");
        // The same object goes to parts, for the other builders, and to the menu component, so
        // both refer to one main panel.
        parts.MainPanel = main;
        menu.MainMenuPanel = main;
        // The title and the tagline on a pale plate: the sky behind them changes as the view turns.
        var plate = UiKit.Panel(main.Transform, "WaterMenuTitlePlate", UiKit.TopCentre, new Vector2(0, 30), new Vector2(980, 200), new Color(1f, 1f, 1f, 0.88f)).Object.Transform;
        // Labels are created blank because Say fills in the current language at once and keeps the
        // label for later changes. A label given its text directly would stay in one language.
        parts.Say(UiKit.Text(plate, "WaterMenuTitle", "", UiKit.TopCentre, new Vector2(0, 12), new Vector2(940, 110), 84, color: WaterGameUi.Deep, bold: true), WaterGameTexts.Title);
        parts.Say(UiKit.Text(plate, "WaterMenuTagline", "", UiKit.TopCentre, new Vector2(0, 125), new Vector2(940, 60), Palette.BodySize, color: WaterGameUi.Deep, bold: true), WaterGameTexts.Tagline);
        var card = UiKit.Panel(main.Transform, "WaterMenuCard", UiKit.Centre, new Vector2(0, -90), new Vector2(640, 650)).Object.Transform;
        // Taking the y offsets as distances from the card's top, Start spans 35 to 165, Settings
        // 295 to 390 and the way home 525 to 620, inside the card's height of 650. Check these
        // sums when a button is moved or resized.
        parts.Pill(card, "WaterStart", WaterGameTexts.Start, UiKit.TopCentre, new Vector2(0, 35), new Vector2(540, 130), menu.startGame);
        parts.Pill(card, "WaterSettings", WaterGameTexts.Settings, UiKit.TopCentre, new Vector2(0, 295), new Vector2(540, 95), menu.OpenSettingPanel, WaterGameUi.Orange);
        parts.Pill(card, "WaterBackHome", WaterGameTexts.BackHome, UiKit.TopCentre, new Vector2(0, 525), new Vector2(540, 95), menu.QuitGame, WaterGameUi.Earth);
        parts.Pill(main.Transform, "WaterPrivacy", WaterGameTexts.Privacy, UiKit.BottomRight, new Vector2(40, 40), new Vector2(300, 90), menu.OpenPrivacy, WaterGameUi.Slate);
    }

    /// <summary>
    /// The privacy notices, each a card that takes the main panel's place: the menu's own (what the game keeps,
    /// when no site is set) and the one for a site no browser could open, with the page's address.
    /// </summary>
    private static (SceneObject Notice, Button Close) PrivacyPanels(WaterGameMenuParts parts)
    {
        var menu = parts.Menu;
        // Builds what the two cards share: a hidden group, a card named after it and the privacy
        // title. The body label goes out unfilled, because one notice has a fixed text and the
        // other has an address worked into it.
        SceneObject Card(string name, out Label text)
        {
            var panel = UiKit.Group(parts.Canvas, name);
            panel.SetActive(false);
            var card = UiKit.Panel(panel.Transform, name + "Card", UiKit.Centre, Vector2.Zero, new Vector2(900, 520)).Object.Transform;
            parts.Say(UiKit.Text(card, name + "Title", "", UiKit.TopCentre, new Vector2(0, 35), new Vector2(820, 80), Palette.TitleSize - 8, bold: true), WaterGameTexts.Privacy);
            text = UiKit.Text(card, name + "Text", "", UiKit.TopCentre, new Vector2(0, 135), new Vector2(800, 220), Palette.BodySize);
            return panel;
        }
        var notice = Card("WaterPrivacyNotice", out var local);
        parts.Say(local, WaterGameTexts.PrivacyLocal);
        // Find looks the card up by the name that Card made from its argument plus "Card".
        // Renaming a notice means changing this string too, or the lookup finds nothing.
        var close = parts.Pill(notice.Transform.Find("WaterPrivacyNoticeCard")!, "WaterPrivacyClose", WaterGameTexts.Close, UiKit.BottomCentre, new Vector2(0, 40), new Vector2(360, 100), menu.ClosePrivacy, WaterGameUi.Orange);
        var noBrowser = Card("WaterNoBrowser", out var where);
        where.Object.Name = "WaterNoBrowserText";
        // Both callbacks below share this variable. After ShowAddress has stored an address, a
        // change of language formats the sentence again with that same address; until then it is
        // formatted with the blank one.
        var address = "";
        string NoBrowser(int language) => WaterGameTexts.Unorphaned(Interface.GameText.Format("minigame.NoBrowser", language, address));
        // Say takes only fixed words, so this label is redone through OnLanguage instead. That
        // also runs the callback once now, so the label has a text before any address arrives.
        parts.OnLanguage(language => where.Text = NoBrowser(language));
        // The language is read when the address arrives, not when the panel is built, so a choice
        // made in between is respected.
        menu.ShowAddress = a =>
        {
            address = a;
            where.Text = NoBrowser(parts.CurrentLanguage);
        };
        parts.Pill(noBrowser.Transform.Find("WaterNoBrowserCard")!, "WaterNoBrowserClose", WaterGameTexts.Close, UiKit.BottomCentre, new Vector2(0, 40), new Vector2(360, 100), menu.ClosePrivacy, WaterGameUi.Orange);
        menu.PrivacyNotice = notice;
        menu.NoBrowserNotice = noBrowser;
        return (notice, close);
    }

    private static (SceneObject Panel, Button Back) SettingPanel(WaterGameMenuParts parts)
    {
        var menu = parts.Menu;
        var settings = UiKit.Group(parts.Canvas, "WaterSettingPanel");
        settings.SetActive(false);
        var card = UiKit.Panel(settings.Transform, "WaterSettingsCard", UiKit.Centre, Vector2.Zero, new Vector2(700, 720)).Object.Transform;
        parts.Say(UiKit.Text(card, "WaterSettingsTitle", "", UiKit.TopCentre, new Vector2(0, 35), new Vector2(640, 80), Palette.TitleSize, bold: true), WaterGameTexts.Settings);
        // Sound follows Greenbank's own Sound setting and volumes; the mini-game keeps no switch of its own.
        parts.Say(UiKit.Text(card, "WaterLanguageTitle", "", UiKit.TopCentre, new Vector2(0, 295), new Vector2(640, 60), Palette.BodySize + 4, bold: true), WaterGameTexts.Language);
        var prefs = parts.Scene.Engine.Preferences;
        // Declared ahead of the local functions, which capture them, and filled when the pills are
        // made. Show must not run before both are assigned; its first call comes after them.
        Button english = null!, bangla = null!;
        void Show(int language)
        {
            // Language 0 marks English and any other number marks Bangla, so exactly one of the
            // two is shown as chosen.
            WaterGameUi.ShowChoice(english, language == 0);
            WaterGameUi.ShowChoice(bangla, language != 0);
        }
        void Choose(int language)
        {
            // Stores the choice, then rewrites the labels, then moves the mark. Choose(1), for
            // example, writes 1 to the preferences, has ApplyLanguage run every registered label
            // and callback with 1, and marks the Bangla button.
            prefs.SetInt(PreferenceKeys.Language, language);
            parts.ApplyLanguage(language);
            Show(language);
        }
        // The pair sits evenly about the card's middle: centres at -135 and 135 with a width of
        // 250 leave a gap of 20 between them.
        english = parts.Pill(card, "WaterEnglish", new Words("minigame.English"), UiKit.TopCentre, new Vector2(-135, 375), new Vector2(250, 100), () => Choose(0));
        bangla = parts.Pill(card, "WaterBangla", new Words("minigame.Bangla"), UiKit.TopCentre, new Vector2(135, 375), new Vector2(250, 100), () => Choose(1));
        // No language has been chosen in this menu yet, so the stored one decides the first mark.
        Show(parts.Language);
        var back = parts.Pill(card, "WaterSettingsBack", WaterGameTexts.Back, UiKit.BottomCentre, new Vector2(0, 45), new Vector2(360, 100), menu.CloseSettingPanel, WaterGameUi.Orange);
        return (settings, back);
    }
}
