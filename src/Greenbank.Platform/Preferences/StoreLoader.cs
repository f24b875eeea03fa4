using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// Reads the store at open: the main file if it is sound, else the backup, else nothing. A damaged file
/// is set aside (never deleted), a file that cannot be read is never touched, and every decision is
/// logged with the file it concerns.
/// </summary>
internal static class StoreLoader
{
    private enum Found
    {
        Missing,
        Sound,
        Unreadable,
        SetAside,
        DamagedInPlace,
    }

    public static StoreStart Load(StoreFiles files)
    {
        RemoveLeftovers(files);

        var mainFound = TryReadSound(files, files.Main, out var main, out string mainProblem);
        if (mainFound == Found.Sound)
            return new StoreStart(main!) { BackupUntouchable = !BackupCanBeReplaced(files) };

        var backupFound = TryReadSound(files, files.Backup, out var backup, out string backupProblem);
        bool backupUntouchable = backupFound == Found.Unreadable;
        if (backupUntouchable)
            Log.Error($"Preferences: could not read {files.Backup}: {backupProblem}. The backup is left as it is; saves keep no backup.");

        if (mainFound == Found.Unreadable)
        {
            Log.Error($"Preferences: could not read {files.Main}: {mainProblem}. It may hold newer progress, so it is left as it is " +
                      $"and nothing is saved this run; the game starts from {(backup is null ? "an empty store" : "the backup " + files.Backup)}.");
            return new StoreStart(backup ?? Empty()) { UnreadableMain = files.Main, BackupUntouchable = backupUntouchable };
        }

        bool mainUnsound = mainFound == Found.DamagedInPlace;
        if (backup is not null)
        {
            Log.Info(mainFound == Found.Missing
                ? $"Preferences: {files.Main} is missing; using the backup {files.Backup}."
                : $"Preferences: using the backup {files.Backup} instead of {files.Main}.");
            return new StoreStart(backup) { Rewrite = true, MainUnsound = mainUnsound, BackupUntouchable = backupUntouchable };
        }

        if (mainFound == Found.Missing && backupFound == Found.Missing)
            Log.Info($"Preferences: no saved preferences in {files.Main} yet; starting with an empty store.");
        else
            Log.Error($"Preferences: no sound copy of {files.Main} is left; starting with an empty store.");
        return new StoreStart(Empty()) { MainUnsound = mainUnsound, BackupUntouchable = backupUntouchable };
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);

    /// <summary>Reads and checks <paramref name="path"/>; a damaged file is set aside here.</summary>
    private static Found TryReadSound(StoreFiles files, string path, out Dictionary<string, PreferenceValue>? values, out string problem)
    {
        values = null;
        switch (files.System.Read(path, files.OwnFilesOnly, out byte[] bytes, out problem))
        {
            case StoreFileRead.Missing:
                return Found.Missing;
            case StoreFileRead.Unreadable:
                return Found.Unreadable;
            case StoreFileRead.Read:
                string? damage = PreferenceFile.TryDecode(bytes, out var decoded);
                if (damage is null)
                {
                    values = decoded;
                    return Found.Sound;
                }
                problem = damage;
                break;
        }

        string? asideAs = SetAside(files, path);
        Log.Error(asideAs is null
            ? $"Preferences: {path} is damaged ({problem}) and could not be set aside; it will be replaced, never kept as the backup."
            : $"Preferences: {path} is damaged ({problem}); it is kept as {asideAs}.");
        return asideAs is null ? Found.DamagedInPlace : Found.SetAside;
    }

    /// <summary>Whether a save may put the current file in the backup's place: not over a backup that
    /// cannot be read. A backup that is no file at all is set aside so that saves can work.</summary>
    private static bool BackupCanBeReplaced(StoreFiles files)
    {
        switch (files.System.Read(files.Backup, files.OwnFilesOnly, out _, out string problem))
        {
            case StoreFileRead.Unreadable:
                Log.Error($"Preferences: could not read {files.Backup}: {problem}. The backup is left as it is; saves keep no backup.");
                return false;
            case StoreFileRead.NotAStore:
                string? asideAs = SetAside(files, files.Backup);
                Log.Error(asideAs is null
                    ? $"Preferences: {files.Backup} is damaged ({problem}) and could not be set aside."
                    : $"Preferences: {files.Backup} is damaged ({problem}); it is kept as {asideAs}.");
                return true;
            default:
                return true;
        }
    }

    /// <summary>Moves a damaged file (or whatever holds its name) to a free "*.corrupt" name so the next
    /// commit cannot overwrite it; null when no name is free or the folder refuses.</summary>
    public static string? SetAside(StoreFiles files, string path)
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string aside = StoreFiles.CorruptNameFor(path, attempt);
            try
            {
                if (files.System.TryRenameNoReplace(path, aside)) return aside;
            }
            catch (IOException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Removes what an interrupted commit left behind; safe because the caller holds the lock.
    /// A directory in a temporary file's place is removed when empty, else set aside with what it holds.</summary>
    private static void RemoveLeftovers(StoreFiles files)
    {
        foreach (string path in new[] { files.Temp, files.BackupTemp })
        {
            try
            {
                if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
                {
                    RemoveDirectory(files, path);
                }
                else if (Path.Exists(path))
                {
                    File.Delete(path);
                    Log.Info($"Preferences: removed {path}, left over from an interrupted save.");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: could not remove the leftover {path}: {e.Message}");
            }
        }
    }

    private static void RemoveDirectory(StoreFiles files, string path)
    {
        if (!Directory.EnumerateFileSystemEntries(path).Any())
        {
            Directory.Delete(path);
            Log.Info($"Preferences: removed the empty directory {path}, which stood where a save writes its temporary file.");
            return;
        }
        string? asideAs = SetAside(files, path);
        Log.Error(asideAs is null
            ? $"Preferences: {path} is a directory where a save writes its temporary file, and it could not be set aside; saving will fail."
            : $"Preferences: {path} is a directory where a save writes its temporary file; it is kept as {asideAs}.");
    }
}
