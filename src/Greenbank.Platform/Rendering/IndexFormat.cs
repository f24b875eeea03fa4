namespace Greenbank.Platform.Rendering;

/// <summary>Width of a mesh's indices; 16-bit indices address at most 65,535 vertices.</summary>
public enum IndexFormat
{
    UInt16,
    UInt32,
}
