using Greenbank.Platform.Timing;

namespace Greenbank.Platform.Routines;

/// <summary>Resumes every running routine once per frame, in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<ResumableRoutine> _routines = new();

    public int Count => _routines.Count;

    public void Add(ResumableRoutine routine) => _routines.Add(routine);

    public void ResumeAll(GameTime time)
    {
        // Routines started while resuming are not resumed until the next frame.
        int count = _routines.Count;
        for (int i = 0; i < count; i++) _routines[i].Resume(time);
        int write = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
            {
                r.Owner.Routines?.Remove(r);
                continue;
            }
            _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }
}
