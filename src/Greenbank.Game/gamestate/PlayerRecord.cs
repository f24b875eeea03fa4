using System.Globalization;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.GameState;

/// <summary>
/// What a player's store keeps for the teacher beside the progress: the picture the child chose, and per
/// campaign level the attempts, the date it was first finished and the seconds that took. These keys are
/// history, not progress, so the campaign's restart keeps them.
/// </summary>
public static class PlayerRecord
{
    public const string Prefix = "Record.";
    public const string PictureKey = "Record.Picture";
    public const string LessonsKey = "Record.Lessons";

    /// <summary>How many campaign levels a record keeps.</summary>
    public static int Levels => Content.Levels.CampaignLevels.All.Count;

    /// <summary>How many pictures a child can choose from.</summary>
    public const int PictureCount = 6;

    public static string AttemptsKey(int level) => Prefix + "Attempts" + level.ToString(CultureInfo.InvariantCulture);

    public static string FinishedKey(int level) => Prefix + "Finished" + level.ToString(CultureInfo.InvariantCulture);

    public static string SecondsKey(int level) => Prefix + "Seconds" + level.ToString(CultureInfo.InvariantCulture);

    public static int Picture(PreferenceStore prefs) => Math.Clamp(StoredValues.ReadInt(prefs, PictureKey), 0, PictureCount - 1);

    /// <summary>A level was started once more.</summary>
    public static void Started(PreferenceStore prefs, int level)
    {
        int attempts = Math.Max(0, StoredValues.ReadInt(prefs, AttemptsKey(level)));
        if (attempts < int.MaxValue) prefs.SetInt(AttemptsKey(level), attempts + 1);
    }

    /// <summary>A level was finished: the first finish keeps its date and time; a later, faster one its time.</summary>
    public static void Finished(PreferenceStore prefs, int level, DateTimeOffset when, double seconds)
    {
        int taken = (int)Math.Clamp(Math.Round(seconds), 0, int.MaxValue);
        if (!prefs.HasKey(FinishedKey(level)))
        {
            prefs.SetString(FinishedKey(level), when.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            prefs.SetInt(SecondsKey(level), taken);
        }
        else if (taken < StoredValues.ReadInt(prefs, SecondsKey(level)))
            prefs.SetInt(SecondsKey(level), taken);
    }

    /// <summary>The date level <paramref name="level"/> was first finished, or empty.</summary>
    public static string FinishedOn(PreferenceStore prefs, int level) => StoredValues.ReadText(prefs, FinishedKey(level));

    /// <summary>Which lesson cards were opened: one bit per card.</summary>
    public static int LessonsOpened(PreferenceStore prefs) => StoredValues.ReadInt(prefs, LessonsKey);

    public static void OpenedLesson(PreferenceStore prefs, int card)
    {
        if (card is < 0 or > 30) return;
        prefs.SetInt(LessonsKey, LessonsOpened(prefs) | (1 << card));
    }

    /// <summary>The record's keys as they stand, for the campaign's restart to write back.</summary>
    public static List<(string Key, int? Number, string? Text)> Kept(PreferenceStore prefs)
    {
        var kept = new List<(string, int?, string?)>();
        foreach (string key in AllKeys())
        {
            switch (prefs.KindOf(key))
            {
                case PreferenceKind.Int: kept.Add((key, prefs.GetInt(key), null)); break;
                case PreferenceKind.Text: kept.Add((key, null, prefs.GetString(key))); break;
            }
        }
        return kept;
    }

    public static void Restore(PreferenceStore prefs, List<(string Key, int? Number, string? Text)> kept)
    {
        foreach (var (key, number, text) in kept)
        {
            if (number is int n) prefs.SetInt(key, n);
            else if (text is not null) prefs.SetString(key, text);
        }
    }

    private static IEnumerable<string> AllKeys()
    {
        yield return PictureKey;
        yield return LessonsKey;
        for (int level = 1; level <= Levels; level++)
        {
            yield return AttemptsKey(level);
            yield return FinishedKey(level);
            yield return SecondsKey(level);
        }
    }
}
