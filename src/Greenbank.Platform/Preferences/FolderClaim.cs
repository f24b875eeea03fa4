using System.Text;
using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// A machine-wide name for one data folder, held as an abstract Unix socket for as long as the store is open.
/// The lock file goes when the folder is deleted, and a copy started after the folder was made again would
/// find nothing locked; this name has no file behind it, so it outlives the folder, and the kernel frees it
/// when the process dies, however it dies. Only a holder of this user counts, so no other account can keep
/// the player out of a folder by taking the name first.
/// </summary>
internal sealed class FolderClaim : IDisposable
{
    private int _fd;

    private FolderClaim(int fd) => _fd = fd;

    /// <summary>Null when the name is held by another store of this user.</summary>
    public static FolderClaim? TryTake(string folder)
    {
        string name = NameFor(folder);
        int fd = -1;
        bool inUse = false;
        // A process being spawned holds the socket until it executes its program, as with the lock file.
        for (int attempt = 0; attempt < 25 && fd < 0; attempt++)
        {
            fd = Posix.TryBindAbstract(name, out inUse);
            if (fd < 0 && !inUse) break;
            if (fd < 0) Thread.Sleep(20);
        }
        if (fd >= 0) return new FolderClaim(fd);
        if (!inUse) return new FolderClaim(-1); // No sockets here: the lock file alone keeps the folder.
        uint? holder = Posix.ListenerOf(name);
        if (holder == Posix.EffectiveUser) return null;
        Log.Warning($"Preferences: the name that marks {folder} as in use is taken by " +
                    (holder is null ? "something that does not answer" : $"another user ({holder})") +
                    "; only the folder's lock file keeps a second copy out.");
        return new FolderClaim(-1);
    }

    /// <summary>The same for every path to the folder: links resolved, and hashed so any length fits.</summary>
    private static string NameFor(string folder)
    {
        string real = Posix.RealPath(folder) ?? folder;
        byte[] bytes = Encoding.UTF8.GetBytes(real);
        return $"greenbank/store/{Posix.EffectiveUser}/{Fnv1a(bytes, 0xcbf29ce484222325):x16}{Fnv1a(bytes, 0x84222325cbf29ce4):x16}";
    }

    /// <summary>
    /// 64-bit FNV-1a from <paramref name="basis"/>. The name needs spreading, not secrecy (the holder's user is
    /// checked), and a cryptographic hash would load the system's crypto library, megabytes, for this one name.
    /// </summary>
    private static ulong Fnv1a(ReadOnlySpan<byte> bytes, ulong basis)
    {
        ulong hash = basis;
        foreach (byte b in bytes) hash = (hash ^ b) * 0x100000001b3;
        return hash;
    }

    public void Dispose() => Posix.CloseQuietly(Interlocked.Exchange(ref _fd, -1));
}
