namespace Greenbank.Platform.Preferences;

/// <summary>
/// The store on .NET's own file calls, for Windows and macOS: File.Replace keeps the file it replaces as the
/// backup, File.Move with overwrite replaces when there is none, and the lock is an open without sharing.
/// .NET cannot sync a folder, so a power cut just after a save may bring back the one before it (never a
/// broken file: the temporary file is on disk before it is renamed).
/// </summary>
internal sealed class PortableStoreSystem : StoreSystem
{
    public override StoreFileRead Read(string path, bool ownFilesOnly, out byte[] bytes, out string problem) =>
        PortableFileReader.Read(path, out bytes, out problem);

    public override void Replace(StoreFiles files, bool keepBackup, Action<string>? fault, ref bool replaced)
    {
        fault?.Invoke("rename");
        if (keepBackup && File.Exists(files.Main))
        {
            try
            {
                File.Replace(files.Temp, files.Main, files.Backup, ignoreMetadataErrors: true);
                replaced = true;
                return;
            }
            catch (FileNotFoundException) when (File.Exists(files.Temp) && !File.Exists(files.Main))
            {
                // The main file went in the meantime: there is nothing to keep.
            }
        }
        File.Move(files.Temp, files.Main, overwrite: true);
        replaced = true;
    }

    public override bool TryRenameNoReplace(string from, string to)
    {
        if (Path.Exists(to)) return false;
        try
        {
            if (Directory.Exists(from) && new DirectoryInfo(from).LinkTarget is null) Directory.Move(from, to);
            else File.Move(from, to, overwrite: false);
            return true;
        }
        catch (IOException) when (Path.Exists(to))
        {
            return false;
        }
    }

    public override StoreLock AcquireLock(StoreFiles files) => PortableStoreLock.Acquire(files);

    public override string? OpenToOthers(string folder)
    {
        // Windows folders are guarded by access lists, which .NET cannot read in a portable way.
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder)) return null;
        return File.GetUnixFileMode(folder).HasFlag(UnixFileMode.OtherWrite) ? "every user of this computer can write to it" : null;
    }

    /// <summary>Tried for real with the temporary file's name, which nothing else uses between saves: .NET has no
    /// call that asks.</summary>
    public override SaveProblem WriteRefusal(StoreFiles files)
    {
        try
        {
            new FileStream(files.Temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return SaveProblem.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.Exists(files.Temp) ? SaveProblem.None : SaveFailure.Classify(e);
        }
    }
}
