using System.Numerics;
using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.Game.Frontend;

/// <summary>Every player of a data folder, read without changing anything: for the teacher's page, its export and the leaderboard.</summary>
public static class ProgressTable
{
    /// <summary>The rows of <paramref name="profiles"/>; a data folder not yet laid out by players shows its single store as one.</summary>
    /// <param name="live">The current player's store, read instead of its file so the page shows what is not yet saved.</param>
    public static List<ProgressRow> Read(ProfileFolders profiles, PreferenceStore? live = null)
    {
        var rows = new List<ProgressRow>();
        if (!profiles.Exists)
        {
            var single = StoreSnapshot.TryRead(profiles.DataFolder, out string problem);
            if (single is not null && single.HasKey(PreferenceKeys.Level)) rows.Add(RowOf("1", single, null));
            else if (single is null) rows.Add(RowOf("1", null, problem));
            return rows;
        }
        foreach (var entry in profiles.List())
        {
            var values = entry.Id == profiles.CurrentId && live is not null ? live : entry.Values;
            rows.Add(RowOf(entry.Id, values, entry.Damage));
        }
        return rows;
    }

    /// <summary>The row of one store's values (null: damaged, with <paramref name="damage"/> saying why).</summary>
    public static ProgressRow RowOf(string id, PreferenceStore? values, string? damage)
    {
        var levels = new LevelRecord[PlayerRecord.Levels];
        Array.Fill(levels, new LevelRecord("", 0, 0));
        if (values is null) return new ProgressRow(id, "", 0, 0, levels, 0, 0, 0, damage ?? "damaged");
        for (int level = 1; level <= levels.Length; level++)
            levels[level - 1] = new LevelRecord(PlayerRecord.FinishedOn(values, level),
                Math.Max(0, StoredValues.ReadInt(values, PlayerRecord.SecondsKey(level))),
                Math.Max(0, StoredValues.ReadInt(values, PlayerRecord.AttemptsKey(level))));
        return new ProgressRow(id, StoredValues.ReadText(values, PreferenceKeys.UserName), PlayerRecord.Picture(values),
            Math.Max(1, StoredValues.ReadInt(values, PreferenceKeys.Level)), levels,
            BitOperations.PopCount((uint)PlayerRecord.LessonsOpened(values)),
            Math.Max(0, StoredValues.ReadInt(values, "Current_Level")) + 1,
            Math.Max(0, StoredValues.ReadInt(values, PreferenceKeys.EXP)), null);
    }

    /// <summary>The players who can be ranked, most experience first (ties keep the order they were made in).</summary>
    public static List<ProgressRow> ByExperience(IEnumerable<ProgressRow> rows) =>
        rows.Where(r => !r.Damaged).OrderByDescending(r => r.Experience).ToList();
}
