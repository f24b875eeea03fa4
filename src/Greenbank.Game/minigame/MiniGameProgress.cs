using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.MiniGame;

/// <summary>The mini-game's stored level, read the one way the level controller and the houses agree on.</summary>
public static class MiniGameProgress
{
    /// <summary>Levels 0 to 5.</summary>
    public const int LevelCount = 6;

    /// <summary>The stored level; a value outside 0 to 5 (a damaged or hand-edited store) plays level 0.</summary>
    public static int StoredLevel(PreferenceStore prefs, bool logOutOfRange = false)
    {
        int level = StoredValues.ReadInt(prefs, PreferenceKeys.MiniGameCurrentLevel);
        if (level is >= 0 and < LevelCount) return level;
        if (logOutOfRange) Log.Error($"Stored mini-game level {level} is not a level (0 to {LevelCount - 1}); playing level 0");
        return 0;
    }

    /// <summary>0 for English, anything else Bangla.</summary>
    public static int Language(PreferenceStore prefs) => StoredValues.ReadInt(prefs, PreferenceKeys.Language);
}
