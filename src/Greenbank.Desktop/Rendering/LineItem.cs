using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Rendering;

/// <summary>A world-space line segment; a width of zero draws a one-pixel line, else a camera-facing strip.</summary>
internal struct LineItem
{
    public Vector3 From;
    public Vector3 To;
    public float Width;
    public Color Color;
}
