using System.Numerics;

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

    /// <summary>
    /// A simpler stand-in for <see cref="Mesh"/> that a perspective camera draws once the mesh's bounds are
    /// farther than <see cref="FarDistance"/> from it (where fog softens the difference); none for always the mesh.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Metres from a camera to the nearest point of the mesh's bounds beyond which <see cref="FarMesh"/> is drawn.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The mesh a camera at <paramref name="eye"/> draws: the far stand-in when it has one and the mesh is that far away.</summary>
    public Mesh? MeshSeenFrom(Vector3 eye, bool perspective)
    {
        var mesh = Mesh;
        if (FarMesh is not { } far || mesh is null || !perspective) return mesh;
        var bounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
        var nearest = Vector3.Clamp(eye, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(eye, nearest) > FarDistance * FarDistance ? far : mesh;
    }
}
