using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// Reads the store at open: the main file if it is sound, else the backup, else nothing. A damaged file
/// is set aside (never deleted) and every decision is logged with the file it concerns.
/// </summary>
internal static class StoreLoader
{
    /// <summary>The values to start from; <paramref name="rewrite"/> tells that the main file should be
    /// written again (it was missing or damaged while the values came from the backup).</summary>
    public static Dictionary<string, PreferenceValue> Load(StoreFiles files, out bool rewrite)
    {
        RemoveLeftovers(files);
        rewrite = false;

        var main = TryReadSound(files.Main, out bool mainExists);
        if (main is not null) return main;

        var backup = TryReadSound(files.Backup, out bool backupExists);
        if (backup is not null)
        {
            Log.Info(mainExists
                ? $"Preferences: using the backup {files.Backup} instead of {files.Main}."
                : $"Preferences: {files.Main} is missing; using the backup {files.Backup}.");
            rewrite = true;
            return backup;
        }

        if (!mainExists && !backupExists)
            Log.Info($"Preferences: no saved preferences in {files.Main} yet; starting with an empty store.");
        else
            Log.Error($"Preferences: no sound copy of {files.Main} is left; starting with an empty store.");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>The values of <paramref name="path"/>, or null when it is missing, unreadable or damaged.</summary>
    private static Dictionary<string, PreferenceValue>? TryReadSound(string path, out bool exists)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            exists = false;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            exists = true;
            Log.Error($"Preferences: could not read {path}: {e.Message}");
            return null;
        }

        exists = true;
        string? problem = PreferenceFile.TryDecode(bytes, out var values);
        if (problem is null) return values;

        string? asideAs = SetAside(path);
        Log.Error(asideAs is null
            ? $"Preferences: {path} is damaged ({problem}) and could not be set aside."
            : $"Preferences: {path} is damaged ({problem}); it is kept as {asideAs}.");
        return null;
    }

    /// <summary>Moves a damaged file to a free "*.corrupt" name so the next commit cannot overwrite it.</summary>
    private static string? SetAside(string path)
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string aside = StoreFiles.CorruptNameFor(path, attempt);
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(aside)) return null;
            }
        }
        return null;
    }

    /// <summary>Removes what an interrupted commit left behind; safe because the caller holds the lock.</summary>
    private static void RemoveLeftovers(StoreFiles files)
    {
        foreach (string path in new[] { files.Temp, files.BackupTemp })
        {
            if (!File.Exists(path)) continue;
            try
            {
                File.Delete(path);
                Log.Info($"Preferences: removed {path}, left over from an interrupted save.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: could not remove the leftover {path}: {e.Message}");
            }
        }
    }
}
