using System.Collections;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Input;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Routines;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.Timing;

namespace Greenbank.Platform.Objects;

/// <summary>
/// Behaviour attached to a scene object. The engine calls <see cref="Awake"/> when the object is
/// created (or first becomes active), <see cref="OnEnable"/>/<see cref="OnDisable"/> as it is shown,
/// hidden, enabled or disabled, <see cref="Start"/> before its first frame, the per-frame steps of
/// <see cref="IUpdatable"/> and <see cref="ILateUpdatable"/> while it is enabled on an active object,
/// trigger enter and leave, and <see cref="OnDestroy"/> when it is removed.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object is not null && !IsRemoved) Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _object is not null && !IsRemoved && _object.ActiveInHierarchy;

    public bool IsRemoved { get; internal set; }

    /// <summary>Whether <paramref name="component"/> is set and neither it nor its object was removed.</summary>
    public static bool Exists(Component? component) =>
        component is not null && !component.IsRemoved && component._object is not null && !component._object.IsRemoved;

    // Lifecycle state, owned by the engine's lifecycle bookkeeping.
    internal bool Awoken;
    internal bool Started;
    internal bool InEnabledSet;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal List<ResumableRoutine>? Routines; // made on the first routine: most components never run one
    internal int FaultCount;

    protected Engine Engine => Object.Scene.Engine;

    protected GameTime Time => Engine.Time;

    protected InputState Input => Engine.Input;

    protected PreferenceStore Prefs => Engine.Preferences;

    protected SceneManager Scenes => Engine.Scenes;

    protected PhysicsWorld Physics => Object.Scene.Physics;

    protected AudioSystem Audio => Engine.Audio;

    protected ScreenInfo Screen => Engine.Screen;

    protected AppServices App => Engine.App;

    protected QualitySettings Quality => Engine.Quality;

    /// <summary>The wall clock (real date and time); tests replace it.</summary>
    protected TimeProvider Clock => Engine.Clock;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    public string Tag => Object.Tag;

    public bool CompareTag(string tag) => Object.CompareTag(tag);

    /// <summary>
    /// Starts a resumable routine owned by this component. It runs at once up to its first wait,
    /// then resumes in the routine phase of later frames; it ends when it finishes, when it is
    /// stopped, or when this object is hidden or removed or its scene replaced.
    /// </summary>
    public ResumableRoutine StartRoutine(IEnumerator routine)
    {
        var handle = new ResumableRoutine(this, routine);
        if (_object is null || IsRemoved || !_object.ActiveInHierarchy)
        {
            Logging.Log.Error($"Routine cannot start on '{_object?.Name}' because the object is not active");
            handle.Stop();
            return handle;
        }
        (Routines ??= new()).Add(handle);
        Engine.Routines.Add(handle);
        handle.Step(Engine.Time);
        return handle;
    }

    public void StopRoutine(ResumableRoutine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        for (int i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
        Routines.Clear();
    }

    /// <summary>Removes <paramref name="obj"/> and its children from the scene.</summary>
    public void Remove(SceneObject? obj) => obj?.Scene.RemoveObject(obj);

    /// <summary>Removes this component from its object.</summary>
    public void RemoveSelf() => Engine.Lifecycle.RemoveComponent(this);

    internal void Bind(SceneObject owner)
    {
        if (_object is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_object.Name}'.");
        _object = owner;
    }

    /// <summary>When the object is created, or when it first becomes active if it was created hidden.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the first frame this component runs.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The application gained or lost focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
}
