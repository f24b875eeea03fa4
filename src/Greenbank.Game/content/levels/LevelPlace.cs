using System.Numerics;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// A place a level sends the player to. No tree grows within <paramref name="TreeClearing"/> metres of it (plus
/// half the tree's own spread); 0 for a place on ground that is kept open anyway (the square, a clearing, the garden).
/// </summary>
public readonly record struct LevelPlace(string Name, Vector3 At, float TreeClearing = 0f);
