using System.Runtime.InteropServices;
using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// The few libc calls .NET does not offer: syncing a directory, flock(2), plain rename(2) and link(2)
/// so the commit sequence is exactly the one written in <see cref="StoreWriter"/>, a rename that never
/// replaces, and an open that cannot block on a pipe nor follow a link, followed by statx(2) to see what
/// was opened. Linux flag and struct values.
/// </summary>
internal static partial class Posix
{
    public const int ReadOnly = 0;
    public const int Create = 0x40;
    public const int CloseOnExec = 0x80000;
    public const int NonBlocking = 0x800;

    /// <summary>O_NOFOLLOW: the one open flag whose value differs between the Linux architectures we run on.</summary>
    public static readonly int NoFollow =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private const int Interrupted = 4;
    public const int NoSuchFile = 2;
    public const int NoDeviceOrAddress = 6;
    private const int WouldBlock = 11;
    private const int Exists = 17;
    private const int InvalidArgument = 22;
    private const int NotImplemented = 38;

    public const int NotPermitted = 1;
    public const int AccessDenied = 13;
    public const int NotADirectory = 20;
    public const int IsADirectory = 21;
    public const int NoSpace = 28;
    public const int ReadOnlyFileSystem = 30;
    public const int TooManyLinks = 40;
    public const int QuotaExceeded = 122;
    private const int AddressInUse = 98;
    private const int WriteAccess = 2;

    private const int CurrentDirectory = -100;
    private const int EmptyPath = 0x1000;
    private const uint RenameNoReplace = 1;
    private const uint StatxType = 0x1, StatxMode = 0x2, StatxUid = 0x8, StatxGid = 0x10, StatxSize = 0x200;
    private const int StatxUidOffset = 20, StatxGidOffset = 24, StatxModeOffset = 28, StatxSizeOffset = 40, StatxBufferSize = 256;

    public const int Mode0600 = 0x180;

    // File types, the S_IFMT bits of a mode.
    public const int FileTypeMask = 0xF000;
    public const int RegularFile = 0x8000;
    public const int Directory = 0x4000;
    public const int NamedPipe = 0x1000;
    public const int Socket = 0xC000;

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

    /// <summary>statx(2) of an open descriptor (<paramref name="relative"/> empty) or of a path, following links.</summary>
    public static unsafe FileStatus Examine(int fd, string relative, string path)
    {
        byte* buffer = stackalloc byte[StatxBufferSize];
        int flags = relative.Length == 0 ? EmptyPath : 0;
        if (Statx(fd, relative, flags, StatxType | StatxMode | StatxUid | StatxGid | StatxSize, buffer) != 0)
            throw Failure("examine", path, Marshal.GetLastPInvokeError());
        int mode = *(ushort*)(buffer + StatxModeOffset);
        return new FileStatus(mode & FileTypeMask, mode & 0xFFF, *(uint*)(buffer + StatxUidOffset), *(uint*)(buffer + StatxGidOffset),
            *(long*)(buffer + StatxSizeOffset));
    }

    /// <summary>statx(2) of a path, following links; null when nothing has the name.</summary>
    public static FileStatus? TryExamine(string path)
    {
        try
        {
            return Examine(CurrentDirectory, path, path);
        }
        catch (IOException e) when (e.HResult is NoSuchFile or NotADirectory)
        {
            return null;
        }
    }

    /// <summary>The user this process acts as.</summary>
    public static uint EffectiveUser => GetEffectiveUid();

    /// <summary>The group this process acts as.</summary>
    public static uint EffectiveGroup => GetEffectiveGid();

    /// <summary>Whether the process may write in <paramref name="folder"/>; the errno when it may not.</summary>
    public static int WriteRefusal(string folder) => Access(folder, WriteAccess) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>The folder's path with every link resolved, or null when it cannot be resolved.</summary>
    public static unsafe string? RealPath(string path)
    {
        const int PathMax = 4096;
        byte* buffer = stackalloc byte[PathMax + 1];
        if (ResolvePath(path, buffer) == 0) return null;
        return Marshal.PtrToStringUTF8((nint)buffer);
    }

