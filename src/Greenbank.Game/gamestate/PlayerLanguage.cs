using Greenbank.Platform.Preferences;

namespace Greenbank.Game.GameState;

/// <summary>The one place the player's language is read from the store: 0 English, 1 Bangla.</summary>
public static class PlayerLanguage
{
    public const int English = 0;
    public const int Bangla = 1;

    /// <summary>The stored "Language", without writing a default; any value but 0 is Bangla.</summary>
    public static int Read(PreferenceStore prefs) => StoredValues.ReadInt(prefs, PreferenceKeys.Language) == 0 ? English : Bangla;

    /// <summary>The stored "Language", writing English when there is none, as the first readers of a fresh store do.</summary>
    public static int ReadOrInitialise(PreferenceStore prefs) =>
        StoredValues.ReadOrInitialise(prefs, PreferenceKeys.Language, English) == 0 ? English : Bangla;
}
