using Greenbank.Game.Levels;

namespace Greenbank.Game.GameState;

/// <summary>One campaign level's tuning: its time limit, the experience its completion grants and its rewards.</summary>
public sealed class LevelTuning
{
    public int Level { get; init; }

    /// <summary>The level's <c>_LevelTime</c>: how long the player has, in seconds.</summary>
    public int TimeLimitSeconds { get; init; }

    /// <summary>The level's <c>_LevelEXP</c>: experience added on completion.</summary>
    public int Experience { get; init; }

    /// <summary>What the first completion in a pass pays besides the experience; none when the file gives none.</summary>
    public LevelRewards? Rewards { get; init; }
}
