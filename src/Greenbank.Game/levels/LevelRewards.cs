namespace Greenbank.Game.Levels;

/// <summary>
/// What a level hands out when it is completed, besides its experience: currency, water and seeds, and
/// whether it clears the minimap and writes the installed counts.
/// </summary>
public readonly record struct LevelRewards(int Currency, int Water, int Seeds, bool ClearMinimap, bool SaveInstalled)
{
    // Level 1 gives its water and seeds when the buckets are placed; Level 6 its currency at its start.
    private static readonly LevelRewards[] Table =
    [
        new(0, 0, 0, false, false),
        new(0, 60, 200, false, false),
        new(0, 60, 100, false, true),
        new(600, 60, 100, true, true),
        new(600, 60, 100, true, true),
        new(0, 60, 100, true, true),
        new(600, 60, 100, false, true),
        new(0, 0, 0, false, true),
    ];

    /// <summary>The rewards of level <paramref name="level"/> (1 to 8); none for any other number.</summary>
    public static LevelRewards Of(int level) => level >= 1 && level <= Table.Length ? Table[level - 1] : default;
}
