using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// An exclusive flock(2) on prefs.lock for as long as the store is open. FileShare is only advisory on
/// Linux, so the lock is taken explicitly; the kernel drops it when the process dies, however it dies.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    private readonly StoreFiles? _files;
    private int _fd;

    private StoreLock(int fd, StoreFiles? files = null)
    {
        _fd = fd;
        _files = files;
    }

    /// <exception cref="PreferenceStoreLockedException">another open file already holds the lock.</exception>
    public static StoreLock Acquire(StoreFiles files)
    {
        // Read-only descriptor: flock does not need write access, and an open writable file would stop
        // the folder's file system from being remounted read-only underneath us.
        int fd = Posix.TryOpen(files.Lock, Posix.ReadOnly | Posix.Create | Posix.CloseOnExec, Posix.Mode0600, out _);
        if (fd < 0) fd = Posix.TryOpen(files.Lock, Posix.ReadOnly | Posix.CloseOnExec, 0, out _);
        if (fd < 0)
        {
            Log.Error($"Preferences: could not create the lock file {files.Lock}; " +
                      "another running copy of the game would not be kept from using this folder.");
            return new StoreLock(-1);
        }
        try
        {
            if (!LockSoon(fd, files.Lock))
                throw new PreferenceStoreLockedException(files.Folder);
        }
        catch
        {
            Posix.CloseQuietly(fd);
            throw;
        }
        return new StoreLock(fd, files);
    }

    /// <summary>Locks a new lock file after the data folder was removed and made again: the old lock
    /// lives on a file that no longer has a name, so another copy could otherwise take the folder.</summary>
    public void Renew()
    {
        if (_files is null) return;
        int fd = Posix.TryOpen(_files.Lock, Posix.ReadOnly | Posix.Create | Posix.CloseOnExec, Posix.Mode0600, out _);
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
        Log.Error($"Preferences: could not lock {_files.Lock} again; another copy of the game could now use the folder.");
    }

    /// <summary>
    /// Tries for a moment before giving up: a process being spawned by this one (or by the previous
    /// owner) shares the lock's open file until it executes its program, so a lock that was just released
    /// can look held for a few milliseconds. A real second copy of the game holds it far longer.
    /// </summary>
    private static bool LockSoon(int fd, string path)
    {
        for (int attempt = 0; attempt < 25; attempt++)
        {
            if (Posix.TryLockExclusive(fd, path)) return true;
            Thread.Sleep(20);
        }
        return Posix.TryLockExclusive(fd, path);
    }

    public void Dispose()
    {
        // Closing the only descriptor of the open file releases the flock.
        Posix.CloseQuietly(Interlocked.Exchange(ref _fd, -1));
    }
}
