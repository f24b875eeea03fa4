using System.Numerics;
using Greenbank.Game.Content.Lessons;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The pause screen: Esc (or the pause button by the wallet) stops game time and offers Resume, Play again
/// and Home. Esc first closes an open inventory, shop or lessons page, as a back key does. It also hands the playing view's
/// panels to the keyboard: the pause card, the level's result cards, the intro's Skip, the shop and the
/// inventory each take the focus ring while they are up, and the playing view's own buttons after Tab.
/// </summary>
internal sealed class PauseMenu : Component, IUpdatable
{
    public SceneObject Panel = null!;
    public SceneObject Inventory = null!;
    public SceneObject Shop = null!;
    public SceneObject DialogueBox = null!;
    public SceneObject LoadingScreen = null!;
    private LessonsPage? _lessons;

    public bool Paused => Panel.ActiveSelf;

    private GameplayParts _parts = null!;

    public static PauseMenu Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var hud = parts.GameUi.Transform;
        var ui = parts.Hud;
        var manager = parts.Game;
        int language = parts.Language;
        var pauseButton = UiKit.Button(hud, "PauseButton", "II", UiKit.TopLeft, new Vector2(360, 40), new Vector2(100, 100), color: Palette.Secondary, fontSize: 40);
        var canvas = UiKit.Canvas(scene, "PauseCanvas", sortOrder: 4).Transform;
        var dim = UiKit.Fill(canvas, "PauseScreen", new Color(0, 0, 0, 0.45f)).Object;
        var card = UiKit.Panel(dim.Transform, "PauseCard", UiKit.Centre, Vector2.Zero, new Vector2(680, 600)).Object.Transform;
        UiKit.Text(card, "PauseTitle", GameText.Get("pause.Paused", language), UiKit.TopCentre, new Vector2(0, 40), new Vector2(620, 100), Palette.TitleSize, bold: true);
        var resume = UiKit.Button(card, "Resume", GameText.Get("pause.Resume", language), UiKit.TopCentre, new Vector2(0, 170), new Vector2(560, 120), fontSize: Palette.TitleSize - 16);
        var replay = UiKit.Button(card, "PauseReplay", GameText.Get("pause.Replay", language), UiKit.TopCentre, new Vector2(0, 315), new Vector2(560, 100), color: Palette.Secondary);
        var home = UiKit.Button(card, "PauseHome", GameText.Get("pause.Home", language), UiKit.TopCentre, new Vector2(0, 440), new Vector2(560, 100), color: Palette.Brown);
        dim.SetActive(false);
        dim.AddComponent<FocusScope>().MainControls.Add(resume);

        var pause = scene.CreateObject("PauseMenu").AddComponent<PauseMenu>();
        pause.Panel = dim;
        pause.Inventory = ui.InventoryPanel;
        pause.Shop = ui.ShopPanel;
        pause.DialogueBox = parts.DialogueBox;
        pause.LoadingScreen = parts.Screens.Loading;
        pause._parts = parts;
        foreach (var button in new[] { pauseButton, resume, replay, home }) button.OnClick.AddListener(ui.Manager.ButtonClick);
        pauseButton.OnClick.AddListener(pause.Pause);
        resume.OnClick.AddListener(pause.Resume);
        replay.OnClick.AddListener(() => { pause.Resume(); manager.ReplayLevel(); });
        home.OnClick.AddListener(() => { pause.Resume(); manager.GoToHome(); });
        return pause;
    }

    // The result cards, the intro and the rest are built after this menu: they get their scopes once all is built.
    protected override void Start()
    {
        var scene = _parts.Scene;
        KeyboardScopes.Add(_parts.GameUi)!.Passive = true;
        KeyboardScopes.Add(Inventory);
        KeyboardScopes.Add(Shop);
        KeyboardScopes.Add(_parts.Screens.Complete, "NextLevel");
        KeyboardScopes.Add(_parts.Screens.Fail, "Replay");
        KeyboardScopes.Add(KeyboardScopes.Find(scene, "CampaignEnd"));
        KeyboardScopes.Add(KeyboardScopes.Find(scene, "IntroCanvas"), "IntroSkip");
        KeyboardScopes.Add(LoadingScreen)!.HoldsKeys = true;
        _lessons = KeyboardScopes.Find(scene, "Lessons")?.GetComponent<LessonsPage>();
    }

    public void Pause()
    {
        if (LoadingScreen.ActiveSelf) return;
        Panel.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        Panel.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void Update()
    {
        // Both are Esc on a keyboard: back closes what is open first, pause comes after.
        bool back = Input.GetActionDown(InputAction.Back), pause = Input.GetActionDown(InputAction.Pause);
        if (!back && !pause) return;
        if (Paused) Resume();
        else if (back && Inventory.ActiveSelf) UIManager.Instance?.OpenInventory();
        else if (back && Shop.ActiveSelf) Shop.SetActive(false);
        else if (back && _lessons is { IsOpen: true }) _lessons.Back();
        else if (pause) Pause();
    }

    // Game time must run again whatever ends this scene, or the next scene's waits would never finish.
    protected override void OnDestroy() => Time.TimeScale = 1f;
}
