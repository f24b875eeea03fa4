using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>
/// How a capsule (or sphere) stands to another shape. <see cref="Distance"/> is signed: the gap between
/// the surfaces, negative when they overlap (then minus the depth to push out along <see cref="Normal"/>).
/// </summary>
/// <param name="Normal">Unit direction from the shape towards the capsule: moving the capsule along it separates them fastest.</param>
/// <param name="Point">The point of the shape nearest the capsule (on or near its surface).</param>
/// <param name="SurfaceNormal">
/// The shape's own surface normal at <see cref="Point"/>: the same as <see cref="Normal"/> on a face or a round
/// surface, and at a box's edge or corner the most upward of the faces that meet there (an edge of a kerb is
/// ground to stand on, even when the capsule touches it at a slant).
/// </param>
public readonly record struct ShapeContact(float Distance, Vector3 Normal, Vector3 Point, Vector3 SurfaceNormal);
