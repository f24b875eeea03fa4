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
        var prefs = scene.Engine.Preferences;
        int language = MiniGameProgress.Language(prefs);
        var localized = new List<LocalizedLabel>();
        Label Say(Label label, Words words)
        {
            var l = LocalizedLabel.On(label, words.English, words.Bangla);
            l.Apply(language);
            localized.Add(l);
            return label;
        }

        WaterGameWorld.Build(scene);
        var cameraObj = scene.CreateObject("MainCamera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.FarClipPlane = 200;
        var orbit = cameraObj.AddComponent<SlowOrbit>();
        orbit.Centre = new Vector3(0, 1, 3);
        orbit.Radius = 26;
        orbit.Height = 11;

        var menu = scene.CreateObject("WaterGameMenu").AddComponent<MainMenuCanvas>();
        var (music, click) = WaterGameUi.Sources(scene);
        menu.MusicSource = music;
        menu.ButtonClickSource = click;
        menu.HomeScene = FrontEndScene.Name;
        Action sound = menu.ButtonClick;
        Button Pill(Transform parent, string name, Words words, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, Color? color = null)
        {
            var button = WaterGameUi.Button(parent, name, words.English, anchor, offset, size, sound, onClick, color);
            Say(UiKit.LabelOf(button), words);
            return button;
        }

        var canvas = UiKit.Canvas(scene, "WaterMenuCanvas").Transform;
        var main = UiKit.Group(canvas, "WaterMainPanel");
        Say(UiKit.Text(main.Transform, "WaterMenuTitle", "", UiKit.TopCentre, new Vector2(0, 60), new Vector2(1400, 120), 92, color: WaterGameUi.Deep, bold: true), WaterGameTexts.Title);
        Say(UiKit.Text(main.Transform, "WaterMenuTagline", "", UiKit.TopCentre, new Vector2(0, 175), new Vector2(1400, 60), Palette.BodySize + 4, color: Color.White, bold: true), WaterGameTexts.Tagline);
        var card = UiKit.Panel(main.Transform, "WaterMenuCard", UiKit.Centre, new Vector2(0, -70), new Vector2(640, 640)).Object.Transform;
        Pill(card, "WaterStart", WaterGameTexts.Start, UiKit.TopCentre, new Vector2(0, 45), new Vector2(540, 140), menu.startGame);
        Pill(card, "WaterSettings", WaterGameTexts.Settings, UiKit.TopCentre, new Vector2(0, 210), new Vector2(540, 100), menu.OpenSettingPanel, Palette.Secondary);
        var drawButton = Pill(card, "WaterDraw", WaterGameTexts.Draw, UiKit.TopCentre, new Vector2(0, 330), new Vector2(540, 100), () => { }, WaterGameUi.Water);
        Pill(card, "WaterBackHome", WaterGameTexts.BackHome, UiKit.TopCentre, new Vector2(0, 450), new Vector2(540, 100), menu.QuitGame, Color.FromHex("#8C6A48"));
        Pill(main.Transform, "WaterPrivacy", WaterGameTexts.Privacy, UiKit.BottomRight, new Vector2(40, 40), new Vector2(300, 90), menu.OpenPrivacy, Color.FromHex("#6F7F88"));
        var notice = UiKit.Panel(main.Transform, "WaterNoBrowser", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(1100, 130), Color.FromHex("#FFF6E6")).Object;
        notice.SetActive(false);
        Say(UiKit.FillText(notice.Transform, "WaterNoBrowserText", "", Palette.LabelSize, Palette.Text), WaterGameTexts.NoBrowser);
        menu.NoBrowserNotice = notice;

        var settings = UiKit.Group(canvas, "WaterSettingPanel");
        settings.SetActive(false);
        var settingsCard = UiKit.Panel(settings.Transform, "WaterSettingsCard", UiKit.Centre, Vector2.Zero, new Vector2(700, 720)).Object.Transform;
        Say(UiKit.Text(settingsCard, "WaterSettingsTitle", "", UiKit.TopCentre, new Vector2(0, 35), new Vector2(640, 80), Palette.TitleSize, bold: true), WaterGameTexts.Settings);
        // The switch shows what the sound is; pressing it changes it.
        var soundOff = Pill(settingsCard, "WaterSoundOff", WaterGameTexts.SoundIsOn, UiKit.TopCentre, new Vector2(0, 150), new Vector2(500, 110), menu.SetAudio);
        var soundOn = Pill(settingsCard, "WaterSoundOn", WaterGameTexts.SoundIsOff, UiKit.TopCentre, new Vector2(0, 150), new Vector2(500, 110), menu.SetAudio, Color.FromHex("#9AA6AE"));
        Say(UiKit.Text(settingsCard, "WaterLanguageTitle", "", UiKit.TopCentre, new Vector2(0, 295), new Vector2(640, 60), Palette.BodySize + 4, bold: true), WaterGameTexts.Language);
        void Choose(int chosen)
        {
            prefs.SetInt(PreferenceKeys.Language, chosen);
            foreach (var l in localized) l.Apply(chosen);
        }
        WaterGameUi.Button(settingsCard, "WaterEnglish", "English", UiKit.TopCentre, new Vector2(-130, 375), new Vector2(240, 100), sound, () => Choose(0), WaterGameUi.Water);
        WaterGameUi.Button(settingsCard, "WaterBangla", "বাংলা", UiKit.TopCentre, new Vector2(130, 375), new Vector2(240, 100), sound, () => Choose(1), WaterGameUi.Water);
        var settingsBack = Pill(settingsCard, "WaterSettingsBack", WaterGameTexts.Back, UiKit.BottomCentre, new Vector2(0, 45), new Vector2(360, 100), menu.CloseSettingPanel, Palette.Secondary);

        var (board, boardBack) = DrawingBoard.Build(scene, canvas, main, orbit, drawButton, Pill, Say);

        var loadingCanvas = UiKit.Canvas(scene, "WaterLoadingCanvas", sortOrder: 5).Transform;
        var (loading, bar) = WaterGameUi.Loading(loadingCanvas, language);
        var loader = loading.AddComponent<SceneLoader>();
        loader.loadingScreen = loading;
        loader.progressBar = bar;
        loader.SceneName = WaterGameScene.Name;
        loader.FallbackScene = Name;

        menu.MainMenuPanel = main;
        menu.SettingPanel = settings;
        menu.LoadingPanel = loading;
        menu.loader = loader;
        menu.SoundOn = soundOn;
        menu.SoundOff = soundOff;
        var back = menu.Object.AddComponent<MenuBackKey>();
        back.Panels.Add((settings, settingsBack));
        back.Panels.Add((board, boardBack));
    }
}
