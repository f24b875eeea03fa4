using Greenbank.Game.Content;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Testing;

namespace Greenbank.Scenarios;

/// <summary>One of the game's scenes opened by itself, as a scene load does, without the screens before it.</summary>
public sealed partial class Scenario
{
    /// <summary>
    /// The game's scenes registered and <paramref name="scene"/> loaded straight away, one frame in, over a store
    /// (seeded first) or a host of the test's own: for what a scene must do however it is reached.
    /// </summary>
    public static Scenario SceneOpened(string scene, Action<PreferenceStore>? seed = null, HeadlessHost? host = null)
    {
        var store = host?.Preferences ?? PreferenceStore.InMemory();
        seed?.Invoke(store);
        var game = new Scenario(host ?? new HeadlessHost(store), record: false);
        GreenbankGame.Register(game.Host.Engine);
        game.Host.Engine.Scenes.LoadScene(scene);
        game.Host.Step();
        return game;
    }
}
