using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Levels;

/// <summary>A minimap icon seen only while its target is there and the minimap points at it.</summary>
internal sealed class LiveMapIcon : Component, ILateUpdatable
{
    public SceneObject Target = null!;
    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    public void LateUpdate()
    {
        if (_renderer is null) return;
        var map = MiniMapManager.Instance;
        _renderer.Enabled = SceneObject.Exists(Target) && Target.ActiveInHierarchy && Exists(map) && map!.IsTracked(Target);
    }

    /// <summary>Makes <paramref name="icon"/> show only while <paramref name="target"/> is live.</summary>
    public static SceneObject Follow(SceneObject icon, SceneObject target)
    {
        var live = icon.AddComponent<LiveMapIcon>();
        live.Target = target;
        if (live._renderer is not null) live._renderer.Enabled = false;
        return icon;
    }
}
