namespace Greenbank.Platform.Preferences;

/// <summary>
/// One atomic, durable replacement of prefs.dat: the new bytes go to a temporary file beside it, which is
/// flushed to disk and renamed over it; on Linux the folder is then synced so the rename itself survives a
/// power cut. The file it replaces stays on as prefs.dat.bak.
/// </summary>
internal static class StoreCommit
{
    /// <summary>A new file of the player's alone, created exclusively: never through a link, never over anything.</summary>
    public static readonly FileStreamOptions NewFileOptions = CreateTempOptions();

    /// <summary>A plain commit that keeps the replaced file as the backup; null on success, else the reason.</summary>
    public static string? TryCommit(StoreFiles files, byte[] snapshot) => TryCommit(files, snapshot, keepBackup: true, out _, out _);

    /// <summary>Returns null on success, else the reason; <paramref name="replaced"/> tells whether prefs.dat
    /// was already replaced when the commit failed (only its directory sync is then missing).</summary>
    /// <param name="keepBackup">Whether the file being replaced becomes the backup; not when it failed to
    /// load, nor when the backup must be left alone.</param>
    /// <param name="fault">Test seam, called with "write" and "rename" before those steps; may throw.</param>
    public static string? TryCommit(StoreFiles files, byte[] snapshot, bool keepBackup, out bool replaced, out SaveProblem problem, Action<string>? fault = null)
    {
        replaced = false;
        problem = SaveProblem.None;
        try
        {
            if (snapshot.Length > PreferenceFile.MaxFileSize)
            {
                problem = SaveProblem.Other;
                return $"the values take {snapshot.Length} bytes, more than a store file may hold";
            }
            fault?.Invoke("write");
            using (var stream = OpenTemp(files.Temp))
            {
                stream.Write(snapshot);
                stream.Flush(flushToDisk: true);
            }

            files.System.Replace(files, keepBackup, fault, ref replaced);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = SaveFailure.Classify(e);
            TryDelete(files.Temp);
            return e.Message;
        }
    }

    /// <summary>A new, empty temporary file. Created exclusively, so there is nothing to truncate; a stale one
    /// (left by a failed delete) is removed first.</summary>
    private static FileStream OpenTemp(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a directory");
        try
        {
            return new FileStream(path, NewFileOptions);
        }
        catch (IOException) when (Path.Exists(path))
        {
            // Deletes a link itself, never what it leads to.
            File.Delete(path);
            return new FileStream(path, NewFileOptions);
        }
    }

    private static FileStreamOptions CreateTempOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next commit or the next open to remove.
        }
    }
}
