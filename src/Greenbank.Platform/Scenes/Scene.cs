using Greenbank.Platform.Hosting;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.Scenes;

/// <summary>
/// One loaded scene: its objects, its physics world and its look (sun, sky, fog). Objects created
/// while a scene is being built stay dormant until the scene goes live, so that every reference is
/// set before any creation callback runs.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _all = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
    }

    public Engine Engine { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public PhysicsWorld Physics { get; }

    public SceneEnvironment Environment { get; } = new();

    /// <summary>True from activation until the scene is replaced.</summary>
    public bool IsLive { get; private set; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Every object of the scene that has not been removed, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => _all;

    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, parent, assembling: false);

    internal SceneObject CreateObject(string name, Transform? parent, bool assembling)
    {
        if (IsUnloaded) throw new InvalidOperationException($"Scene '{Name}' is unloaded.");
        var obj = new SceneObject(this, name) { Assembling = assembling };
        _all.Add(obj);
        if (parent is null) _roots.Add(obj);
        else
        {
            if (parent.Owner.Scene != this) throw new InvalidOperationException("A parent must be in the same scene.");
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }
        obj.RefreshActiveInHierarchy();
        return obj;
    }

    /// <summary>The first active object with the tag, or none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _all)
        {
            if (obj.ActiveInHierarchy && obj.CompareTag(tag)) return obj;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var obj in _all)
        {
            if (obj.ActiveInHierarchy && obj.CompareTag(tag)) results.Add(obj);
        }
    }

    /// <summary>Removes an object and its children, calling their disable and destroy callbacks.</summary>
    public void RemoveObject(SceneObject obj)
    {
        if (obj.IsRemoved || obj.Scene != this) return;
        foreach (var child in obj.Transform.Children.ToArray()) RemoveObject(child.Owner);
        Engine.Lifecycle.ObjectRemoving(obj);
        obj.MarkRemoved();
        obj.Transform.DetachFromParent();
        _roots.Remove(obj);
        _all.Remove(obj);
    }

    internal void OnRootParentChanged(SceneObject obj)
    {
        if (obj.Parent is null)
        {
            if (!_roots.Contains(obj)) _roots.Add(obj);
        }
        else _roots.Remove(obj);
    }

    internal void GoLive()
    {
        IsLive = true;
        var changed = new List<SceneObject>();
        foreach (var root in _roots.ToArray()) root.CollectHierarchyChanges(changed);
        SceneObject.NotifyHierarchyChanges(changed, this);
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) RemoveObject(root);
        IsLive = false;
        IsUnloaded = true;
    }
}
