using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Profiles;

/// <summary>Writes a file whole or not at all: into a hidden file beside it, flushed to disk, then renamed over it.</summary>
public static class WholeFile
{
    /// <exception cref="IOException">the folder is missing, read-only or full, or the name cannot be written; nothing is left at the name.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new IOException($"{full} is not a file name");
        if (!Directory.Exists(folder)) throw new IOException($"the folder {folder} does not exist");
        if (Directory.Exists(full)) throw new IOException($"{full} is a folder");
        string temp = Path.Combine(folder, "." + Path.GetFileName(full) + ".tmp" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, full, overwrite: true);
            if (OperatingSystem.IsLinux()) Posix.SyncDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* nothing of it may be left; a failed delete is only a hidden temp file */ }
            throw new IOException(Reason(e, folder), e);
        }
    }

    private static string Reason(Exception e, string folder) => e switch
    {
        UnauthorizedAccessException => $"the folder {folder} cannot be written in (read-only or not yours)",
        IOException io when (io.HResult & 0xFFFF) == 28 => $"the disk holding {folder} is full",
        IOException io when (io.HResult & 0xFFFF) == 30 => $"the folder {folder} cannot be written in (it is on a read-only disk)",
        _ => e.Message,
    };
}
