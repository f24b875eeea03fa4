namespace Greenbank.Platform.Rendering;

/// <summary>Draws the mesh of the <see cref="Rendering.MeshFilter"/> on its object with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Shader DefaultShader => Shader.Lit;

    /// <summary>Whether this mesh casts the sun's shadow when the renderer draws shadows.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>The mesh filter beside this renderer, looked up once and again only if it goes away.</summary>
    public MeshFilter? MeshFilter
    {
        get
        {
            if (_filter is null || _filter.IsRemoved) _filter = Object.GetComponent<MeshFilter>();
            return _filter;
        }
    }

    /// <summary>The mesh to draw, or none.</summary>
    public Mesh? Mesh => MeshFilter?.Mesh;
}
