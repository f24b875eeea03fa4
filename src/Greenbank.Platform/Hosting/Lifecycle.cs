/*
 * Calls components' Awake, OnEnable, Start, OnDisable and OnDestroy, and runs the per-frame steps
 * of the enabled ones. Additions, activations, enabled changes and removals all end in Awaken,
 * Enable, Disable or Retire, which keep the lists and the flags on the component in agreement. In
 * a frame the engine calls RunStarts, RunUpdates, RunLateUpdates and then Compact. Callbacks can
 * re-enter this class in the middle of a walk, so leaving a per-frame list only blanks the entry,
 * and Compact closes the gaps once the walks are over.
 */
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
    /// <summary>
    /// An entry's index is also stored on its component (UpdateSlot here, LateUpdateSlot below), so
    /// entries may move only where that number is rewritten too.
    /// </summary>
    private readonly List<(Component Owner, IUpdatable Step)> _updates = new();
    private readonly List<(Component Owner, ILateUpdatable Step)> _lateUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private bool _needsCompaction;

    /// <summary>
    /// Includes blanked entries until Compact runs, and enabled components still waiting for Start.
    /// </summary>
    public int UpdateCount => _updates.Count;

    public void ComponentAdded(Component c)
    {
        // On an inactive object even Awake waits, until ObjectActivated.
        if (!c.Object.ActiveInHierarchy) return;
        Awaken(c);
        // Awake may have disabled, deactivated or removed the component, so its state is read
        // again.
        if (c.Enabled && c.Object.ActiveInHierarchy && !c.IsRemoved) Enable(c);
    }

    public void ObjectActivated(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // An earlier component's callback may have deactivated the object; the rest then wait
            // for the next activation.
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
            // Routines stop for disabled components too, and before OnDisable runs.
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
        // Retiring comes first so that OnDisable and OnDestroy run while the component is still on
        // its object.
        Retire(c);
        c.Object.RemoveComponent(c);
    }

    public void RunStarts()
    {
        // Components queued by a Start callback land beyond this count and stay queued for the
        // next call.
        int count = _pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            // Disabling and re-enabling before the first frame queues a component twice; Started
            // stops a second Start. One that is inactive now is dropped, and Enable queues it
            // again.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, "Start", static x => x.Start());
        }
        _pendingStart.RemoveRange(0, count);
    }

    public void RunUpdates()
    {
        int count = _updates.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, step) = _updates[i];
            // A null owner marks an entry blanked by Disable, so a component disabled before its
            // turn is skipped in this same walk. One enabled after this frame's RunStarts has not
            // started and waits.
            if (owner is null || !owner.Started) continue;
            try
            {
                step.Update();
            }
            catch (Exception e)
            {
                ReportFault(owner, "Update", e);
            }
        }
    }

    public void RunLateUpdates()
    {
        // Counted afresh, so a started component re-enabled during RunUpdates misses that walk but
        // gets its late step this frame.
        int count = _lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, step) = _lateUpdates[i];
            if (owner is null || !owner.Started) continue;
            try
            {
                step.LateUpdate();
            }
            catch (Exception e)
            {
                ReportFault(owner, "LateUpdate", e);
            }
        }
    }

    /// <summary>Drops the slots of components that left the per-frame lists during the frame.</summary>
    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        CompactList(_updates, static (c, slot) => c.UpdateSlot = slot);
        CompactList(_lateUpdates, static (c, slot) => c.LateUpdateSlot = slot);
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
        // True for a removed component or for either of the two phases; such a component is not
        // switched off again.
        bool leaving = c.IsRemoved || phase is "OnDisable" or "OnDestroy";
        if (c.FaultCount == 1) Log.Error(FaultLog.WithStack(leaving ? line : line + " (switched off)", e));
        else Log.Error(line);
        if (!leaving && c.Enabled) c.Enabled = false;
    }

    /// <summary>
    /// Keeps a failed name lookup from throwing out of the fault report itself.
    /// </summary>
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
            // The count before adding is the new entry's index: with three entries present, the
            // slot is 3.
            c.UpdateSlot = _updates.Count;
            _updates.Add((c, u));
        }
        if (c is ILateUpdatable l)
        {
            c.LateUpdateSlot = _lateUpdates.Count;
            _lateUpdates.Add((c, l));
        }
        if (!c.Started) _pendingStart.Add(c);
        Invoke(c, "OnEnable", static x => x.OnEnable());
    }

    private void Disable(Component c)
    {
        c.InEnabledSet = false;
        if (c.UpdateSlot >= 0)
        {
            // Removing the entry here would shift later ones, making a running walk skip a
            // component and leaving stored slots wrong.
            _updates[c.UpdateSlot] = default;
            c.UpdateSlot = -1;
            _needsCompaction = true;
        }
        if (c.LateUpdateSlot >= 0)
        {
            _lateUpdates[c.LateUpdateSlot] = default;
            c.LateUpdateSlot = -1;
            _needsCompaction = true;
        }
        Invoke(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>
    /// A component that never woke gets no OnDestroy. IsRemoved is already set when OnDestroy runs,
    /// so a fault there is only logged.
    /// </summary>
    private void Retire(Component c)
    {
        if (c.IsRemoved) return;
        c.StopAllRoutines();
        if (c.InEnabledSet) Disable(c);
        c.IsRemoved = true;
        if (c.Awoken) Invoke(c, "OnDestroy", static x => x.OnDestroy());
    }

    /// <summary>
    /// Slides live entries down in order and stores their new indexes: A, blank, C becomes A, C,
    /// and C's slot goes from 2 to 1.
    /// </summary>
    private static void CompactList<T>(List<(Component Owner, T Step)> list, Action<Component, int> setSlot)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var entry = list[read];
            if (entry.Owner is null) continue;
            setSlot(entry.Owner, write);
            list[write++] = entry;
        }
        list.RemoveRange(write, list.Count - write);
    }
}
