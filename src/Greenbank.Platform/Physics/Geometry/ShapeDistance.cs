using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>Signed distance, separating normal and nearest point between a capsule (or sphere) and any shape.</summary>
public static class ShapeDistance
{
    /// <summary>Below this squared gap between the cores, the cores are taken as crossing and the push-out is computed instead.</summary>
    private const float CoreTouchSquared = 1e-10f;

    public static ShapeContact Between(in Capsule capsule, in WorldShape shape) => shape.Kind switch
    {
        ShapeKind.Box => CapsuleBox(capsule, shape.AsBox()),
        ShapeKind.Sphere => CapsuleCapsule(capsule, shape.A, shape.A, shape.Radius),
        _ => CapsuleCapsule(capsule, shape.A, shape.B, shape.Radius),
    };

    public static ShapeContact Between(in Sphere sphere, in WorldShape shape) => Between(sphere.AsCapsule(), shape);

    /// <summary>Capsule against the capsule (or, with equal end points, sphere) a–b of radius <paramref name="radius"/>.</summary>
    public static ShapeContact CapsuleCapsule(in Capsule capsule, Vector3 a, Vector3 b, float radius)
    {
        ClosestPoints.SegmentSegment(capsule.PointA, capsule.PointB, a, b, out Vector3 onCapsule, out Vector3 onShape);
        Vector3 delta = onCapsule - onShape;
        float lengthSquared = delta.LengthSquared();
        float length = MathF.Sqrt(lengthSquared);
        Vector3 normal = lengthSquared > CoreTouchSquared
            ? delta / length
            : FallbackNormal(capsule.PointB - capsule.PointA, b - a);
        return new ShapeContact(length - capsule.Radius - radius, normal, onShape + normal * radius, normal);
    }

    public static ShapeContact CapsuleBox(in Capsule capsule, in OrientedBox box)
    {
        Vector3 localA = box.ToLocal(capsule.PointA);
        Vector3 localDirection = box.ToLocal(capsule.PointB) - localA;
        Vector3 half = box.HalfExtents;
        float squared = ClosestPoints.SegmentBoxLocal(localA, localDirection, half, out Vector3 onSegment, out Vector3 onBox);
        if (squared > CoreTouchSquared)
        {
            float length = MathF.Sqrt(squared);
            Vector3 normal = box.ToWorldDirection((onSegment - onBox) / length);
            Vector3 surface = box.ToWorldDirection(MostUpwardFace(box, onBox));
            return new ShapeContact(length - capsule.Radius, normal, box.ToWorld(onBox), surface);
        }
        return PushOutOfBox(capsule, box, localA, localDirection);
    }

    /// <summary>The core segment crosses the box: the shortest push-out over the separating axes of a segment and a box.</summary>
    private static ShapeContact PushOutOfBox(in Capsule capsule, in OrientedBox box, Vector3 localA, Vector3 localDirection)
    {
        Vector3 half = box.HalfExtents;
        Vector3 localB = localA + localDirection;
        float bestDepth = float.PositiveInfinity;
        Vector3 bestAxis = Vector3.UnitY;
        for (int i = 0; i < 6; i++)
        {
            Vector3 axis;
            if (i < 3)
            {
                axis = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
            }
            else
            {
                Vector3 face = i == 3 ? Vector3.UnitX : i == 4 ? Vector3.UnitY : Vector3.UnitZ;
                axis = Vector3.Cross(localDirection, face);
                float length = axis.Length();
                if (length < 1e-6f) continue;
                axis /= length;
            }
            float boxRadius = MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y + MathF.Abs(axis.Z) * half.Z;
            float s0 = Vector3.Dot(localA, axis), s1 = Vector3.Dot(localB, axis);
            float segmentMin = MathF.Min(s0, s1), segmentMax = MathF.Max(s0, s1);
            float pushPositive = boxRadius - segmentMin;
            float pushNegative = segmentMax + boxRadius;
            // Faces first on ties: a flat push-out reads better than a slanted one of the same depth.
            if (pushPositive < bestDepth - 1e-6f)
            {
                bestDepth = pushPositive;
                bestAxis = axis;
            }
            if (pushNegative < bestDepth - 1e-6f)
            {
                bestDepth = pushNegative;
                bestAxis = -axis;
            }
        }
        // The end point that lags most along the push lands on the box's surface once pushed.
        Vector3 deepest = Vector3.Dot(localA, bestAxis) <= Vector3.Dot(localB, bestAxis) ? localA : localB;
        Vector3 point = Vector3.Clamp(deepest + bestAxis * bestDepth, -half, half);
        Vector3 normal = box.ToWorldDirection(bestAxis);
        return new ShapeContact(-bestDepth - capsule.Radius, normal, box.ToWorld(point), normal);
    }

    /// <summary>Of the faces that meet at a point on the box surface, the one whose normal points most upward in the world.</summary>
    private static Vector3 MostUpwardFace(in OrientedBox box, Vector3 onBox)
    {
        const float OnFace = 1e-4f;
        Vector3 up = box.ToLocalDirection(Vector3.UnitY);
        Vector3 half = box.HalfExtents;
        Vector3 best = Vector3.Zero;
        float bestUp = float.NegativeInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float value = onBox[axis];
            if (value >= half[axis] - OnFace && up[axis] > bestUp)
            {
                bestUp = up[axis];
                best = Unit(axis, 1f);
            }
            if (value <= -half[axis] + OnFace && -up[axis] > bestUp)
            {
                bestUp = -up[axis];
                best = Unit(axis, -1f);
            }
        }
        return best == Vector3.Zero ? Vector3.UnitY : best;
    }

    private static Vector3 Unit(int axis, float sign) =>
        axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);

    /// <summary>Crossing cores give no direction; any perpendicular separates, upward preferred.</summary>
    private static Vector3 FallbackNormal(Vector3 first, Vector3 second)
    {
        Vector3 cross = Vector3.Cross(first, second);
        if (cross.LengthSquared() > 1e-12f) return Vector3.Normalize(cross.Y < 0f ? -cross : cross);
        Vector3 axis = first.LengthSquared() > 1e-12f ? first : second;
        if (axis.LengthSquared() <= 1e-12f) return Vector3.UnitY;
        Vector3 side = Vector3.Cross(axis, Vector3.UnitY);
        if (side.LengthSquared() <= 1e-12f * axis.LengthSquared()) side = Vector3.Cross(axis, Vector3.UnitX);
        Vector3 perpendicular = Vector3.Cross(side, axis);
        return Vector3.Normalize(perpendicular.Y < 0f ? -perpendicular : perpendicular);
    }
}
