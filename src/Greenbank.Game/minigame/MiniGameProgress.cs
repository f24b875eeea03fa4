using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// The mini-game's progress in the store, read and written the one way the level controller, the houses and
/// the menu's level choice agree on: the level to play and the levels finished.
/// </summary>
public static class MiniGameProgress
{
    /// <summary>How many levels there are: the length of the level list.</summary>
    public static int LevelCount => WaterGameLevelList.Count;

    /// <summary>The stored level; a value outside the levels (a damaged or hand-edited store) plays level 0.</summary>
    public static int StoredLevel(PreferenceStore prefs, bool logOutOfRange = false)
    {
        int level = StoredValues.ReadInt(prefs, PreferenceKeys.MiniGameCurrentLevel);
        if (level >= 0 && level < LevelCount) return level;
        if (logOutOfRange) Log.Error($"Stored mini-game level {level} is not a level (0 to {LevelCount - 1}); playing level 0");
        return 0;
    }

    /// <summary>
    /// The finished levels, one bit each. A store from before this was kept has only the level to play:
    /// every level before it was finished to get there.
    /// </summary>
    public static int DoneLevels(PreferenceStore prefs)
    {
        if (prefs.HasKey(PreferenceKeys.MiniGameLevelsDone)) return StoredValues.ReadInt(prefs, PreferenceKeys.MiniGameLevelsDone) & AllLevels;
        return (1 << StoredLevel(prefs)) - 1;
    }

    public static bool IsDone(PreferenceStore prefs, int level) => level >= 0 && level < LevelCount && (DoneLevels(prefs) & (1 << level)) != 0;

    /// <summary>A level can be played once it is the first or the one before it is finished.</summary>
    public static bool IsOpen(PreferenceStore prefs, int level) =>
        level == 0 || IsDone(prefs, level) || (level > 0 && level < LevelCount && IsDone(prefs, level - 1));

    /// <summary>Counts <paramref name="level"/> as finished and makes the next one (or the last) the one to play.</summary>
    public static void Finish(PreferenceStore prefs, int level)
    {
        if (level < 0 || level >= LevelCount) return;
        prefs.SetInt(PreferenceKeys.MiniGameLevelsDone, DoneLevels(prefs) | (1 << level));
        prefs.SetInt(PreferenceKeys.MiniGameCurrentLevel, Math.Min(level + 1, LevelCount - 1));
    }

    /// <summary>Makes an open level the one to play; a level not yet open is refused.</summary>
    public static bool Choose(PreferenceStore prefs, int level)
    {
        if (!IsOpen(prefs, level)) return false;
        prefs.SetInt(PreferenceKeys.MiniGameCurrentLevel, level);
        return true;
    }

    /// <summary>0 for English, anything else Bangla.</summary>
    public static int Language(PreferenceStore prefs) => PlayerLanguage.Read(prefs);

    private static int AllLevels => (1 << LevelCount) - 1;
}
