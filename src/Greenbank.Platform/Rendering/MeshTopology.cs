namespace Greenbank.Platform.Rendering;

/// <summary>How a mesh's indices are read: three per triangle or two per line segment.</summary>
public enum MeshTopology
{
    Triangles,
    Lines,
}
