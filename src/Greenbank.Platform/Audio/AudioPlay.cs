using System.Numerics;

namespace Greenbank.Platform.Audio;

/// <summary>A record of one sound played, kept for tests.</summary>
public readonly record struct AudioPlay(string Clip, float Volume, Vector3? Position, long Frame);