    /// <summary>Binds an abstract-namespace Unix socket (one with no file behind it) named <paramref name="name"/>
    /// and listens on it: a name only one socket on the machine can hold, which the kernel frees when the
    /// process dies. Returns the socket, or -1 with <paramref name="inUse"/> set when the name is taken.</summary>
    public static unsafe int TryBindAbstract(string name, out bool inUse)
    {
        inUse = false;
        int fd = OpenSocket(UnixFamily, StreamSocket | SocketCloseOnExec | SocketNonBlocking, 0);
        if (fd < 0) return -1;
        byte* address = stackalloc byte[UnixAddressSize];
        int length = AbstractAddress(name, address);
        if (Bind(fd, address, length) == 0 && Listen(fd, 128) == 0) return fd;
        inUse = Marshal.GetLastPInvokeError() == AddressInUse;
        _ = Close(fd);
        return -1;
    }

    /// <summary>The user of the process listening on the abstract socket <paramref name="name"/>, or null when
    /// none answers.</summary>
    public static unsafe uint? ListenerOf(string name)
    {
        int fd = OpenSocket(UnixFamily, StreamSocket | SocketCloseOnExec | SocketNonBlocking, 0);
        if (fd < 0) return null;
        try
        {
            byte* address = stackalloc byte[UnixAddressSize];
            int length = AbstractAddress(name, address);
            if (Connect(fd, address, length) != 0) return null;
            // struct ucred: pid, uid, gid.
            int* credentials = stackalloc int[3];
            int size = 3 * sizeof(int);
            if (GetSocketOption(fd, SocketLevel, PeerCredentials, credentials, &size) != 0) return null;
            return (uint)credentials[1];
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private const int UnixFamily = 1, StreamSocket = 1, SocketCloseOnExec = 0x80000, SocketNonBlocking = 0x800;
    private const int SocketLevel = 1, PeerCredentials = 17, UnixAddressSize = 110;

    private static unsafe int AbstractAddress(string name, byte* address)
    {
        new Span<byte>(address, UnixAddressSize).Clear();
        *(ushort*)address = UnixFamily;
        // sun_path starts with a zero byte for the abstract namespace; the name follows, unterminated.
        int written = System.Text.Encoding.UTF8.GetBytes(name, new Span<byte>(address + 3, UnixAddressSize - 3));
        return 3 + written;
    }

    /// <summary>Reads up to <paramref name="buffer"/>'s length; fewer bytes only at the end of the file.</summary>
    public static unsafe int ReadFully(int fd, Span<byte> buffer, string path)
    {
        int total = 0;
        fixed (byte* start = buffer)
        {
            while (total < buffer.Length)
            {
                nint read = ReadFile(fd, start + total, buffer.Length - total);
                if (read == 0) break;
                if (read < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted) continue;
                    throw Failure("read", path, errno);
                }
                total += (int)read;
            }
        }
        return total;
    }

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/> unless something already has that name
    /// (false then). Works for directories as well as files.</summary>
    public static bool TryRenameNoReplace(string from, string to)
    {
        if (RenameAt2(CurrentDirectory, from, CurrentDirectory, to, RenameNoReplace) == 0) return true;
        int errno = Marshal.GetLastPInvokeError();
        if (errno == Exists) return false;
        if (errno is not (InvalidArgument or NotImplemented)) throw Failure("rename " + Log.FileNameOf(from) + " to", to, errno);
        // A file system without the no-replace flag: check first, the folder's lock keeps the game's own copies out.
        if (Path.Exists(to)) return false;
        Rename(from, to);
        return true;
    }

    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    private static IOException Failure(string what, string path, int errno) =>
        new($"could not {what} {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUid();

    [LibraryImport("libc", EntryPoint = "getegid")]
    private static partial uint GetEffectiveGid();

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    [LibraryImport("libc", EntryPoint = "realpath", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial nint ResolvePath(string path, byte* resolved);

    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static partial int OpenSocket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "bind", SetLastError = true)]
    private static unsafe partial int Bind(int fd, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "listen", SetLastError = true)]
    private static partial int Listen(int fd, int backlog);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    private static unsafe partial int Connect(int fd, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "getsockopt", SetLastError = true)]
    private static unsafe partial int GetSocketOption(int fd, int level, int name, void* value, int* length);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint ReadFile(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt2(int fromDir, string from, int toDir, string to, uint flags);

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
