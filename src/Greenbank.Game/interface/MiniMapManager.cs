using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Interface;

/// <summary>
/// Keeps the minimap icons of the current targets inside the minimap's view: each icon sits over its
/// target, or at the inner edge of the view toward it when the target is outside.
/// Sits on the minimap camera's object.
/// </summary>
public sealed class MiniMapManager : Component, ILateUpdatable
{
    public List<SceneObject> _TargetObjects = new();
    public List<SceneObject> _IconObjects = new();
    public bool _Tracking;

    /// <summary>How far in from the view's edges an icon is kept, as a fraction of the view.</summary>
    public const float EdgeMargin = 0.1f;

    private Camera? _camera;

    public static MiniMapManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        _camera = GetComponent<Camera>();
        if (_camera is null) Log.Error($"The minimap manager on '{Name}' has no camera beside it");
    }

    public void SetTarget(SceneObject target, SceneObject icon)
    {
        _TargetObjects.Add(target);
        _IconObjects.Add(icon);
        _Tracking = true;
    }

    public void ClearTargets()
    {
        _TargetObjects.Clear();
        _IconObjects.Clear();
    }

    public void StopTracking() => _Tracking = false;

    /// <summary>Stops pointing at <paramref name="target"/> (someone who has left), keeping the other pairs.</summary>
    public void RemoveTarget(SceneObject target)
    {
        for (int i = _TargetObjects.Count - 1; i >= 0; i--)
        {
            if (_TargetObjects[i] != target) continue;
            _TargetObjects.RemoveAt(i);
            _IconObjects.RemoveAt(i);
        }
    }

    /// <summary>Whether the minimap is pointing at <paramref name="target"/>.</summary>
    public bool IsTracked(SceneObject target) => _Tracking && _TargetObjects.Contains(target);

    // After the frame's moves, so icons sit where their targets ended up.
    public void LateUpdate()
    {
        if (!_Tracking || _camera is null) return;
        for (int i = 0; i < _TargetObjects.Count; i++)
        {
            var target = _TargetObjects[i];
            var icon = _IconObjects[i];
            if (!SceneObject.Exists(target) || !SceneObject.Exists(icon))
            {
                Log.Error("Target object or icon object is null");
                return;
            }
            var view = _camera.WorldToViewportPoint(target.Transform.Position);
            view.X = Math.Clamp(view.X, EdgeMargin, 1 - EdgeMargin);
            view.Y = Math.Clamp(view.Y, EdgeMargin, 1 - EdgeMargin);
            icon.Transform.Position = _camera.ViewportToWorldPoint(view);
        }
    }
}
