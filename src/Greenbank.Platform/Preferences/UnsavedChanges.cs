using System.Globalization;
using System.Text;

namespace Greenbank.Platform.Preferences;

/// <summary>Says in the log which values a run could not save: each key whose value differs from the newest
/// file on disk, with both values, so someone who finds the progress gone can see what it was.</summary>
internal static class UnsavedChanges
{
    private const int MaxListed = 40;
    private const int MaxTextShown = 40;

    public static string Describe(byte[] saved, Dictionary<string, PreferenceValue> current)
    {
        PreferenceFile.TryDecode(saved, out var onDisk);
        var changes = new List<string>();
        foreach (var (key, value) in current.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!onDisk.TryGetValue(key, out var old)) changes.Add($"{key} = {Show(value)} (not in the saved file)");
            else if (!old.Equals(value)) changes.Add($"{key} = {Show(value)} (saved: {Show(old)})");
        }
        foreach (string key in onDisk.Keys.Where(k => !current.ContainsKey(k)).Order(StringComparer.Ordinal))
            changes.Add($"{key} removed (saved: {Show(onDisk[key])})");
        if (changes.Count == 0) return "Every value is as the saved file holds it.";

        var text = new StringBuilder("Not saved: ");
        text.AppendJoin("; ", changes.Take(MaxListed));
        if (changes.Count > MaxListed) text.Append(CultureInfo.InvariantCulture, $"; and {changes.Count - MaxListed} more");
        return text.Append('.').ToString();
    }

    private static string Show(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => value.Bits.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => value.Text!.Length <= MaxTextShown ? $"\"{value.Text}\"" : $"\"{value.Text[..MaxTextShown]}…\" ({value.Text.Length} characters)",
    };
}
