using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Animation;

/// <summary>
/// Animation state of an object: named parameters that game code writes (by name or by an id from
/// <see cref="StringToHash"/>), a <see cref="Driver"/> that poses the object from them once per frame,
/// and events that the driver raises and handlers receive. A parameter that was never set reads as
/// its default (false, 0); setting an unknown one creates it with the kind of the setter.
/// </summary>
public sealed class Animator : Component, ILateUpdatable
{
    private readonly Dictionary<int, Parameter> _parameters = new();
    private readonly Dictionary<int, string> _names = new();
    private readonly Dictionary<string, Action<AnimationEvent>?> _handlers = new(StringComparer.Ordinal);
    private HashSet<string>? _reportedUnhandled;

    public IAnimationDriver? Driver { get; set; }

    /// <summary>Playback speed multiplier passed on to the driver's time step.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A stable id for a parameter name: 32-bit FNV-1a over its UTF-16 code units.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash = (hash ^ (byte)c) * 16777619;
                hash = (hash ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)hash;
        }
    }

    public bool HasParameter(int id) => _parameters.ContainsKey(id);

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public AnimatorParameterType? GetParameterType(int id) => _parameters.TryGetValue(id, out var p) ? p.Type : null;

    public void SetFloat(string name, float value) => Set(Named(name), AnimatorParameterType.Float, value, 0);

    public void SetFloat(int id, float value) => Set(id, AnimatorParameterType.Float, value, 0);

    public void SetInteger(string name, int value) => Set(Named(name), AnimatorParameterType.Int, 0, value);

    public void SetInteger(int id, int value) => Set(id, AnimatorParameterType.Int, 0, value);

    public void SetBool(string name, bool value) => Set(Named(name), AnimatorParameterType.Bool, 0, value ? 1 : 0);

    public void SetBool(int id, bool value) => Set(id, AnimatorParameterType.Bool, 0, value ? 1 : 0);

    public void SetTrigger(string name) => Set(Named(name), AnimatorParameterType.Trigger, 0, 1);

    public void SetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 0, 1);

    public void ResetTrigger(string name) => Set(Named(name), AnimatorParameterType.Trigger, 0, 0);

    public void ResetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 0, 0);

    /// <summary>Reads a numeric parameter; an integer or flag reads as its number.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) =>
        _parameters.TryGetValue(id, out var p) ? (p.Type == AnimatorParameterType.Float ? p.Float : p.Int) : 0f;

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) =>
        _parameters.TryGetValue(id, out var p) ? (p.Type == AnimatorParameterType.Float ? (int)p.Float : p.Int) : 0;

    /// <summary>Reads a flag; a number reads as true when it is not zero, a trigger while it is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) =>
        _parameters.TryGetValue(id, out var p) && (p.Type == AnimatorParameterType.Float ? p.Float != 0f : p.Int != 0);

    /// <summary>For drivers: true once when the trigger is set, which also resets it.</summary>
    public bool ConsumeTrigger(int id)
    {
        if (!_parameters.TryGetValue(id, out var p) || p.Type != AnimatorParameterType.Trigger || p.Int == 0) return false;
        _parameters[id] = p with { Int = 0 };
        return true;
    }

    /// <summary>Registers a handler for the events named <paramref name="functionName"/>; several run in the order added.</summary>
    public void AddEventHandler(string functionName, Action<AnimationEvent> handler)
    {
        _handlers.TryGetValue(functionName, out var existing);
        _handlers[functionName] = existing + handler;
    }

    public void RemoveEventHandler(string functionName, Action<AnimationEvent> handler)
    {
        if (_handlers.TryGetValue(functionName, out var existing)) _handlers[functionName] = existing - handler;
    }

    /// <summary>
    /// Delivers an event to the handlers of its name. An event nobody handles is reported once per name;
    /// a failing handler is logged and does not stop the driver.
    /// </summary>
    public void RaiseEvent(string functionName, float clipWeight, string clipName = "")
    {
        if (!_handlers.TryGetValue(functionName, out var handler) || handler is null)
        {
            _reportedUnhandled ??= new HashSet<string>(StringComparer.Ordinal);
            if (_reportedUnhandled.Add(functionName)) Log.Warning($"Animation event '{functionName}' on '{Name}' has no handler");
            return;
        }
        try
        {
            handler(new AnimationEvent(functionName, new AnimatorClipInfo(clipName, clipWeight), this));
        }
        catch (Exception e)
        {
            FaultLog.Report($"Animation event '{functionName}' on '{Name}' failed", e);
        }
    }

    public void LateUpdate() => Driver?.Evaluate(this, Engine.Time.DeltaTime * Speed);

    private int Named(string name)
    {
        int id = StringToHash(name);
        _names.TryAdd(id, name);
        return id;
    }

    private void Set(int id, AnimatorParameterType type, float f, int i)
    {
        if (_parameters.TryGetValue(id, out var existing) && existing.Type != type)
        {
            string label = _names.TryGetValue(id, out var n) ? $"'{n}'" : $"#{id}";
            Log.Error($"Animator parameter {label} on '{Name}' is a {existing.Type}, not a {type}; left unchanged");
            return;
        }
        _parameters[id] = new Parameter(type, f, i);
    }

    private readonly record struct Parameter(AnimatorParameterType Type, float Float, int Int);
}
