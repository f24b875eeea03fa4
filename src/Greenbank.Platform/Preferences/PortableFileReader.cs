namespace Greenbank.Platform.Preferences;

/// <summary>
/// Reads a store file with .NET's own calls, keeping the Linux reader's promises as closely as they allow: a
/// link or a directory is never opened, the open is for reading and writing where that cannot wait for a named
/// pipe's other end (Unix systems), whatever cannot seek is not read, and never more than
/// <see cref="PreferenceFile.MaxFileSize"/> is.
/// </summary>
internal static class PortableFileReader
{
    public static StoreFileRead Read(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = LinkOrDirectory(path) ?? "";
        if (problem.Length > 0) return StoreFileRead.NotAStore;
        FileStream stream;
        try
        {
            stream = OpenWithoutWaiting(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return StoreFileRead.Missing;
        }
        catch (UnauthorizedAccessException)
        {
            problem = "Permission denied";
            return StoreFileRead.Unreadable;
        }
        catch (IOException e)
        {
            problem = e.Message;
            return StoreFileRead.Unreadable;
        }
        using (stream)
        {
            // Checked again on the open file: a link put in place since the first look has been opened through.
            problem = LinkOrDirectory(path) ?? (stream.CanSeek ? "" : "it is a pipe or a device, not a file");
            if (problem.Length > 0) return StoreFileRead.NotAStore;
            try
            {
                long size = stream.Length;
                if (size > PreferenceFile.MaxFileSize)
                {
                    problem = $"it is {size} bytes long, more than a store can be";
                    return StoreFileRead.NotAStore;
                }
                // One byte more than its size shows a file that is still growing as damage, not as a short read.
                var buffer = new byte[size + 1];
                int total = 0, read;
                while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
                bytes = buffer[..total];
                return StoreFileRead.Read;
            }
            catch (IOException e)
            {
                problem = e.Message;
                return StoreFileRead.Unreadable;
            }
        }
    }

    /// <summary>"it is a link" or "it is a directory" when the name holds one, else null.</summary>
    public static string? LinkOrDirectory(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.LinkTarget is not null || (file.Exists && file.Attributes.HasFlag(FileAttributes.ReparsePoint))) return "it is a link";
            if (!file.Exists && Directory.Exists(path)) return "it is a directory";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the open to report.
        }
        return null;
    }

    private static FileStream OpenWithoutWaiting(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            }
            catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && e is not FileNotFoundException and not DirectoryNotFoundException))
            {
                // Not writable (its mode, a read-only disk): only reading is left.
            }
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
    }
}
