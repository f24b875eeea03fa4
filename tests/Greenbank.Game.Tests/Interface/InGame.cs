using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Testing;

namespace Greenbank.Game.Tests.Interface;

/// <summary>Ways into a scene for the guide tests: the real gameplay scene past its intro, or a small scene of the test's own.</summary>
internal static class InGame
{
    /// <summary>The gameplay scene, entered from the home panel with the interface's slots empty, the intro already seen.</summary>
    public static GameScenario Gameplay(Action<PreferenceStore>? seed = null) => Tests.Gameplay.Open(s =>
    {
        s.SetInt("IntroPlayed", 1);
        seed?.Invoke(s);
    });

    /// <summary>Whether the player can move: the controller the game state locks and frees.</summary>
    public static bool PlayerFree => GameManager.Instance!._PlayerController.Enabled;

    /// <summary>A host showing a scene built by <paramref name="build"/>, live after one frame.</summary>
    public static HeadlessHost Scene(SceneBuilder build, PreferenceStore? store = null)
    {
        var host = new HeadlessHost(store);
        host.Load("Unit", build);
        return host;
    }
}
