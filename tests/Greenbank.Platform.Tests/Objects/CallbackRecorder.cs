/*
 * Writes "object name.callback" into Journal, so that recorders given the same list show the call
 * order across several objects, and lets a test run its own code inside Update through OnUpdate.
 */
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Tests.Objects;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
internal sealed class CallbackRecorder : Component, IUpdatable, ILateUpdatable
{
    public List<string> Journal { get; set; } = new();

    public Action<CallbackRecorder>? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Object.Name}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    public void Update()
    {
        // Noted before the hook runs, so entries caused by the hook follow this one.
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    public void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
