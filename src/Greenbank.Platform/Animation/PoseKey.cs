using System.Numerics;

namespace Greenbank.Platform.Animation;

/// <summary>A keyframe of a cut-scene move track: where an object is at a time, and optionally how it is turned.</summary>
public readonly record struct PoseKey(double Time, Vector3 Position, Quaternion? Rotation = null);
