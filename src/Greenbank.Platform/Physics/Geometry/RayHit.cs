using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>Where a ray first enters a shape: distance along the normalised ray, the point and the outward surface normal.</summary>
public readonly record struct RayHit(float Distance, Vector3 Point, Vector3 Normal);
