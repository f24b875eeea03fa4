using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Audio;
using Greenbank.Game.Content.Lessons;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.Content.Menu;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Frontend;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Scenes;

/// <summary>
/// The front end (build index 0): splash, login with its name card, home, settings and loading panels,
/// over a small 3D view of the village.
/// </summary>
public static class FrontEndScene
{
    public const string Name = "FrontEnd";

    public static void Build(Scene scene)
    {
        var prefs = scene.Engine.Preferences;
        var parts = new MenuParts(scene);
        Label Say(Label label, string key) => parts.Say(label, key);

        MenuBackdrop.Build(scene);

        var canvas = UiKit.Canvas(scene, "MenuCanvas").Transform;
        var managerObj = scene.CreateObject("MainMenu");
        var audio = managerObj.AddComponent<AudioSource>();
        audio.Volume = 0.6f;
        var menu = managerObj.AddComponent<MainMenuManager>();
        parts.Canvas = canvas;
        parts.Menu = menu;
        menu._ButtonClick = Sounds.ButtonClick;
        menu._Check = Icons.Check;
        menu._UnCheck = Icons.Uncheck;

        // Login: the title over the village and a card that asks for the player's name.
        var login = UiKit.Group(canvas, "LoginScreen");
        login.SetActive(false);
        Say(UiKit.Text(login.Transform, "LoginTitle", "", UiKit.TopCentre, new Vector2(0, 80), new Vector2(1200, 135), 88, color: Palette.Title, bold: true), "menu.Title");
        var auth = UiKit.Panel(canvas, "Authentication", UiKit.Centre, new Vector2(0, -40), new Vector2(760, 520)).Object;
        auth.SetActive(false);
        Say(UiKit.Text(auth.Transform, "Welcome", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(680, 100), Palette.TitleSize, bold: true), "menu.Welcome");
        Say(UiKit.Text(auth.Transform, "NamePrompt", "", UiKit.TopCentre, new Vector2(0, 130), new Vector2(680, 75), Palette.BodySize), "menu.NamePrompt");
        var nameField = NameField.Build(auth.Transform, prefs);
        Say(nameField.Placeholder, "menu.NamePlaceholder");
        var cont = UiKit.Button(auth.Transform, "Continue", "", UiKit.BottomCentre, new Vector2(0, 45), new Vector2(460, 110));
        Say(UiKit.LabelOf(cont), "menu.Continue");
        cont.OnClick.AddListener(menu.PlayButtonClick);
        cont.OnClick.AddListener(nameField.Save);
        cont.OnClick.AddListener(() => auth.SetActive(false));
        cont.OnClick.AddListener(menu.GoToHome);

        // Register: a card about the game, reached from the login screen; no account is needed.
        var register = UiKit.Panel(canvas, "RegisterScreen", UiKit.Centre, Vector2.Zero, new Vector2(1000, 640)).Object;
        register.SetActive(false);
        Say(UiKit.Text(register.Transform, "AboutTitle", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(900, 100), Palette.TitleSize, bold: true), "menu.AboutTitle");
        Say(UiKit.Text(register.Transform, "AboutText", "", UiKit.Centre, new Vector2(0, 30), new Vector2(900, 300), Palette.BodySize), "menu.AboutText");
        if (System.Version.TryParse(scene.Engine.App.Version, out var version))
        {
            object[] numbers = [version.Major, version.Minor, Math.Max(version.Build, 0)];
            parts.Say(UiKit.Text(register.Transform, "AboutVersion", "", UiKit.BottomCentre, new Vector2(0, 146), new Vector2(880, 56), Palette.BodySize - 8),
                GameText.Format("release.Version", 0, numbers), GameText.Format("release.Version", 1, numbers));
        }
        var aboutBack = UiKit.Button(register.Transform, "AboutBack", "", UiKit.BottomCentre, new Vector2(0, 36), new Vector2(360, 100), color: Palette.Secondary);
        Say(UiKit.LabelOf(aboutBack), "menu.Back");
        aboutBack.OnClick.AddListener(menu.PlayButtonClick);
        aboutBack.OnClick.AddListener(() => { register.SetActive(false); auth.SetActive(true); });
        var about = UiKit.Button(login.Transform, "AboutButton", "", UiKit.BottomCentre, new Vector2(0, 60), new Vector2(420, 100), color: Palette.Secondary);
        Say(UiKit.LabelOf(about), "menu.About");
        about.OnClick.AddListener(menu.PlayButtonClick);
        about.OnClick.AddListener(() => { auth.SetActive(false); register.SetActive(true); });

        HomePanel.Build(parts);
        var home = parts.Home;
        var settingsPanel = SettingsPanel.Build(parts);
        home.SettingsButton.OnClick.AddListener(() => { home.Root.SetActive(false); settingsPanel.SetActive(true); });
        var backKey = managerObj.AddComponent<MenuBackKey>();
        backKey.Panels.Add((settingsPanel, settingsPanel.Transform.Find("SettingsBack")!.Owner.GetComponent<Button>()!));
        backKey.Panels.Add((register, aboutBack));

        // The keyboard works the whole menu: each screen opens with its main control in the focus ring, and the
        // name card takes typing at once, so that a name and Enter press Continue.
        var focus = canvas.Owner.AddComponent<FocusScope>();
        focus.MainControls.Add(cont);
        focus.MainControls.Add(home.PlayButton);
        register.AddComponent<FocusScope>().MainControls.Add(aboutBack);
        nameField.Button.TakesFocus = false;

        // Loading: shown by the Play control while the gameplay scene loads.
        var loading = UiKit.Fill(canvas, "LoadingScreen", Palette.Title).Object;
        loading.SetActive(false);
        UiKit.Picture(loading.Transform, "LoadingEmblem", Icons.Emblem, UiKit.Centre, new Vector2(0, 120), new Vector2(220, 220));
        Say(UiKit.Text(loading.Transform, "LoadingText", "", UiKit.Centre, new Vector2(0, -60), new Vector2(900, 100), Palette.TitleSize, color: Color.White, bold: true), "menu.Loading");
        var bar = UiKit.Bar(loading.Transform, "LoadingBar", UiKit.Centre, new Vector2(0, -170), new Vector2(900, 44), Palette.Secondary);
        var loadingScreen = loading.AddComponent<LoadingScreen>();
        loadingScreen._LoadingBar = bar;
        home.PlayButton.OnClick.AddListener(() => loading.SetActive(true));
        home.PlayButton.OnClick.AddListener(menu.LoadGameplay);
        home.MiniGameButton.OnClick.AddListener(() =>
        {
            loading.SetActive(true);
            scene.Engine.Scenes.LoadScene(WaterGameMenuScene.Name);
        });

        // Splash: our title card for the first 2 seconds, drawn over everything.
        var splashCanvas = UiKit.Canvas(scene, "SplashCanvas", sortOrder: 10).Transform;
        var splash = UiKit.Fill(splashCanvas, "Splash", Palette.Title).Object;
        UiKit.Picture(splash.Transform, "Emblem", Icons.Emblem, UiKit.Centre, new Vector2(0, 140), new Vector2(300, 300));
        UiKit.Text(splash.Transform, "SplashTitle", "Greenbank", UiKit.Centre, new Vector2(0, -90), new Vector2(1400, 150), 120, color: Color.White, bold: true);
        Say(UiKit.Text(splash.Transform, "SplashLine", "", UiKit.Centre, new Vector2(0, -190), new Vector2(1400, 90), Palette.BodySize + 6, color: Color.FromHex("#DDEFD0")), "menu.SplashLine");
        // The splash only greets a fresh start; coming back from a game goes straight home.
        if (StoredValues.ReadInt(prefs, PreferenceKeys.SignedIn) == 1) splash.SetActive(false);
        splash.AddComponent<FocusScope>().HoldsKeys = true;
        loading.AddComponent<FocusScope>().HoldsKeys = true;
        var splashScreen = splash.AddComponent<SplashScreen>();
        splashScreen._logInScreen = login;
        splashScreen._homeScreen = home.Root;
        splashScreen._Authentication = auth;
        // The notice about unsaved progress, built over each scene, takes the keys while it shows.
        managerObj.AddComponent<StartHook>().Run = () => scene.Engine.UI.FindWidget("ProgressNotice")?.AddComponent<FocusScope>();

        // The splash hides itself after its 2 seconds; the manager is given none to hide on its first frame.
        menu._SplashScreen = null;
        menu._LoginScreen = login;
        menu._Authentication = auth;
        menu._RegisterScreen = register;
        menu._LoadingScreen = loading;
        menu._HomeScreen = home.Root;
        menu._CurrencyText = home.Currency;
        menu._EnglishCheckBox = home.EnglishCheck;
        menu._BanglaCheckBox = home.BanglaCheck;
        menu._LoadingBar = bar;
        PlayersScreen.Build(parts, login, auth, nameField, cont, splashScreen);
        LessonsScreen.OpenedBy(home.LessonsButton, LessonsScreen.Build(canvas, parts.Say, menu.PlayButtonClick));
        // The players' screens take the keys while they show, each with the control it opens on; Esc leaves them.
        KeyboardScopes.Add(KeyboardScopes.Find(scene, "WhoIsPlaying"), "PlayersContinue");
        foreach (var (panel, main, back) in new[]
        {
            ("TeacherConfirm", "TeacherConfirmNo", "TeacherConfirmNo"), ("TeacherPage", "TeacherExport", "TeacherClose"),
            ("LeaderboardCard", "LeaderboardClose", "LeaderboardClose"),
        })
        {
            var shown = KeyboardScopes.Find(scene, panel);
            KeyboardScopes.Add(shown, main);
            if (shown is not null && KeyboardScopes.Find(shown, back)?.GetComponent<Button>() is { } leave) backKey.Panels.Add((shown, leave));
        }
        menu.LanguageChanged += lang =>
        {
            parts.ApplyLanguage(lang);
            home.RefreshSound();
        };
    }
}
