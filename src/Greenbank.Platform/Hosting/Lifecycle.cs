using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Hosting;

/// <summary>
/// Bookkeeping of component callbacks: creation, enable and disable, first frame, the per-frame
/// lists and removal. Lists are walked as they stood when the phase began, so a component added
/// or removed during a step takes effect on the next frame; removed entries are compacted after
/// the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly StepList<IUpdatable> _updates = new();
    private readonly StepList<ILateUpdatable> _lateUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private bool _needsCompaction;

    public int UpdateCount => _updates.Count;

    public void ComponentAdded(Component c)
    {
        if (!c.Object.ActiveInHierarchy) return;
        Awaken(c);
        if (c.Enabled && c.Object.ActiveInHierarchy && !c.IsRemoved) Enable(c);
    }

    public void ObjectActivated(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!obj.ActiveInHierarchy) return;
            if (c.IsRemoved) continue;
            if (!c.Awoken) Awaken(c);
            if (c.Enabled && !c.InEnabledSet && obj.ActiveInHierarchy && !c.IsRemoved) Enable(c);
        }
    }

    public void ObjectDeactivated(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.StopAllRoutines();
            if (c.InEnabledSet) Disable(c);
        }
    }

    public void EnabledChanged(Component c)
    {
        if (!c.Object.ActiveInHierarchy) return;
        if (c.Enabled && !c.InEnabledSet)
        {
            if (!c.Awoken) Awaken(c);
            Enable(c);
        }
        else if (!c.Enabled && c.InEnabledSet)
        {
            Disable(c);
        }
    }

    public void ObjectRemoving(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--) Retire(components[i]);
    }

    public void RemoveComponent(Component c)
    {
        if (c.IsRemoved) return;
        Retire(c);
        c.Object.RemoveComponent(c);
    }

    public void RunStarts()
    {
        int count = _pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            if (c.UpdateSlot >= 0) _updates.Arm(c.UpdateSlot);
            if (c.LateUpdateSlot >= 0) _lateUpdates.Arm(c.LateUpdateSlot);
            Invoke(c, "Start", static x => x.Start());
        }
        _pendingStart.RemoveRange(0, count);
    }

    public void RunUpdates()
    {
        int count = _updates.Count;
        int next = 0;
        while (next < count)
        {
            // One protected region for the whole walk: a fault is reported and the walk resumes
            // after the faulting entry, so a healthy frame pays nothing per call for the guard.
            try
            {
                next = WalkUpdates(_updates, next, count);
            }
            catch (Exception e)
            {
                next = Resume(_updates, "Update", e);
            }
        }
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdates.Count;
        int next = 0;
        while (next < count)
        {
            try
            {
                next = WalkLateUpdates(_lateUpdates, next, count);
            }
            catch (Exception e)
            {
                next = Resume(_lateUpdates, "LateUpdate", e);
            }
        }
    }

    /// <summary>
    /// Calls the started steps in [<paramref name="from"/>, <paramref name="count"/>); returns
    /// <paramref name="count"/>. Compiled once, fully optimised: the call site sees every component
    /// type, so a profile's guess at one type would only add a failing check per call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int WalkUpdates(StepList<IUpdatable> list, int from, int count)
    {
        for (int i = from; i < count; i++)
        {
            list.Cursor = i;
            list.StepAt(i)?.Update();
        }
        return count;
    }

    /// <inheritdoc cref="WalkUpdates"/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int WalkLateUpdates(StepList<ILateUpdatable> list, int from, int count)
    {
        for (int i = from; i < count; i++)
        {
            list.Cursor = i;
            list.StepAt(i)?.LateUpdate();
        }
        return count;
    }

    /// <summary>Reports the fault of the entry a walk was in and gives the index it goes on from.</summary>
    private static int Resume<T>(StepList<T> list, string phase, Exception e) where T : class
    {
        int faulted = list.Cursor;
        var owner = list.OwnerAt(faulted);
        if (owner is not null) ReportFault(owner, phase, e);
        return faulted + 1;
    }

    /// <summary>Drops the slots of components that left the per-frame lists during the frame.</summary>
    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _updates.Compact(static (c, slot) => c.UpdateSlot = slot);
        _lateUpdates.Compact(static (c, slot) => c.LateUpdateSlot = slot);
    }

    /// <summary>Runs a callback of <paramref name="c"/>, logging and containing whatever it throws.</summary>
    public static void Invoke(Component c, string phase, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            ReportFault(c, phase, e);
        }
    }

    /// <summary>
    /// A component's callback threw: the first fault is logged with its stack, and the component is
    /// switched off so it cannot fail again every frame; its object and the other components go on.
    /// A fault while it is already being switched off or removed is only logged.
    /// </summary>
    internal static void ReportFault(Component c, string phase, Exception e)
    {
        c.FaultCount++;
        string name = c.IsRemoved ? "(removed)" : SafeName(c);
        string line = $"{c.GetType().Name} on '{name}' failed in {phase}: {e.GetType().Name}: {e.Message}";
        bool leaving = c.IsRemoved || phase is "OnDisable" or "OnDestroy";
        if (c.FaultCount == 1) Log.Error(FaultLog.WithStack(leaving ? line : line + " (switched off)", e));
        else Log.Error(line);
        if (!leaving && c.Enabled) c.Enabled = false;
    }

    private static string SafeName(Component c)
    {
        try { return c.Object.Name; } catch (InvalidOperationException) { return "?"; }
    }

    private void Awaken(Component c)
    {
        c.Awoken = true;
        Invoke(c, "Awake", static x => x.Awake());
    }

    private void Enable(Component c)
    {
        c.InEnabledSet = true;
        if (c is IUpdatable u)
        {
            c.UpdateSlot = _updates.Count;
            _updates.Add(c, u, c.Started);
        }
        if (c is ILateUpdatable l)
        {
            c.LateUpdateSlot = _lateUpdates.Count;
            _lateUpdates.Add(c, l, c.Started);
        }
        if (!c.Started) _pendingStart.Add(c);
        Invoke(c, "OnEnable", static x => x.OnEnable());
    }

    private void Disable(Component c)
    {
        c.InEnabledSet = false;
        if (c.UpdateSlot >= 0)
        {
            _updates.Clear(c.UpdateSlot);
            c.UpdateSlot = -1;
            _needsCompaction = true;
        }
        if (c.LateUpdateSlot >= 0)
        {
            _lateUpdates.Clear(c.LateUpdateSlot);
            c.LateUpdateSlot = -1;
            _needsCompaction = true;
        }
        Invoke(c, "OnDisable", static x => x.OnDisable());
    }

    private void Retire(Component c)
    {
        if (c.IsRemoved) return;
        c.StopAllRoutines();
        if (c.InEnabledSet) Disable(c);
        c.IsRemoved = true;
        if (c.Awoken) Invoke(c, "OnDestroy", static x => x.OnDestroy());
    }
}

