using Greenbank.Platform.Audio;
using Greenbank.Platform.Input;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;
using Greenbank.Platform.Routines;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Timing;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Hosting;

/// <summary>
/// The runtime: clocks, input, the preference store, scenes, audio, the interface and the frame loop.
/// A host (the desktop window, or the headless test host) fills the input, calls <see cref="Step"/>
/// once per frame and then draws the active scene.
/// </summary>
public sealed class Engine
{
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        Profiles = options.Profiles;
        Clock = options.Clock ?? TimeProvider.System;
        Audio = new AudioSystem(options.AudioBackend);
        App = new AppServices(options.Platform);
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler();
        UI = new UISystem(this);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public PreferenceStore Preferences { get; }

    /// <summary>The players' folders, or null when progress lives in memory only.</summary>
    public ProfileFolders? Profiles { get; }

    public SceneManager Scenes { get; }

    public AudioSystem Audio { get; }

    public ScreenInfo Screen { get; } = new();

    public AppServices App { get; }

    public QualitySettings Quality { get; } = new();

    /// <summary>Templates that content registers under a name, for loading by name at run time.</summary>
    public ResourceRegistry Resources { get; } = new();

    /// <summary>The wall clock: real local date and time.</summary>
    public TimeProvider Clock { get; }

    /// <summary>Pointer handling of interface widgets: hit testing and taps.</summary>
    public UISystem UI { get; }

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <summary>Raised after a scene replaced the previous one, before its objects wake.</summary>
    public event Action<Scene>? SceneActivated;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>
    /// Runs one frame: advance the clocks, activate a finished scene load, taps on widgets, first-frame
    /// callbacks, per-frame steps, routines, physics and triggers, late steps, then commit preferences.
    /// The host has already written this frame's input.
    /// </summary>
    public void Step(double realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);
        Scenes.Advance();
        Lifecycle.RunStarts();
        Input.KeyPointer.Apply(Input, Time.UnscaledDeltaTime, Screen.Width, Screen.Height);
        UI.ProcessPointer();
        Lifecycle.RunUpdates();
        Routines.ResumeAll(Time);
        ActiveScene?.Physics.Step();
        Lifecycle.RunLateUpdates();
        Lifecycle.Compact();
        Input.EndFrame();
        Preferences.EndFrame();
    }

    /// <summary>
    /// Builds and activates a scene that <see cref="SceneManager.LoadScene(int)"/> queued, now rather than at
    /// the next <see cref="Step"/>; a host may do it on another thread while its window opens, before the
    /// first step.
    /// </summary>
    public void BuildPendingScene() => Scenes.Advance();

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Input.HasFocus == focused) return;
        Input.HasFocus = focused;
        var scene = ActiveScene;
        if (scene is null) return;
        foreach (var obj in scene.AllObjects.ToArray())
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
            {
                if (c.IsActiveAndEnabled) Lifecycle.Invoke(c, "OnApplicationFocus", x => x.OnApplicationFocus(focused));
            }
        }
    }

    /// <summary>Unloads the scene and makes sure every preference is on disk.</summary>
    public void Shutdown()
    {
        Scenes.UnloadAll();
        Preferences.Flush();
    }

    internal void OnSceneActivated(Scene scene) => SceneActivated?.Invoke(scene);
}
