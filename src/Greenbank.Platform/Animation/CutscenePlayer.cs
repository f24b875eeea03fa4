using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Animation;

/// <summary>
/// Plays a timed sequence: tracks that set the scene's state for a time (move an object, show or hide
/// it, anything) and signals that fire once when their time is reached. While playing, the time
/// advances with scaled frame time and every track is applied each frame; at the end the final state
/// is applied and playback stops. <see cref="Evaluate"/> applies the state at <see cref="Time"/> on
/// demand, which is how a skip jumps to the end: set the time to the duration and evaluate, and every
/// signal not yet fired fires then.
/// </summary>
public sealed class CutscenePlayer : Component, IUpdatable
{
    private readonly List<Action<double>> _tracks = new();
    private readonly List<Signal> _signals = new();
    private double _time;
    private double? _duration;
    private double _contentEnd;

    /// <summary>Seconds into the sequence (never negative). Setting it applies nothing until the next evaluation; moving it back re-arms the signals at or after the new time.</summary>
    public new double Time
    {
        get => _time;
        set
        {
            if (double.IsNaN(value) || value < 0) value = 0;
            if (value < _time)
            {
                foreach (var s in _signals)
                {
                    if (s.Time >= value) s.Fired = false;
                }
            }
            _time = value;
        }
    }

    /// <summary>Length of the sequence: the end of its last track unless set explicitly.</summary>
    public double Duration
    {
        get => _duration ?? _contentEnd;
        set => _duration = Math.Max(0, value);
    }

    /// <summary>Start playing whenever the component is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Raised when playback ends at the end of the sequence or on <see cref="Stop"/>. Hiding or removing
    /// the object halts playback without it, so a scene being unloaded calls nobody back.
    /// </summary>
    public event Action<CutscenePlayer>? Stopped;

    /// <summary>Starts playing from the current time (from the start if it is at the end) and applies the state at once.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (_time >= Duration) Time = 0;
        IsPlaying = true;
        Evaluate();
    }

    /// <summary>Stops playing, keeping the time and the state applied last.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Stopped?.Invoke(this);
    }

    /// <summary>Applies every track's state at <see cref="Time"/>, then fires, in time order, each signal at or before it that has not fired.</summary>
    public void Evaluate()
    {
        double t = _time;
        for (int i = 0; i < _tracks.Count; i++)
        {
            try
            {
                _tracks[i](t);
            }
            catch (Exception e)
            {
                FaultLog.Report($"Cut-scene '{Name}' track {i} failed at {t:0.###}s", e);
            }
        }
        for (int i = 0; i < _signals.Count; i++)
        {
            var s = _signals[i];
            if (s.Fired || s.Time > t) continue;
            s.Fired = true;
            try
            {
                s.Action();
            }
            catch (Exception e)
            {
                FaultLog.Report($"Cut-scene '{Name}' signal at {s.Time:0.###}s failed", e);
            }
        }
    }

    /// <summary>A track applied with the sequence time on every evaluation; <paramref name="length"/> counts toward the duration.</summary>
    public CutscenePlayer AddTrack(Action<double> apply, double length = 0)
    {
        _tracks.Add(apply);
        Extend(length);
        return this;
    }

    /// <summary>
    /// Moves <paramref name="target"/> through keyframes: linearly between them (eased in and out when
    /// <paramref name="smooth"/>), held at the first before it and at the last after it. Rotation is
    /// turned between two keys that both give one.
    /// </summary>
    public CutscenePlayer AddMoveTrack(Transform target, IReadOnlyList<PoseKey> keys, bool smooth = false)
    {
        if (keys.Count == 0) throw new ArgumentException("A move track needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        return AddTrack(t => ApplyPose(target, sorted, t, smooth), sorted[^1].Time);
    }

    /// <summary>Shows <paramref name="target"/> from <paramref name="start"/> until just before <paramref name="end"/> and hides it at every other time.</summary>
    public CutscenePlayer AddActivationTrack(SceneObject target, double start, double end)
    {
        return AddTrack(t =>
        {
            if (SceneObject.Exists(target)) target.SetActive(t >= start && t < end);
        }, double.IsFinite(end) ? end : start);
    }

    /// <summary>An action that runs once when the sequence time reaches <paramref name="time"/>, by playing or by evaluating past it.</summary>
    public CutscenePlayer AddSignal(double time, Action action)
    {
        var signal = new Signal(Math.Max(0, time), action);
        int at = _signals.Count;
        while (at > 0 && _signals[at - 1].Time > signal.Time) at--;
        _signals.Insert(at, signal);
        Extend(signal.Time);
        return this;
    }

    public void Update()
    {
        if (!IsPlaying) return;
        _time += Engine.Time.DeltaTime;
        bool atEnd = _time >= Duration;
        if (atEnd) _time = Duration;
        Evaluate();
        // A signal may already have stopped playback (or hidden this object).
        if (atEnd && IsPlaying) Stop();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => IsPlaying = false;

    private void Extend(double end)
    {
        if (double.IsFinite(end)) _contentEnd = Math.Max(_contentEnd, end);
    }

    private static void ApplyPose(Transform target, PoseKey[] keys, double t, bool smooth)
    {
        if (!SceneObject.Exists(target.Owner)) return;
        int next = 0;
        while (next < keys.Length && keys[next].Time <= t) next++;
        if (next == 0 || next == keys.Length)
        {
            var held = keys[next == 0 ? 0 : keys.Length - 1];
            target.Position = held.Position;
            if (held.Rotation is { } r) target.Rotation = r;
            return;
        }
        var a = keys[next - 1];
        var b = keys[next];
        float u = (float)((t - a.Time) / (b.Time - a.Time));
        if (smooth) u = u * u * (3f - 2f * u);
        target.Position = Vector3.Lerp(a.Position, b.Position, u);
        if (a.Rotation is { } ra && b.Rotation is { } rb) target.Rotation = Quaternion.Slerp(ra, rb, u);
        else if (a.Rotation is { } only) target.Rotation = only;
    }

    private sealed class Signal(double time, Action action)
    {
        public double Time { get; } = time;

        public Action Action { get; } = action;

        public bool Fired { get; set; }
    }
}
