namespace Greenbank.Platform.Preferences;

/// <summary>
/// Reads the store of a folder without opening it: no lock, no file set aside, nothing written. The main
/// file if it is sound, else its backup; for pages that only show what other players' stores hold.
/// </summary>
public static class StoreSnapshot
{
    /// <summary>An in-memory store with the folder's values, or null with <paramref name="problem"/> saying why none is sound.
    /// A folder without any store file reads as an empty store.</summary>
    public static PreferenceStore? TryRead(string folder, out string problem)
    {
        var files = new StoreFiles(folder);
        var system = StoreSystem.ForThisMachine;
        // In a folder others can change, only the player's own files are read, as the store itself does.
        bool ownFilesOnly = system.OpenToOthers(folder) is not null;
        problem = "";
        bool anything = false;
        foreach (string path in new[] { files.Main, files.Backup })
        {
            var read = system.Read(path, ownFilesOnly, out byte[] bytes, out string why);
            if (read == StoreFileRead.Missing) continue;
            anything = true;
            if (read == StoreFileRead.Read)
            {
                string? damage = PreferenceFile.TryDecode(bytes, out var values);
                if (damage is null) return PreferenceStore.InMemory(values);
                why = damage;
            }
            if (problem.Length == 0) problem = $"{Path.GetFileName(path)}: {why}";
        }
        if (!anything) return PreferenceStore.InMemory();
        return null;
    }
}
