using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.GameState;

/// <summary>
/// The read-or-initialise rule: a present key is read; a missing one gets its default written back at once.
/// A key that holds a value of another kind (left by a damaged or hand-edited store) is logged and
/// replaced by the default, so one bad value cannot stop the game.
/// </summary>
public static class StoredValues
{
    public static int ReadOrInitialise(PreferenceStore store, string key, int defaultValue)
    {
        if (store.HasKey(key))
        {
            if (store.KindOf(key) == PreferenceKind.Int) return store.GetInt(key);
            Log.Error($"Stored '{key}' is not a whole number; using {defaultValue}");
        }
        store.SetInt(key, defaultValue);
        return defaultValue;
    }

    /// <summary>The same rule for a value that must not be negative (balances, counts).</summary>
    public static int ReadOrInitialiseNonNegative(PreferenceStore store, string key, int defaultValue)
    {
        int value = ReadOrInitialise(store, key, defaultValue);
        if (value >= 0) return value;
        Log.Error($"Stored '{key}' is negative ({value}); using {defaultValue}");
        store.SetInt(key, defaultValue);
        return defaultValue;
    }

    /// <summary>Reads an integer without writing a default; a value of another kind reads as 0 and is logged.</summary>
    public static int ReadInt(PreferenceStore store, string key)
    {
        if (!store.HasKey(key)) return 0;
        if (store.KindOf(key) == PreferenceKind.Int) return store.GetInt(key);
        Log.Error($"Stored '{key}' is not a whole number; reading it as 0");
        return 0;
    }

    /// <summary>Reads a text; a value of another kind reads as the empty text and is logged.</summary>
    public static string ReadText(PreferenceStore store, string key)
    {
        if (!store.HasKey(key)) return string.Empty;
        if (store.KindOf(key) == PreferenceKind.Text) return store.GetString(key);
        Log.Error($"Stored '{key}' is not a text; reading it as empty");
        return string.Empty;
    }
}
