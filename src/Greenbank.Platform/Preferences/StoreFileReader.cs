namespace Greenbank.Platform.Preferences;

/// <summary>
/// Reads a store file without ever blocking or reading without end: the open cannot wait for a pipe's
/// writer, only a regular file is read, and never more than <see cref="PreferenceFile.MaxFileSize"/>.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>Reads <paramref name="path"/>; <paramref name="problem"/> says why when it is not <see cref="StoreFileRead.Read"/>.</summary>
    public static StoreFileRead Read(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        int fd = Posix.TryOpen(path, Posix.ReadOnly | Posix.NonBlocking | Posix.CloseOnExec, 0, out int errno);
        if (fd < 0)
        {
            switch (errno)
            {
                case Posix.NoSuchFile or Posix.NotADirectory:
                    return StoreFileRead.Missing;
                case Posix.TooManyLinks:
                    problem = "it is a link that leads round in a circle";
                    return StoreFileRead.NotAStore;
                case Posix.NoDeviceOrAddress:
                    problem = "it is a socket, not a file";
                    return StoreFileRead.NotAStore;
                default:
                    problem = Posix.Describe(errno);
                    return StoreFileRead.Unreadable;
            }
        }
        try
        {
            var (type, size) = Posix.Describe(fd, path);
            if (type != Posix.RegularFile)
            {
                problem = type switch
                {
                    Posix.Directory => "it is a directory",
                    Posix.NamedPipe => "it is a named pipe, not a file",
                    Posix.Socket => "it is a socket, not a file",
                    _ => "it is a device, not a file",
                };
                return StoreFileRead.NotAStore;
            }
            if (size > PreferenceFile.MaxFileSize)
            {
                problem = $"it is {size} bytes long, more than a store can be";
                return StoreFileRead.NotAStore;
            }
            // One byte more than its size shows a file that is still growing as damage, not as a short read.
            var buffer = new byte[size + 1];
            int read = Posix.ReadFully(fd, buffer, path);
            bytes = buffer[..read];
            return StoreFileRead.Read;
        }
        catch (IOException e)
        {
            problem = Posix.Describe(e.HResult);
            return StoreFileRead.Unreadable;
        }
        finally
        {
            Posix.CloseQuietly(fd);
        }
    }
}
