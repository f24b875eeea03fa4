using System.Numerics;

namespace Greenbank.Platform.Physics;

/// <summary>Outcome of a character move: where it ended, how far that is from where it started, and what it touched.</summary>
public readonly record struct CharacterMoveResult(Vector3 Position, Vector3 Movement, CollisionFlags Flags);
