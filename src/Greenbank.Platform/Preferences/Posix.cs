using System.Runtime.InteropServices;
using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// The few libc calls .NET does not offer: syncing a directory, flock(2), and plain rename(2) and link(2)
/// so the commit sequence is exactly the one written in <see cref="StoreWriter"/>. Linux flag values.
/// </summary>
internal static partial class Posix
{
    public const int ReadOnly = 0;
    public const int Create = 0x40;
    public const int CloseOnExec = 0x80000;

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private const int Interrupted = 4;
    private const int NoSuchFile = 2;
    private const int WouldBlock = 11;
    private const int Exists = 17;

    public const int Mode0600 = 0x180;

    /// <summary>Opens a file descriptor; returns -1 and the errno on failure.</summary>
    public static int TryOpen(string path, int flags, int mode, out int errno)
    {
        int fd;
        do
        {
            fd = Open(path, flags, mode);
            errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        }
        while (fd < 0 && errno == Interrupted);
        return fd;
    }

    /// <summary>Takes an exclusive flock on <paramref name="fd"/> without waiting; false when another open file holds it.</summary>
    public static bool TryLockExclusive(int fd, string path)
    {
        while (true)
        {
            if (Flock(fd, LockExclusive | LockNonBlocking) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == WouldBlock) return false;
            if (errno != Interrupted) throw Failure("lock", path, errno);
        }
    }

    public static void CloseQuietly(int fd)
    {
        if (fd >= 0) _ = Close(fd);
    }

    /// <summary>fsync(2) on a directory, so a rename in it survives a power cut.</summary>
    public static void SyncDirectory(string folder)
    {
        int fd = TryOpen(folder, ReadOnly | CloseOnExec, 0, out int errno);
        if (fd < 0) throw Failure("open the folder", folder, errno);
        try
        {
            if (Fsync(fd) != 0) throw Failure("sync the folder", folder, Marshal.GetLastPInvokeError());
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>rename(2): atomically replaces <paramref name="to"/>.</summary>
    public static void Rename(string from, string to)
    {
        if (RenameFile(from, to) != 0) throw Failure("rename " + Log.FileNameOf(from) + " to", to, Marshal.GetLastPInvokeError());
    }

    /// <summary>link(2) of <paramref name="existing"/> as <paramref name="newPath"/>, replacing a stale <paramref name="newPath"/>.
    /// Returns false when <paramref name="existing"/> does not exist.</summary>
    public static bool LinkReplacing(string existing, string newPath)
    {
        while (true)
        {
            if (LinkFile(existing, newPath) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile) return false;
            if (errno != Exists) throw Failure("link " + Log.FileNameOf(existing) + " as", newPath, errno);
            File.Delete(newPath);
        }
    }

    private static IOException Failure(string what, string path, int errno) =>
        new($"could not {what} {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameFile(string from, string to);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkFile(string existing, string newPath);
}
