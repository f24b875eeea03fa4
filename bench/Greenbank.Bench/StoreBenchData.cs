using Greenbank.Platform.Preferences;

namespace Greenbank.Bench;

/// <summary>A store about the size of the game's: forty-odd keys, a few texts.</summary>
internal static class StoreBenchData
{
    public static readonly string[] IntKeys = Enumerable.Range(0, 40).Select(i => $"Key{i:D2}").ToArray();

    public static void Fill(PreferenceStore store)
    {
        for (int i = 0; i < IntKeys.Length; i++) store.SetInt(IntKeys[i], i);
        store.SetFloat("Rank", 1.25f);
        store.SetString("UserName", "Mitu");
        store.SetString("Notes", new string('n', 200));
        store.Flush();
    }

    /// <summary>A fresh folder under the system temp folder.</summary>
    public static string NewFolder() => Directory.CreateTempSubdirectory("greenbank-bench-").FullName;
}
