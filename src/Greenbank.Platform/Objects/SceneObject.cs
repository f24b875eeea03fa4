using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.Objects;

/// <summary>
/// An object of a scene: a name, a tag, a layer, a transform, an active flag and its components.
/// An object is active in the hierarchy when it and every ancestor are active.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>Tag text such as "Player"; "Untagged" when none is given.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; names are resolved through <see cref="Physics.Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Transform.NoteChange();
        }
    }

    private int _layer;

    public Transform Transform { get; }

    public Scene Scene { get; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsRemoved;

    /// <summary>Set while a template copy is being assembled: the object stays dormant until it is whole.</summary>
    internal bool Assembling { get; set; }

    /// <summary>True once the object has been removed from its scene; references to it then count as gone.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>The parent object, or none at the root.</summary>
    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>Whether <paramref name="obj"/> is set and not removed: the test for "no longer exists".</summary>
    public static bool Exists(SceneObject? obj) => obj is not null && !obj.IsRemoved;

    public void SetActive(bool active)
    {
        if (IsRemoved || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsRemoved) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>This object's component of type T, else the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            foreach (var c in _components)
            {
                if (c is T match && !c.IsRemoved) results.Add(match);
            }
        }
        foreach (var child in Transform.Children) child.Owner.GetComponentsInChildren(results, includeInactive);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        if (IsRemoved) throw new InvalidOperationException($"Cannot add a component to removed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
        Scene.Engine.Lifecycle.ComponentAdded(component);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
    }

    internal void OnParentChanged()
    {
        Scene.OnRootParentChanged(this);
        RefreshActiveInHierarchy();
    }

    internal void MarkRemoved()
    {
        IsRemoved = true;
    }

    /// <summary>
    /// Recomputes the hierarchy flag for this subtree and tells the lifecycle about every change. All
    /// flags change first, so that a component waking up already sees the whole subtree as it now is.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        // Objects shown and hidden during play (prompts, markers) must not cost a list each time: the lists
        // are reused, one per level of nesting, as a component woken here may show or hide others.
        var lists = _changeLists ??= new Stack<List<SceneObject>>();
        var changed = lists.Count > 0 ? lists.Pop() : new List<SceneObject>();
        try
        {
            CollectHierarchyChanges(changed);
            NotifyHierarchyChanges(changed, Scene);
        }
        finally
        {
            changed.Clear();
            lists.Push(changed);
        }
    }

    [ThreadStatic] private static Stack<List<SceneObject>>? _changeLists;

    /// <summary>Updates the flags of this subtree, listing the objects whose flag changed, parents first.</summary>
    internal void CollectHierarchyChanges(List<SceneObject> changed)
    {
        bool parentActive = Parent is null ? Scene.IsLive : Parent._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsRemoved && !Assembling;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        changed.Add(this);
        // Indexed: the children are exposed as an interface, whose enumerator would be boxed each time a prompt shows or hides.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.CollectHierarchyChanges(changed);
    }

    internal static void NotifyHierarchyChanges(List<SceneObject> changed, Scene scene)
    {
        var lifecycle = scene.Engine.Lifecycle;
        // Activations run parents first; deactivations children first, so a parent's disable sees them hidden.
        for (int i = 0; i < changed.Count; i++)
        {
            var obj = changed[i];
            if (obj._activeInHierarchy) lifecycle.ObjectActivated(obj);
        }
        for (int i = changed.Count - 1; i >= 0; i--)
        {
            var obj = changed[i];
            if (!obj._activeInHierarchy) lifecycle.ObjectDeactivated(obj);
        }
    }
}
