namespace Greenbank.Platform.Preferences;

/// <summary>
/// Reads a store file on Linux without ever blocking, following a link or reading without end: the open
/// cannot wait for a pipe's writer nor go through a link, only a regular file is read (in a folder open to
/// others, only one of the player's own), and never more than <see cref="PreferenceFile.MaxFileSize"/>.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>Reads <paramref name="path"/>; <paramref name="problem"/> says why when it is not <see cref="StoreFileRead.Read"/>.</summary>
    public static StoreFileRead Read(string path, bool ownFilesOnly, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        int fd = Posix.TryOpen(path, Posix.ReadOnly | Posix.NonBlocking | Posix.CloseOnExec | Posix.NoFollow, 0, out int errno);
        if (fd < 0)
        {
            switch (errno)
            {
                case Posix.NoSuchFile or Posix.NotADirectory:
                    return StoreFileRead.Missing;
                case Posix.TooManyLinks:
                    problem = "it is a link";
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
            var status = Posix.Examine(fd, "", path);
            var (type, size) = (status.Type, status.Size);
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
            if (ownFilesOnly && status.Owner != Posix.EffectiveUser)
            {
                problem = "it belongs to another user";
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
