using Greenbank.Platform.Preferences;

namespace Greenbank.StoreCrashChild;

/// <summary>
/// The values one commit of the crash child writes for its number n, and the check that a store holds
/// exactly one such set. The text spans a few pages of the file, so a torn write would show.
/// </summary>
public static class CrashValues
{
    public const string NumberKey = "n";
    public const string QuarterKey = "quarter";
    public const string TextKey = "text";

    public static void Write(PreferenceStore store, int n)
    {
        store.SetInt(NumberKey, n);
        store.SetFloat(QuarterKey, n / 4f);
        store.SetString(TextKey, TextFor(n));
    }

    /// <summary>The number the store holds (0 when empty), or null and a reason when its values do not
    /// all come from one commit.</summary>
    public static int? Read(PreferenceStore store, out string? mismatch)
    {
        mismatch = null;
        if (!store.HasKey(NumberKey) && !store.HasKey(QuarterKey) && !store.HasKey(TextKey)) return 0;
        int n = store.GetInt(NumberKey);
        float quarter = store.GetFloat(QuarterKey);
        string text = store.GetString(TextKey);
        if (quarter != n / 4f || text != TextFor(n))
        {
            mismatch = $"n = {n} but quarter = {quarter} and text starts \"{text[..Math.Min(12, text.Length)]}\"";
            return null;
        }
        return n;
    }

    private static string TextFor(int n) => $"{n}:" + new string((char)('a' + n % 26), 5000);
}
