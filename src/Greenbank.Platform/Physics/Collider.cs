using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Physics;

/// <summary>
/// A collision shape on an object, static or moved by setting the object's transform. It takes part in its
/// scene's physics while it is enabled on an active object; its layer is the object's layer. A trigger volume
/// blocks nothing and tells the components of its object when a detecting collider (a
/// <see cref="CharacterController"/>, or any collider with <see cref="DetectsTriggers"/>) enters or leaves it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _detectsTriggers;
    private Vector3 _center;
    private WorldShape _shape;
    private bool _shapeStale = true;
    private int _seenVersion;

    // Within the physics world: which grid holds the shape under which handle, and the registration's number.
    internal PhysicsWorld? World;
    internal int Handle = -1;
    internal bool InTriggerGrid;
    internal uint Categories;
    internal int Registration;
    internal int ListIndex = -1;
    internal int DetectorIndex = -1;

    /// <summary>A trigger volume reports detecting colliders entering and leaving instead of blocking them.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.Reregister(this);
        }
    }

    /// <summary>Raises trigger events in the volumes it overlaps, as a character does (for an object that is dragged around).</summary>
    public bool DetectsTriggers
    {
        get => _detectsTriggers;
        set
        {
            if (_detectsTriggers == value) return;
            _detectsTriggers = value;
            World?.Reregister(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeStale(); }
    }

    /// <summary>The object this collider belongs to.</summary>
    public SceneObject AttachedObject => Object;

    /// <summary>The shape in world space, as of the object's current transform.</summary>
    public WorldShape WorldShape
    {
        get
        {
            if (World is not null) World.Refresh(this);
            else RefreshShape();
            return _shape;
        }
    }

    /// <summary>World-space box around the shape.</summary>
    public Aabb Bounds => WorldShape.Bounds;

    internal virtual bool IsDetector => _detectsTriggers;

    /// <summary>Whether the shape must be computed again: the transform moved or a size changed since last time.</summary>
    internal bool ShapeIsStale => _shapeStale || Transform.Version != _seenVersion;

    /// <summary>The current world shape (computed again only when stale).</summary>
    internal ref readonly WorldShape CurrentShape
    {
        get
        {
            RefreshShape();
            return ref _shape;
        }
    }

    private protected void MarkShapeStale()
    {
        _shapeStale = true;
        World?.MarkStale();
    }

    /// <summary>The shape placed by the object's position, rotation and lossy scale.</summary>
    private protected abstract WorldShape ComputeShape(Transform transform);

    private void RefreshShape()
    {
        if (!ShapeIsStale) return;
        var transform = Transform;
        _seenVersion = transform.Version;
        _shape = ComputeShape(transform);
        _shapeStale = false;
    }

    protected internal sealed override void OnEnable() => Object.Scene.Physics.Register(this);

    protected internal sealed override void OnDisable() => World?.Unregister(this);

    private protected static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
