using System.Collections;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Timing;

namespace Greenbank.Platform.Routines;

/// <summary>
/// A routine owned by a component: a C# iterator that yields null (one frame) or a <see cref="RoutineWait"/>.
/// It is the handle returned by <see cref="Component.StartRoutine"/> and can be stopped through it.
/// </summary>
public sealed class ResumableRoutine
{
    private readonly IEnumerator _body;
    private RoutineWait? _wait;
    private long _resumeNotBeforeFrame;

    internal ResumableRoutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _wait = null;
        (_body as IDisposable)?.Dispose();
    }

    /// <summary>Resumes the body if its wait is over; the engine calls this once per frame.</summary>
    internal void Resume(GameTime time)
    {
        if (!IsRunning) return;
        // A routine that yielded this frame resumes on the next one at the earliest.
        if (time.FrameCount < _resumeNotBeforeFrame) return;
        if (_wait is not null && !_wait.IsOver(time.Time, time.RealTime)) return;
        Step(time);
    }

    internal void Step(GameTime time)
    {
        _wait = null;
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch (Exception e)
        {
            FaultLog.Report($"Routine of {Owner.GetType().Name} on '{SafeName()}' failed", e);
            Stop();
            return;
        }
        if (!IsRunning) return;
        if (!more)
        {
            IsRunning = false;
            return;
        }
        _resumeNotBeforeFrame = time.FrameCount + 1;
        switch (_body.Current)
        {
            case null:
                break;
            case RoutineWait wait:
                _wait = wait;
                wait.Begin(time.Time, time.RealTime);
                break;
            case ResumableRoutine other:
                _wait = new WaitUntil(() => !other.IsRunning);
                break;
            default:
                Log.Error($"Routine of {Owner.GetType().Name} yielded an unknown value {_body.Current.GetType().Name}; waiting one frame");
                break;
        }
    }

    private string SafeName()
    {
        try { return Owner.Object.Name; } catch (InvalidOperationException) { return "?"; }
    }
}
