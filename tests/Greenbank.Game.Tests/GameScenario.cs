using Greenbank.Game.Content;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Tests;

/// <summary>The real game in the headless host: start it, step it, tap it, read it.</summary>
internal sealed class GameScenario : IDisposable
{
    public GameScenario(PreferenceStore? store = null, Action<PreferenceStore>? seed = null, HeadlessHost? host = null)
    {
        store ??= host?.Preferences ?? PreferenceStore.InMemory();
        seed?.Invoke(store);
        Host = host ?? new HeadlessHost(store);
        GreenbankGame.Start(Host.Engine);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PreferenceStore Prefs => Host.Preferences;

    public string SceneName => Host.Scene!.Name;

    public SceneObject Find(string name) =>
        Host.Scene!.AllObjects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object named '{name}'");

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    public string TextOf(string name) => Find(name).GetComponent<Label>()!.Text;

    public void Tap(string name) => Host.Tap(name);

    /// <summary>From a fresh front end: wait out the splash, continue to home, press Play and wait for the gameplay scene.</summary>
    public void PlayFromMenu()
    {
        Host.StepSeconds(2.1f);
        if (Shown("Authentication")) Tap("Continue");
        Tap("Play");
        Assert.True(Host.StepUntil(() => SceneName == "Gameplay", 10), "the gameplay scene did not open");
    }

    public void Dispose() => Host.Dispose();
}
