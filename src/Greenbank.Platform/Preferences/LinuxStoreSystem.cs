namespace Greenbank.Platform.Preferences;

/// <summary>The store on Linux system calls: link(2) for the backup, rename(2) over the main file, the folder
/// fsynced, renameat2(2) that never replaces, opens that refuse links and never wait, flock(2) and a claim.</summary>
internal sealed class LinuxStoreSystem : StoreSystem
{
    private const int WorldWritable = 0x2, GroupWritable = 0x10;

    public override StoreFileRead Read(string path, bool ownFilesOnly, out byte[] bytes, out string problem) =>
        StoreFileReader.Read(path, ownFilesOnly, out bytes, out problem);

    public override void Replace(StoreFiles files, bool keepBackup, Action<string>? fault, ref bool replaced)
    {
        if (keepBackup) KeepBackup(files);
        fault?.Invoke("rename");
        Posix.Rename(files.Temp, files.Main);
        replaced = true;
        Posix.SyncDirectory(files.Folder);
    }

    public override bool TryRenameNoReplace(string from, string to) => Posix.TryRenameNoReplace(from, to);

    public override StoreLock AcquireLock(StoreFiles files) => LinuxStoreLock.Acquire(files);

    public override string? OpenToOthers(string folder)
    {
        if (Posix.TryExamine(folder) is not { } status) return null;
        if (status.Owner != Posix.EffectiveUser) return $"it belongs to another user ({status.Owner})";
        if ((status.Permissions & WorldWritable) != 0) return "every user of this computer can write to it";
        // A group of the player's own (the usual one a user is given) is the player alone.
        if ((status.Permissions & GroupWritable) != 0 && status.Group != Posix.EffectiveGroup) return "the members of its group can write to it";
        return null;
    }

    public override SaveProblem WriteRefusal(StoreFiles files) => SaveFailure.OfErrno(Posix.WriteRefusal(files.Folder));

    /// <summary>Makes the current file the backup: a second name for the same bytes, so nothing is copied;
    /// the rename that follows gives the main name to the new file.</summary>
    private static void KeepBackup(StoreFiles files)
    {
        const int NotSupported = 95;
        bool exists;
        try
        {
            exists = Posix.LinkReplacing(files.Main, files.BackupTemp);
        }
        catch (IOException e) when (e.HResult is Posix.NotPermitted or NotSupported)
        {
            // A file system without hard links: copy instead, read like any store file.
            exists = CopyMain(files);
        }
        if (exists) Posix.Rename(files.BackupTemp, files.Backup);
    }

    private static bool CopyMain(StoreFiles files)
    {
        if (StoreFileReader.Read(files.Main, files.OwnFilesOnly, out byte[] bytes, out _) != StoreFileRead.Read) return false;
        if (Path.Exists(files.BackupTemp)) File.Delete(files.BackupTemp);
        using var stream = new FileStream(files.BackupTemp, StoreCommit.NewFileOptions);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
        return true;
    }
}
