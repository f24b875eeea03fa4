using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Menu;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Interface;
using Greenbank.Platform.Hosting;

namespace Greenbank.Game.Content;

/// <summary>The game's scenes, in build order: the front end is 0, the gameplay scene 1, then the mini-game's menu and village.</summary>
public static class GreenbankGame
{
    public static void Register(Engine engine)
    {
        GameLayers.Define();
        // The village is the first screen's backdrop (put in on its second frame) and the longest thing to build:
        // started at once where there are cores to spare. With fewer, it would take them from the window, the fonts
        // and the first scene, which the first frame waits for, and is built when the village is put in instead.
        if (Environment.ProcessorCount >= 4) World.StillWorld.Prepare();
        engine.UI.Look = Palette.Interface;
        Frontend.PlayerSettings.Follow(engine);
        // Every scene carries the notice that tells the player their progress is not being kept.
        engine.Scenes.Register(FrontEndScene.Name, scene => { FrontEndScene.Build(scene); ProgressNotice.Build(scene, firstScreen: true); });
        engine.Scenes.Register(GameplayScene.Name, scene => { GameplayScene.Build(scene); ProgressNotice.Build(scene, firstScreen: false); });
        engine.Scenes.Register(WaterGameMenuScene.Name, scene => { WaterGameMenuScene.Build(scene); ProgressNotice.Build(scene, firstScreen: false); });
        engine.Scenes.Register(WaterGameScene.Name, scene => { WaterGameScene.Build(scene); ProgressNotice.Build(scene, firstScreen: false); });
    }

    /// <summary>
    /// What the front end's build takes longest over that needs no engine: the texts read and the interface's
    /// pictures drawn. Safe on any thread, beside a scene being built, and more than once.
    /// </summary>
    public static void Prepare()
    {
        GameText.Load();
        _ = Icons.Emblem;
        _ = Icons.Check;
        _ = Icons.Uncheck;
        _ = Icons.Coin;
        _ = ItemIcons.Of(default);
    }

    /// <summary>Registers the scenes and opens the front end.</summary>
    public static void Start(Engine engine)
    {
        Register(engine);
        engine.Scenes.LoadScene(0);
    }
}
