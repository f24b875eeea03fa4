using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// A component that draws something. It is drawn while it is enabled on an active object, through
/// <see cref="SharedMaterial"/>, or its shader's defaults (white) when it has none.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first read a shared material is copied (and a missing one made
    /// on <see cref="DefaultShader"/>), so changing its colour changes this renderer only. An assigned
    /// material is taken as this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_material is null) _material = new Material(DefaultShader);
            else if (!_ownsMaterial) _material = new Material(_material);
            _ownsMaterial = true;
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The shader a renderer of this kind draws with when it has no material.</summary>
    public abstract Shader DefaultShader { get; }

    /// <summary>Position in the scene's render list while registered, else -1.</summary>
    internal int ListSlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderList.Of(Object.Scene).Add(this);

    protected internal override void OnDisable() => RenderList.Of(Object.Scene).Remove(this);
}