/// <summary>
/// A per-frame list as two plain arrays, the steps apart from their owners, so a walk reads one
/// packed array without the list's indexer. A slot's step is set only once its owner has started
/// (until then only the owner is kept), so the walk calls whatever step it finds and never looks at
/// the owner. Growth copies into larger arrays, so slots below a walk's starting count stay valid
/// and a slot cleared during the walk is seen by it.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private Component?[] _owners = new Component?[64];
    private T?[] _steps = new T?[64];

    public int Count { get; private set; }

    /// <summary>The slot a walk is calling; read when a step throws.</summary>
    public int Cursor;

    /// <summary>The step in <paramref name="slot"/>, null while its owner has not started or left; no bounds check.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? StepAt(int slot) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_steps), slot);

    public Component? OwnerAt(int slot) => _owners[slot];


    public void Add(Component owner, T step, bool started)
    {
        if (Count == _owners.Length)
        {
            Array.Resize(ref _owners, Count * 2);
            Array.Resize(ref _steps, Count * 2);
        }
        _owners[Count] = owner;
        _steps[Count] = started ? step : null;
        Count++;
    }

    /// <summary>The owner in <paramref name="slot"/> has started: its step runs from now on.</summary>
    public void Arm(int slot) => _steps[slot] = (T)(object)_owners[slot]!;

    public void Clear(int slot)
    {
        _owners[slot] = null;
        _steps[slot] = null;
    }

    /// <summary>Closes the gaps left by cleared slots, telling each moved owner its new slot.</summary>
    public void Compact(Action<Component, int> setSlot)
    {
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var owner = _owners[read];
            if (owner is null) continue;
            setSlot(owner, write);
            _owners[write] = owner;
            _steps[write] = _steps[read];
            write++;
        }
        Array.Clear(_owners, write, Count - write);
        Array.Clear(_steps, write, Count - write);
        Count = write;
    }
}
