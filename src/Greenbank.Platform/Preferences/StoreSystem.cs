namespace Greenbank.Platform.Preferences;

/// <summary>
/// The file calls the store is built on. Linux has the system calls that make every promise exact (no link
/// followed, no open that waits, a rename that never replaces, a synced folder, a lock that outlives its
/// folder); elsewhere .NET's own calls keep the same promises as closely as they can, and the store's tests run
/// against both here.
/// </summary>
internal abstract class StoreSystem
{
    public static readonly StoreSystem Linux = new LinuxStoreSystem();
    public static readonly StoreSystem Portable = new PortableStoreSystem();

    public static StoreSystem ForThisMachine => OperatingSystem.IsLinux() ? Linux : Portable;

    /// <summary>Reads one of the store's files without following a link or waiting on a pipe.</summary>
    /// <param name="ownFilesOnly">The folder is open to others: a file of another user is not read either.</param>
    public abstract StoreFileRead Read(string path, bool ownFilesOnly, out byte[] bytes, out string problem);

    /// <summary>Gives the main name to the flushed temporary file, keeping the file it replaces as the backup
    /// when <paramref name="keepBackup"/>; <paramref name="replaced"/> is set once the main name is the new file's.</summary>
    public abstract void Replace(StoreFiles files, bool keepBackup, Action<string>? fault, ref bool replaced);

    /// <summary>Renames <paramref name="from"/> unless something already has the name <paramref name="to"/> (false then).
    /// Works for directories, links and pipes as well as files.</summary>
    public abstract bool TryRenameNoReplace(string from, string to);

    /// <exception cref="PreferenceStoreLockedException">another running store has the folder.</exception>
    public abstract StoreLock AcquireLock(StoreFiles files);

    /// <summary>Why others than the player could change what is in <paramref name="folder"/>, or null when they cannot.</summary>
    public abstract string? OpenToOthers(string folder);

    /// <summary>What keeps the process from writing in the data folder, as far as can be told before a save.</summary>
    public abstract SaveProblem WriteRefusal(StoreFiles files);
}
