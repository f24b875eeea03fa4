using Greenbank.Platform.Hosting;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Timing;

namespace Greenbank.Platform.Testing;

/// <summary>
/// Runs the engine without a window: a fixed step per frame, a wall clock that moves only when told,
/// and the log captured for assertions. Scenario tests read like a player's actions:
/// <c>host.StepSeconds(2); host.Tap("Play"); host.StepUntil(() => ...)</c>.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly IDisposable _logScope;

    public HeadlessHost(PreferenceStore? preferences = null, DateTimeOffset? wallClockStart = null, float frameSeconds = 1f / 60f, Profiles.ProfileFolders? profiles = null)
    {
        Log = new LogCapture();
        _logScope = Logging.Log.Capture(Log);
        Clock = new ManualTimeProvider(wallClockStart ?? new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero));
        FrameSeconds = frameSeconds;
        Engine = new Engine(new EngineOptions
        {
            Preferences = preferences ?? PreferenceStore.InMemory(),
            Profiles = profiles,
            Clock = Clock,
            Platform = RuntimePlatform.Headless,
        });
        Engine.Screen.Width = 1920;
        Engine.Screen.Height = 1080;
    }

    public Engine Engine { get; }

    public LogCapture Log { get; }

    public ManualTimeProvider Clock { get; }

    /// <summary>Real seconds that one frame lasts.</summary>
    public float FrameSeconds { get; set; }

    public Scene? Scene => Engine.ActiveScene;

    public PreferenceStore Preferences => Engine.Preferences;

    /// <summary>Registers a scene and loads it; it is live after the next frame.</summary>
    public Scene Load(string name, SceneBuilder build)
    {
        int index = Engine.Scenes.IndexOf(name);
        if (index < 0) index = Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadScene(index);
        Step();
        return Engine.ActiveScene!;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameSeconds);
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        double until = Engine.Time.RealTime + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.RealTime >= until) return false;
            Step();
        }
        return true;
    }

    public void Dispose()
    {
        Engine.Shutdown();
        _logScope.Dispose();
    }
}
