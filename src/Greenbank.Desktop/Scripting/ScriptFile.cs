using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Greenbank.Desktop.Scripting;

/// <summary>
/// Opens a script for reading without ever waiting: on Linux the file is opened non-blocking, so a named pipe
/// with no writer cannot hold the start up, and only a regular file is accepted. Elsewhere the name is looked
/// at first and anything but a file is refused.
/// </summary>
internal static partial class ScriptFile
{
    // Linux flag and struct values.
    private const int ReadOnlyNonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28, StatxBufferSize = 256;
    private const int FileTypeMask = 0xF000, RegularFile = 0x8000, Directory = 0x4000, NamedPipe = 0x1000, Socket = 0xC000;
    private const int Interrupted = 4, NoDeviceOrAddress = 6;

    /// <summary>A stream over the script at <paramref name="path"/>; throws <see cref="IOException"/> saying why it is not one.</summary>
    public static Stream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (File.Exists(path)) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1 << 16);
            throw new IOException(System.IO.Directory.Exists(path) ? "it is a folder, not a file" : "there is no such file");
        }
        int fd, errno;
        do
        {
            fd = Open(path, ReadOnlyNonBlocking | CloseOnExec);
            errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        }
        while (fd < 0 && errno == Interrupted);
        if (fd < 0)
            throw new IOException(errno == NoDeviceOrAddress ? "it is a socket, not a file" : Marshal.GetPInvokeErrorMessage(errno));
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            string? problem = TypeProblem(fd);
            if (problem is not null) throw new IOException(problem);
            return new FileStream(handle, FileAccess.Read, bufferSize: 1 << 16);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static unsafe string? TypeProblem(int fd)
    {
        byte* buffer = stackalloc byte[StatxBufferSize];
        if (Statx(fd, "", EmptyPath, StatxType, buffer) != 0) return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return (*(ushort*)(buffer + StatxModeOffset) & FileTypeMask) switch
        {
            RegularFile => null,
            Directory => "it is a folder, not a file",
            NamedPipe => "it is a named pipe, not a file",
            Socket => "it is a socket, not a file",
            _ => "it is a device, not a file",
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
