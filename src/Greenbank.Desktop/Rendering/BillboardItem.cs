using System.Numerics;
using Raylib_cs;
using Color = Greenbank.Platform.Rendering.Color;

namespace Greenbank.Desktop.Rendering;

/// <summary>A textured quad in the world: facing the camera, or lying in the plane its matrix gives (a sprite).</summary>
internal struct BillboardItem
{
    public Texture2D Texture;
    public Rectangle Source;
    public Vector3 Center;
    public Vector2 Size;
    public Color Tint;

    /// <summary>When set, the quad lies in the X-Y plane of this matrix instead of facing the camera.</summary>
    public Matrix4x4? Orientation;
}
