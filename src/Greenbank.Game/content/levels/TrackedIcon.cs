using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// A level's minimap icon is drawn only while the minimap tracks it, so the map shows what the level asks for
/// now: nothing before the level starts, nothing once its target is done. Put the icon under its target, and
/// it goes with the target too.
/// </summary>
public sealed class TrackedIcon : Component, ILateUpdatable
{
    private MeshRenderer? _renderer;

    /// <summary>Makes <paramref name="icon"/> a tracked icon and returns it.</summary>
    public static SceneObject Add(SceneObject icon)
    {
        icon.AddComponent<TrackedIcon>();
        return icon;
    }

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        Show();
    }

    public void LateUpdate() => Show();

    private void Show()
    {
        if (_renderer is null) return;
        var map = MiniMapManager.Instance;
        _renderer.Enabled = Exists(map) && map!._Tracking && map._IconObjects.Contains(Object);
    }
}
