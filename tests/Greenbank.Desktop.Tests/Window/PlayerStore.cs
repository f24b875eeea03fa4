using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The store that holds a test's player's progress: the first player's once the game has given the data folder
/// players' folders, the folder's own before that (the game then makes it the first player's when it starts).
/// </summary>
internal static class PlayerStore
{
    public static string Folder(string data)
    {
        string first = Path.Combine(data, "profiles", "1");
        return Directory.Exists(first) ? first : data;
    }

    public static PreferenceStore Open(string data) => PreferenceStore.Open(Folder(data));

    /// <summary>The file that holds the player's progress.</summary>
    public static string MainFile(string data) => Path.Combine(Folder(data), "prefs.dat");
}
