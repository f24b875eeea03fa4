using System.Numerics;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>
/// The real game opened on the mini-game: its scenes from the home screen, its village stepped headless, and
/// the player's taps and drags on the village through the selector's camera and the real ray casts.
/// </summary>
internal sealed class WaterGame : IDisposable
{
    private WaterGame(GameScenario game) => Game = game;

    public GameScenario Game { get; }

    public Platform.Testing.HeadlessHost Host => Game.Host;

    public PreferenceStore Prefs => Game.Prefs;

    public static LevelManager Manager => LevelManager.instance!;

    public TouchMovement Selector => Component<TouchMovement>("TouchSelector");

    /// <summary>From the home screen, through the mini-game's button and its menu's Start, into the village.</summary>
    public static WaterGame FromHome(Action<PreferenceStore>? seed = null, bool firstVisit = true)
    {
        CanvasManager.Isgameloaded = !firstVisit;
        var game = new GameScenario(seed: s =>
        {
            s.SetInt("SignedIn", 1);
            seed?.Invoke(s);
        });
        game.Tap("MiniGame");
        Assert.True(game.Host.StepUntil(() => game.SceneName == "WaterGameMenu", 5), "the mini-game's menu did not open");
        game.Host.Step();
        game.Tap("WaterStart");
        Assert.True(game.Host.StepUntil(() => game.SceneName == "WaterGameVillage", 5), "the mini-game's village did not open");
        game.Host.Step();
        return new WaterGame(game);
    }

    /// <summary>From the home screen into the mini-game's menu.</summary>
    public static GameScenario OpenMenu(Action<PreferenceStore>? seed = null)
    {
        var game = new GameScenario(seed: s =>
        {
            s.SetInt("SignedIn", 1);
            seed?.Invoke(s);
        });
        game.Tap("MiniGame");
        Assert.True(game.Host.StepUntil(() => game.SceneName == "WaterGameMenu", 5), "the mini-game's menu did not open");
        game.Host.Step();
        return game;
    }

    /// <summary>Straight into level <paramref name="level"/>, as a later visit of the run (no welcome panels).</summary>
    public static WaterGame AtLevel(int level, bool tutorialDone = true, Action<PreferenceStore>? seed = null)
    {
        var game = FromHome(s =>
        {
            s.SetInt("Current_Level", level);
            if (tutorialDone) s.SetInt("Tutorial", 1);
            seed?.Invoke(s);
        }, firstVisit: false);
        game.Host.Log.Clear();
        return game;
    }

    public SceneObject Find(string name) => Game.Find(name);

    public bool Shown(string name) => Game.Shown(name);

    public T Component<T>(string objectName) where T : class => Find(objectName).GetComponent<T>()!;

    /// <summary>Walks the player into the level's ring, which starts touch mode.</summary>
    public void WalkIntoRing()
    {
        var trigger = Find($"WaterLevel{Manager.Current_Level}Trigger");
        // Entering hides the walking player at once, so the host cannot see it inside afterwards.
        Host.Enter(Find("Player"), trigger);
        Assert.True(Manager.IsPlayerTrigger, "the player's walk into the ring did not start touch mode");
        Host.Step();
    }

    /// <summary>Where the object's collider shows on the screen through the selector's camera; it must be clear of the interface.</summary>
    public Vector2 ScreenOf(SceneObject obj)
    {
        var collider = obj.GetComponent<Collider>() ?? obj.GetComponentInChildren<Collider>()!;
        var point = Selector.cam.WorldToScreenPoint(collider.Bounds.Center);
        var screen = new Vector2(point.X, point.Y);
        var size = Host.Engine.Screen;
        Assert.True(point.Z > 0 && screen.X > 0 && screen.X < size.Width && screen.Y > 0 && screen.Y < size.Height, $"{obj.Name} is not in view ({point})");
        Assert.False(Host.UI.IsPointerOverUI(screen), $"{obj.Name} is under the interface at {screen}");
        return screen;
    }

    public Vector2 ScreenOf(string name) => ScreenOf(Find(name));

    public Vector2 ScreenOfPoint(Vector3 world)
    {
        var point = Selector.cam.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public void TapOn(string name, bool touch = false) => Host.TapAt(ScreenOf(name), touch);

    public void DragOnto(string from, string to, bool touch = false) => Host.Drag(ScreenOf(from), ScreenOf(to), 8, touch);

    /// <summary>Reads the level's sentence and taps its "Got it", so that nothing covers the village.</summary>
    public void ReadInstruction()
    {
        Host.Step();
        if (Shown("WaterInstruction")) Game.Tap("WaterInstructionClose");
        Host.Step();
    }

    /// <summary>Waits while the finished level shows its result, up to the completion card.</summary>
    public void AwaitCompletion(float seconds = 30)
    {
        Assert.True(Host.StepUntil(() => Shown("WaterComplete"), seconds), "no completion card came");
    }

    public void Dispose() => Game.Dispose();
}
