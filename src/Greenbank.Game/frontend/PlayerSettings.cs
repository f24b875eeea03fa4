using Greenbank.Game.GameState;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Frontend;

/// <summary>
/// The player's text size and sound levels: stored with the progress, applied to the interface and the audio
/// system of every scene as it opens and again whenever the settings change. Sound off silences everything,
/// the mini-game included; the music and effects levels are tenths.
/// </summary>
public static class PlayerSettings
{
    public const string TextSizeKey = "TextSize";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";

    /// <summary>Normal, Large and Larger.</summary>
    public static readonly float[] TextScales = { 1f, 1.25f, 1.5f };

    public const int DefaultMusic = 7;
    public const int DefaultEffects = 10;

    public static int TextSize(PreferenceStore prefs) => Math.Clamp(StoredValues.ReadInt(prefs, TextSizeKey), 0, TextScales.Length - 1);

    public static int MusicVolume(PreferenceStore prefs) => Level(prefs, MusicVolumeKey, DefaultMusic);

    public static int EffectsVolume(PreferenceStore prefs) => Level(prefs, EffectsVolumeKey, DefaultEffects);

    /// <summary>On unless switched off; only the value the switch writes for on (1) counts as on, as the menu reads it.</summary>
    public static bool SoundOn(PreferenceStore prefs) => !prefs.HasKey(PreferenceKeys.Sound) || prefs.GetInt(PreferenceKeys.Sound) == 1;

    /// <summary>Applies the settings now and to every scene that opens from here on.</summary>
    public static void Follow(Engine engine)
    {
        Apply(engine);
        engine.SceneActivated += _ => Apply(engine);
    }

    public static void Apply(Engine engine)
    {
        var prefs = engine.Preferences;
        engine.UI.TextScale = TextScales[TextSize(prefs)];
        engine.Audio.MasterMute = !SoundOn(prefs);
        engine.Audio.MusicVolume = MusicVolume(prefs) / 10f;
        engine.Audio.EffectsVolume = EffectsVolume(prefs) / 10f;
    }

    private static int Level(PreferenceStore prefs, string key, int fallback) =>
        prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), 0, 10) : fallback;
}
