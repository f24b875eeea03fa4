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
/// The mini-game's menu scene over a slow view of its village: start, settings (sound and language), the
/// drawing board, the privacy page and the way back to Greenbank's home screen.
/// </summary>
public static class WaterGameMenuScene
{
    public const string Name = "WaterGameMenu";

    public static void Build(Scene scene)
    {
        var parts = new WaterGameMenuParts(scene);
        Backdrop(parts);
        var menu = scene.CreateObject("WaterGameMenu").AddComponent<MainMenuCanvas>();
        (menu.MusicSource, menu.ButtonClickSource) = WaterGameUi.Sources(scene);
        menu.HomeScene = FrontEndScene.Name;
        parts.Menu = menu;
        parts.Canvas = UiKit.Canvas(scene, "WaterMenuCanvas").Transform;

        MainPanel(parts);
        var (settings, settingsBack) = SettingPanel(parts);
        var (board, boardBack) = DrawingBoard.Build(parts);

        var loader = WaterGameUi.Loader(scene, parts.Language, WaterGameScene.Name);
        menu.LoadingPanel = loader.loadingScreen;
        menu.loader = loader;
        menu.SettingPanel = settings;

        var back = menu.Object.AddComponent<MenuBackKey>();
        back.Panels.Add((settings, settingsBack));
        back.Panels.Add((board, boardBack));
        // The keys work the menu too: each panel opens with its main control in the focus ring.
        KeyboardScopes.Add(parts.Canvas.Owner, "WaterStart");
        KeyboardScopes.Add(settings)!.MainControls.Add(settingsBack);
        KeyboardScopes.Add(board)!.MainControls.Add(boardBack);
    }

    private static void Backdrop(WaterGameMenuParts parts)
    {
        WaterGameWorld.Build(parts.Scene);
        var orbit = WaterGameUi.MainCamera(parts.Scene, 50).Object.AddComponent<SlowOrbit>();
        orbit.Centre = new Vector3(0, 1, 3);
        orbit.Radius = 26;
        orbit.Height = 11;
        parts.Orbit = orbit;
    }

    private static void MainPanel(WaterGameMenuParts parts)
    {
        var menu = parts.Menu;
        var main = UiKit.Group(parts.Canvas, "WaterMainPanel");
        parts.MainPanel = main;
        menu.MainMenuPanel = main;
        parts.Say(UiKit.Text(main.Transform, "WaterMenuTitle", "", UiKit.TopCentre, new Vector2(0, 60), new Vector2(1400, 120), 92, color: WaterGameUi.Deep, bold: true), WaterGameTexts.Title);
        parts.Say(UiKit.Text(main.Transform, "WaterMenuTagline", "", UiKit.TopCentre, new Vector2(0, 175), new Vector2(1400, 60), Palette.BodySize + 4, color: Color.White, bold: true), WaterGameTexts.Tagline);
        var card = UiKit.Panel(main.Transform, "WaterMenuCard", UiKit.Centre, new Vector2(0, -70), new Vector2(640, 640)).Object.Transform;
        parts.Pill(card, "WaterStart", WaterGameTexts.Start, UiKit.TopCentre, new Vector2(0, 45), new Vector2(540, 140), menu.startGame);
        parts.Pill(card, "WaterSettings", WaterGameTexts.Settings, UiKit.TopCentre, new Vector2(0, 210), new Vector2(540, 100), menu.OpenSettingPanel, Palette.Secondary);
        parts.Pill(card, "WaterBackHome", WaterGameTexts.BackHome, UiKit.TopCentre, new Vector2(0, 450), new Vector2(540, 100), menu.QuitGame, Color.FromHex("#8C6A48"));
        parts.Pill(main.Transform, "WaterPrivacy", WaterGameTexts.Privacy, UiKit.BottomRight, new Vector2(40, 40), new Vector2(300, 90), menu.OpenPrivacy, Color.FromHex("#6F7F88"));
        var notice = UiKit.Panel(main.Transform, "WaterNoBrowser", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(1100, 130), Color.FromHex("#FFF6E6")).Object;
        notice.SetActive(false);
        parts.Say(UiKit.FillText(notice.Transform, "WaterNoBrowserText", "", Palette.LabelSize, Palette.Text), WaterGameTexts.NoBrowser);
        menu.NoBrowserNotice = notice;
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
        void Choose(int language)
        {
            prefs.SetInt(PreferenceKeys.Language, language);
            parts.ApplyLanguage(language);
        }
        WaterGameUi.Button(card, "WaterEnglish", "English", UiKit.TopCentre, new Vector2(-130, 375), new Vector2(240, 100), menu.ButtonClick, () => Choose(0), WaterGameUi.Water);
        WaterGameUi.Button(card, "WaterBangla", "বাংলা", UiKit.TopCentre, new Vector2(130, 375), new Vector2(240, 100), menu.ButtonClick, () => Choose(1), WaterGameUi.Water);
        var back = parts.Pill(card, "WaterSettingsBack", WaterGameTexts.Back, UiKit.BottomCentre, new Vector2(0, 45), new Vector2(360, 100), menu.CloseSettingPanel, Palette.Secondary);
        return (settings, back);
    }
}
