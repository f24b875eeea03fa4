using Greenbank.Game.GameState;

namespace Greenbank.Game.Levels;

/// <summary>
/// What a level hands out at its first completion in a pass, besides its experience: currency, water and seeds;
/// and what every completion does: whether it clears the minimap and writes the installed counts. Read from the
/// tuning file, each level's <c>rewards</c>.
/// </summary>
public sealed class LevelRewards
{
    public int Currency { get; init; }

    public int Water { get; init; }

    public int Seeds { get; init; }

    public bool ClearMinimap { get; init; }

    public bool SaveInstalled { get; init; }

    /// <summary>The rewards of level <paramref name="level"/> from the tuning; none for a level it has no entry for.</summary>
    public static LevelRewards Of(int level) => GameTuning.Level(level).Rewards ?? None;

    public static readonly LevelRewards None = new();
}
