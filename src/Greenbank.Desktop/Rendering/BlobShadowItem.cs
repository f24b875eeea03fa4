using System.Numerics;

namespace Greenbank.Desktop.Rendering;

/// <summary>A soft round shadow on the ground below an object.</summary>
internal struct BlobShadowItem
{
    public Vector3 GroundPoint;
    public float Radius;
    public float Opacity;
}
