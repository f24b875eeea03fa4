using System.Numerics;

namespace Greenbank.Desktop.Rendering;

/// <summary>A piece of a mesh small enough for 16-bit indices.</summary>
internal sealed class MeshPart(Vector3[] positions, uint[]? colors, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public uint[]? Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;
}
