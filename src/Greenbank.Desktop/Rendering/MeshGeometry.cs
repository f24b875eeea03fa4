using System.Numerics;

namespace Greenbank.Desktop.Rendering;

/// <summary>Triangles to upload: positions, optional per-vertex colours (RGBA bytes) and 32-bit indices.</summary>
internal sealed class MeshGeometry(Vector3[] positions, uint[]? colors, int[] indices)
{
    public Vector3[] Positions { get; } = positions;

    /// <summary>Per-vertex colour packed as 0xAABBGGRR (bytes R, G, B, A in memory); null means white.</summary>
    public uint[]? Colors { get; } = colors;

    public int[] Indices { get; } = indices;
}
