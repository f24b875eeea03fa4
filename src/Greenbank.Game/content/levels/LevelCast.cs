using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>Who a staged conversation takes off the stage while it plays: the player's character and the main camera.</summary>
public sealed record LevelCast(SceneObject Player, SceneObject MainCamera);
