using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Testing;

namespace Greenbank.Scenarios;

/// <summary>The ways into the game a test starts from.</summary>
public sealed partial class Scenario
{
    /// <summary>A fresh front end over a store (seeded first) or a host of the test's own, one frame in.</summary>
    public static Scenario FrontEnd(Action<PreferenceStore>? seed = null, PreferenceStore? store = null, HeadlessHost? host = null)
    {
        store ??= host?.Preferences ?? PreferenceStore.InMemory();
        seed?.Invoke(store);
        var game = Launch(host ?? new HeadlessHost(store), record: false);
        game.Host.Step();
        return game;
    }

    /// <summary>The front end of a player already signed in: the home panel.</summary>
    public static Scenario Home(Action<PreferenceStore>? seed = null) => FrontEnd(s =>
    {
        s.SetInt("SignedIn", 1);
        seed?.Invoke(s);
    });

    /// <summary>
    /// A front end over <paramref name="store"/> whose steps are written as a window run script: the window
    /// starts the same way, and its first ten frames are waited in both.
    /// </summary>
    public static Scenario Recorded(PreferenceStore store)
    {
        var game = Launch(new HeadlessHost(store), record: true);
        game.Frames(10);
        return game;
    }

    /// <summary>
    /// The gameplay scene, opened from the home panel with the interface's class-wide slots emptied. Unless
    /// <paramref name="live"/>, the level's story is held back (no timer, no dialogue) for the tests of what the
    /// levels are built from; the intro of a first start plays only when <paramref name="intro"/> asks for it.
    /// </summary>
    public static Scenario Gameplay(Action<PreferenceStore>? seed = null, bool live = false, bool intro = false)
    {
        var game = Home(s =>
        {
            if (!intro) s.SetInt("IntroPlayed", 1);
            seed?.Invoke(s);
        });
        game.Play();
        if (!live) game.HoldLevels();
        game.Host.Step();
        EmptySlots(UIManager.Instance!);
        game.Host.Log.Clear();
        return game;
    }

    /// <summary>
    /// Campaign level <paramref name="level"/> playing in <paramref name="language"/> (0 English, 1 Bangla), intro
    /// seen, from the level's first frame. Unless <paramref name="sameRun"/>, what the program remembers between
    /// levels of one run (the collector's parts learned) is forgotten first.
    /// </summary>
    public static Scenario Level(int level, int language = 0, Action<PreferenceStore>? seed = null, bool sameRun = false)
    {
        if (!sameRun) WaterCollectorLearningTrigger.ForgetAll();
        var game = Gameplay(s =>
        {
            s.SetInt("Level", level);
            s.SetInt("Language", language);
            seed?.Invoke(s);
        }, live: true);
        game.WaitUntil($"level {level} is shown", () => game.Shown($"Level{level}"), 5);
        game.Host.Step();
        return game;
    }

    /// <summary>From the home panel into the mini-game's menu.</summary>
    public static Scenario MiniGameMenu(Action<PreferenceStore>? seed = null)
    {
        var game = Home(seed);
        game.Tap("MiniGame");
        game.WaitUntil("the mini-game's menu opens", () => game.SceneName == "WaterGameMenu", 5);
        game.Host.Step();
        return game;
    }

    /// <summary>From the home panel, through the mini-game's button and its menu's Start, into its village.</summary>
    public static Scenario MiniGame(Action<PreferenceStore>? seed = null, bool firstVisit = true)
    {
        CanvasManager.Isgameloaded = !firstVisit;
        var game = MiniGameMenu(seed);
        game.Tap("WaterStart");
        game.WaitUntil("the mini-game's village opens", () => game.SceneName == "WaterGameVillage", 5);
        game.Host.Step();
        return game;
    }

    /// <summary>Straight into mini-game level <paramref name="level"/>, as a later visit of the run (no welcome panels).</summary>
    public static Scenario MiniGameLevel(int level, bool tutorialDone = true, Action<PreferenceStore>? seed = null)
    {
        var game = MiniGame(s =>
        {
            s.SetInt("Current_Level", level);
            if (tutorialDone) s.SetInt("Tutorial", 1);
            seed?.Invoke(s);
        }, firstVisit: false);
        game.Host.Log.Clear();
        return game;
    }

    /// <summary>A small scene of the test's own in the host, live after one frame; the game itself is not started.</summary>
    public static Scenario Unit(SceneBuilder build, PreferenceStore? store = null)
    {
        var game = new Scenario(new HeadlessHost(store), record: false);
        game.Host.Load("Unit", build);
        return game;
    }

    /// <summary>Switches the level scripts off before their objects are shown, so their stories never start.</summary>
    public void HoldLevels()
    {
        foreach (var level in Host.Scene!.AllObjects.SelectMany(o => o.Components).OfType<LevelScript>()) level.Enabled = false;
    }

    /// <summary>The interface's slots outlive scenes (and tests): each start has none stored.</summary>
    private static void EmptySlots(UIManager ui)
    {
        ui.SetCurrentAction(null);
        ui.SetSkipAction(null);
        ui.EnableItemInteractionText(ItemName.Bucket, null);
        ui.DisableItemInteractionText();
    }

    /// <summary>From the home panel: press Play and wait for the gameplay scene.</summary>
    public void Play() => Step("press Play", () =>
    {
        Tap("Play");
        WaitUntil("the gameplay scene opens", () => SceneName == "Gameplay");
    });

    /// <summary>From a fresh front end: wait out the splash, continue to home, press Play and wait for the gameplay scene.</summary>
    public void PlayFromMenu() => Step("play from the menu", () =>
    {
        Seconds(2.1f);
        if (Shown("Authentication")) Tap("Continue");
        Play();
    });
}
