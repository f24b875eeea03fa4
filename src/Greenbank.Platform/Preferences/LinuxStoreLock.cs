using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// An exclusive flock(2) on prefs.lock for as long as the store is open, with the folder's
/// <see cref="FolderClaim"/> beside it. FileShare is only advisory on Linux, so the lock is taken explicitly;
/// the kernel drops both when the process dies. The lock file is opened like every store file: never through
/// a link, never waiting on a pipe; something else at its name is set aside.
/// </summary>
internal sealed class LinuxStoreLock : StoreLock
{
    private readonly StoreFiles _files;
    private readonly FolderClaim _claim;
    private int _fd;

    private LinuxStoreLock(StoreFiles files, FolderClaim claim, int fd)
    {
        _files = files;
        _claim = claim;
        _fd = fd;
    }

    public static LinuxStoreLock Acquire(StoreFiles files)
    {
        var claim = FolderClaim.TryTake(files.Folder) ?? throw new PreferenceStoreLockedException(files.Folder);
        int fd = -1;
        try
        {
            fd = OpenLockFile(files);
            if (fd < 0)
            {
                Log.Error($"Preferences: could not create the lock file {files.Lock}; " +
                          "only the folder's claim keeps another running copy of the game from using it.");
            }
            else if (!Soon(() => Posix.TryLockExclusive(fd, files.Lock)))
            {
                throw new PreferenceStoreLockedException(files.Folder);
            }
        }
        catch
        {
            Posix.CloseQuietly(fd);
            claim.Dispose();
            throw;
        }
        return new LinuxStoreLock(files, claim, fd);
    }

    public override void Renew()
    {
        int fd = OpenLockFile(_files);
        try
        {
            if (fd >= 0 && Posix.TryLockExclusive(fd, _files.Lock))
            {
                Posix.CloseQuietly(Interlocked.Exchange(ref _fd, fd));
                return;
            }
        }
        catch (IOException)
        {
            // Reported below.
        }
        Posix.CloseQuietly(fd);
        Log.Error($"Preferences: could not lock {_files.Lock} again; only the folder's claim keeps another copy of the game out.");
    }

    public override void Dispose()
    {
        // Closing the only descriptor of the open file releases the flock.
        Posix.CloseQuietly(Interlocked.Exchange(ref _fd, -1));
        _claim.Dispose();
    }

    /// <summary>A read-only descriptor of a regular lock file of our own, or -1. Read-only: flock does not need
    /// write access, and an open writable file would stop the folder's file system from being remounted
    /// read-only underneath us.</summary>
    private static int OpenLockFile(StoreFiles files)
    {
        int flags = Posix.ReadOnly | Posix.CloseOnExec | Posix.NoFollow | Posix.NonBlocking;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            int fd = Posix.TryOpen(files.Lock, flags | Posix.Create, Posix.Mode0600, out int errno);
            // A folder that cannot be written may still hold the lock file.
            if (fd < 0 && errno is Posix.AccessDenied or Posix.ReadOnlyFileSystem)
                fd = Posix.TryOpen(files.Lock, flags, 0, out errno);
            string? odd = fd < 0 ? OddOpenFailure(errno) : OddFile(fd, files);
            if (odd is null) return fd;
            Posix.CloseQuietly(fd);
            string? asideAs = StoreLoader.SetAside(files, files.Lock);
            if (asideAs is null)
            {
                Log.Error($"Preferences: {files.Lock} is {odd}, and it could not be set aside.");
                return -1;
            }
            Log.Error($"Preferences: {files.Lock} is {odd}; it is kept as {asideAs} and a new lock file is made.");
        }
        return -1;
    }

    private static string? OddOpenFailure(int errno) => errno switch
    {
        Posix.TooManyLinks => "a link",
        Posix.IsADirectory => "a directory",
        Posix.NoDeviceOrAddress => "a socket",
        _ => null,
    };

    private static string? OddFile(int fd, StoreFiles files)
    {
        FileStatus status;
        try
        {
            status = Posix.Examine(fd, "", files.Lock);
        }
        catch (IOException)
        {
            return null;
        }
        if (status.Type == Posix.NamedPipe) return "a named pipe";
        if (status.Type != Posix.RegularFile) return "not a plain file";
        if (files.OwnFilesOnly && status.Owner != Posix.EffectiveUser) return "a file of another user";
        return null;
    }
}
