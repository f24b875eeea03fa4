namespace Greenbank.Platform.Physics;

/// <summary>Which shape a <see cref="WorldShape"/> holds.</summary>
public enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}
