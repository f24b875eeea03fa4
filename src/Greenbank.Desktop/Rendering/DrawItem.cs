using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Rendering;

/// <summary>One mesh to draw this frame with its world matrix and material.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Matrix4x4 World;
    public Color Tint;
    /// <summary>How much of its own colour the surface adds unlit (0 for none).</summary>
    public float Emission;

    public bool Lit;

    public bool Fogged;

    /// <summary>Draw back faces too (open or thin meshes); otherwise faces wound clockwise as seen (their backs) are skipped.</summary>
    public bool DoubleSided;

    /// <summary>A standing thing (it casts a shadow): drawn before the flat ground, whose pixels behind it then fail the depth test unshaded.</summary>
    public bool Standing;
}
