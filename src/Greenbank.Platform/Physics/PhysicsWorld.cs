using System.Numerics;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.Physics;

/// <summary>
/// The colliders of one scene: ray casts, sphere tests, character moves and trigger events. Solid colliders
/// and trigger volumes sit in two broadphase grids, filed under their layer's bit. A collider's world shape
/// follows its transform: every query first catches up with the transforms that changed since the last one,
/// so an object moved by setting its position is where it was put.
/// </summary>
/// <remarks>
/// Trigger events are worked out once a frame, in <see cref="Step"/>, after the per-frame steps and routines.
/// A volume and a detecting collider (a <see cref="CharacterController"/>, or a collider with
/// <see cref="Collider.DetectsTriggers"/>) that overlap form a pair; a new pair calls OnTriggerEnter on the
/// components of the volume's object (with the detecting collider) and then on those of the detecting
/// object (with the volume), an ended pair OnTriggerExit the same way. A pair also ends when either collider is
/// disabled, hidden or removed; its exit then reaches the side still active. Only components enabled on an
/// active object are called, so a hidden or removed object's components hear nothing. Colliders on the same
/// object never pair, and plain colliders raise no events.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly ShapeGrid _solids = new();
    private readonly ShapeGrid _triggers = new();
    private Collider?[] _solidOwners = new Collider?[64];
    private Collider?[] _triggerOwners = new Collider?[64];
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _detectors = new();
    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _nextPairs = new();
    private readonly List<Component> _receivers = new();
    private int[] _handles = new int[64];
    private int _registrations;

    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>
    /// The nearest collider along <paramref name="ray"/> within <paramref name="maxDistance"/>, among the layers
    /// of <paramref name="layerMask"/>; trigger volumes only when <paramref name="hitTriggers"/> is set. A ray
    /// that starts inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        SyncTransforms();
        uint mask = unchecked((uint)layerMask);
        Collider? owner = null;
        if (_solids.Raycast(ray.Origin, ray.Direction, maxDistance, mask, out RayHit best, out int handle))
        {
            owner = _solidOwners[handle];
            maxDistance = best.Distance;
        }
        if (hitTriggers && _triggers.Raycast(ray.Origin, ray.Direction, maxDistance, mask, out RayHit inTrigger, out int triggerHandle)
            && (owner is null || inTrigger.Distance < best.Distance))
        {
            owner = _triggerOwners[triggerHandle];
            best = inTrigger;
        }
        if (owner is null) return false;
        hit = new RaycastHit(owner, best.Point, best.Normal, best.Distance);
        return true;
    }

    /// <summary>
    /// The first solid collider of <paramref name="layerMask"/> that a sphere of <paramref name="radius"/> meets when
    /// moved from <paramref name="origin"/> along <paramref name="direction"/> for up to <paramref name="maxDistance"/>:
    /// <see cref="RaycastHit.Distance"/> is how far the sphere's centre travels before it touches, and
    /// <see cref="RaycastHit.Point"/> where it touches. A sphere that starts touching a collider and moves into it
    /// hits at distance 0; one that moves away passes. Trigger volumes are never met.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers)
    {
        hit = default;
        if (!IsSphere(origin, radius) || !(maxDistance > 0f) || !float.IsFinite(maxDistance)) return false;
        float length = direction.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length)) return false;
        var unit = direction / length;
        SyncTransforms();
        var sphere = new Capsule(origin, origin, radius);
        if (!_solids.SweepCapsule(sphere, unit * maxDistance, unchecked((uint)layerMask), out SweepHit swept)) return false;
        hit = new RaycastHit(_solidOwners[swept.ShapeIndex]!, swept.Point, swept.Normal, swept.Fraction * maxDistance);
        return true;
    }

    /// <summary>Whether any collider of <paramref name="layerMask"/> overlaps the sphere (touching counts); trigger volumes only when asked.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        if (!IsSphere(center, radius)) return false;
        SyncTransforms();
        WorldShape sphere = new Sphere(center, radius);
        uint mask = unchecked((uint)layerMask);
        return _solids.Any(sphere, mask) || (includeTriggers && _triggers.Any(sphere, mask));
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        results.Clear();
        if (!IsSphere(center, radius)) return 0;
        SyncTransforms();
        WorldShape sphere = new Sphere(center, radius);
        uint mask = unchecked((uint)layerMask);
        int count = _solids.Overlap(sphere, mask, _handles);
        for (int i = 0; i < count; i++) results.Add(_solidOwners[_handles[i]]!);
        if (includeTriggers)
        {
            count = _triggers.Overlap(sphere, mask, _handles);
            for (int i = 0; i < count; i++) results.Add(_triggerOwners[_handles[i]]!);
        }
        return results.Count;
    }

    /// <summary>Brings every collider's world shape and layer up to date with its object.</summary>
    internal void SyncTransforms()
    {
        // Nothing moved anywhere since the last catch-up: every shape is still current.
        long changes = Transform.ChangeCount;
        if (changes == _syncedAtChange && !_stale) return;
        _syncedAtChange = changes;
        _stale = false;
        for (int i = 0; i < _colliders.Count; i++) Refresh(_colliders[i]);
    }

    private long _syncedAtChange = -1;
    private bool _stale = true;

    /// <summary>A collider changed its size or joined or left: the next query catches up.</summary>
    internal void MarkStale() => _stale = true;

    /// <summary>Dispatches trigger enter and leave events for this frame.</summary>
    internal void Step()
    {
        SyncTransforms();
        FindPairs(_nextPairs);

        // Handlers may move, hide or remove anything; the pair lists are theirs to read only, so nothing shifts under the loops.
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (IndexOf(_nextPairs, pair) < 0) Dispatch(pair, enter: false);
        }
        int kept = 0;
        for (int i = 0; i < _nextPairs.Count; i++)
        {
            var pair = _nextPairs[i];
            if (IndexOf(_pairs, pair) < 0)
            {
                // An earlier handler of this frame took one of the two away: the pair never began.
                if (!pair.IsCurrent) continue;
                Dispatch(pair, enter: true);
            }
            _nextPairs[kept++] = pair;
        }
        _nextPairs.RemoveRange(kept, _nextPairs.Count - kept);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        _nextPairs.Clear();
    }

    /// <summary>Whether <paramref name="detector"/> was inside <paramref name="trigger"/> as of the last step.</summary>
    internal bool IsInside(Collider detector, Collider trigger)
    {
        foreach (var pair in _pairs)
        {
            if (pair.IsCurrent && ReferenceEquals(pair.Detector, detector) && ReferenceEquals(pair.Trigger, trigger)) return true;
        }
        return false;
    }

    internal CharacterMoveResult MoveCharacter(CharacterController character, Vector3 motion, in CharacterMoveSettings settings)
    {
        SyncTransforms();
        int self = character.InTriggerGrid ? -1 : character.Handle;
        return _solids.MoveCharacter(character.Transform.Position, motion, settings, uint.MaxValue, self);
    }

    internal void Register(Collider collider)
    {
        _stale = true;
        if (collider.World is not null) return;
        collider.World = this;
        collider.Registration = ++_registrations;
        collider.Categories = CategoriesOf(collider);
        AddToGrid(collider);
        collider.ListIndex = _colliders.Count;
        _colliders.Add(collider);
        if (collider.IsDetector)
        {
            collider.DetectorIndex = _detectors.Count;
            _detectors.Add(collider);
        }
        int needed = Math.Max(_solids.Count, _triggers.Count);
        if (_handles.Length < needed) Array.Resize(ref _handles, Math.Max(needed, _handles.Length * 2));
    }

    internal void Unregister(Collider collider)
    {
        _stale = true;
        if (collider.World != this) return;
        RemoveFromGrid(collider);
        RemoveAt(_colliders, collider.ListIndex, static (c, i) => c.ListIndex = i);
        collider.ListIndex = -1;
        if (collider.DetectorIndex >= 0)
        {
            RemoveAt(_detectors, collider.DetectorIndex, static (c, i) => c.DetectorIndex = i);
            collider.DetectorIndex = -1;
        }
        collider.World = null;
        collider.Registration = 0;
    }

    /// <summary>The collider changed role (trigger or solid, detecting or not): it leaves and joins again, ending its pairs.</summary>
    internal void Reregister(Collider collider)
    {
        _stale = true;
        Unregister(collider);
        Register(collider);
    }

    /// <summary>Files the collider again if its object moved, its size changed or its object changed layer.</summary>
    internal void Refresh(Collider collider)
    {
        uint categories = CategoriesOf(collider);
        if (categories != collider.Categories)
        {
            RemoveFromGrid(collider);
            collider.Categories = categories;
            AddToGrid(collider);
            return;
        }
        if (!collider.ShapeIsStale) return;
        (collider.InTriggerGrid ? _triggers : _solids).Update(collider.Handle, collider.CurrentShape);
    }

    private void FindPairs(List<TriggerPair> pairs)
    {
        for (int d = 0; d < _detectors.Count; d++)
        {
            var detector = _detectors[d];
            int self = detector.InTriggerGrid ? detector.Handle : -1;
            int count = _triggers.Overlap(detector.CurrentShape, uint.MaxValue, _handles, self);
            for (int i = 0; i < count; i++)
            {
                var trigger = _triggerOwners[_handles[i]]!;
                if (ReferenceEquals(trigger.Object, detector.Object)) continue;
                // Two detecting volumes find each other twice; one pair is enough.
                if (trigger.IsDetector && detector.InTriggerGrid && trigger.Registration > detector.Registration) continue;
                pairs.Add(new TriggerPair(trigger, detector));
            }
        }
    }

    private void Dispatch(in TriggerPair pair, bool enter)
    {
        Deliver(pair.Trigger.Object, pair.Detector, enter);
        Deliver(pair.Detector.Object, pair.Trigger, enter);
    }

    /// <summary>Calls the trigger callback on every component enabled on <paramref name="target"/>, as they stand when each is reached.</summary>
    private void Deliver(SceneObject target, Collider other, bool enter)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        int start = _receivers.Count;
        for (int i = 0; i < components.Count; i++) _receivers.Add(components[i]);
        int end = _receivers.Count;
        for (int i = start; i < end; i++)
        {
            var component = _receivers[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (enter) component.OnTriggerEnter(other);
                else component.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Lifecycle.ReportFault(component, enter ? "OnTriggerEnter" : "OnTriggerExit", e);
            }
        }
        _receivers.RemoveRange(start, end - start);
    }

    private void AddToGrid(Collider collider)
    {
        collider.InTriggerGrid = collider.IsTrigger;
        if (collider.InTriggerGrid)
        {
            collider.Handle = _triggers.Add(collider.CurrentShape, collider.Categories);
            Own(ref _triggerOwners, collider.Handle, collider);
        }
        else
        {
            collider.Handle = _solids.Add(collider.CurrentShape, collider.Categories);
            Own(ref _solidOwners, collider.Handle, collider);
        }
    }

    private void RemoveFromGrid(Collider collider)
    {
        if (collider.InTriggerGrid)
        {
            _triggers.Remove(collider.Handle);
            _triggerOwners[collider.Handle] = null;
        }
        else
        {
            _solids.Remove(collider.Handle);
            _solidOwners[collider.Handle] = null;
        }
        collider.Handle = -1;
    }

    private static void Own(ref Collider?[] owners, int handle, Collider collider)
    {
        if (handle >= owners.Length) Array.Resize(ref owners, Math.Max(handle + 1, owners.Length * 2));
        owners[handle] = collider;
    }

    private static void RemoveAt(List<Collider> list, int index, Action<Collider, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    private static int IndexOf(List<TriggerPair> pairs, in TriggerPair pair)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].SameAs(pair)) return i;
        }
        return -1;
    }

    private static uint CategoriesOf(Collider collider) => 1u << (collider.Object.Layer & (Layers.Count - 1));

    private static bool IsSphere(Vector3 center, float radius) =>
        radius >= 0f && float.IsFinite(radius) && float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(center.Z);
}
