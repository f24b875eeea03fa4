using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>The first contact of a swept capsule.</summary>
/// <param name="Fraction">Share of the displacement, 0 to 1, that can be travelled before the contact.</param>
/// <param name="ShapeIndex">Index of the shape hit in the span that was swept against.</param>
/// <param name="Normal">Unit contact normal, from the shape towards the capsule.</param>
/// <param name="Point">Contact point on the shape.</param>
/// <param name="SurfaceNormal">The shape's surface normal there (see <see cref="ShapeContact.SurfaceNormal"/>).</param>
public readonly record struct SweepHit(float Fraction, int ShapeIndex, Vector3 Normal, Vector3 Point, Vector3 SurfaceNormal);
