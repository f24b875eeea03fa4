using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// The lock where the Linux calls are not there: prefs.lock held open with no sharing. Windows refuses a second
/// open of it and will not delete the folder while it is open; .NET on other systems takes an exclusive flock for
/// such an open. A link or anything but a plain file at the name is set aside first, and the name is looked at with
/// an open for reading and writing before it is held: such an open never waits for the other end of a named pipe.
/// </summary>
internal sealed class PortableStoreLock : StoreLock
{
    private readonly StoreFiles _files;
    private FileStream? _stream;

    private PortableStoreLock(StoreFiles files, FileStream? stream)
    {
        _files = files;
        _stream = stream;
    }

    public static PortableStoreLock Acquire(StoreFiles files)
    {
        FileStream? stream = null;
        bool held = false;
        if (!Soon(() => TryOpen(files, out stream, out held) || !held))
            throw new PreferenceStoreLockedException(files.Folder);
        if (stream is null)
            Log.Error($"Preferences: could not create the lock file {files.Lock}; " +
                      "another running copy of the game would not be kept from using this folder.");
        return new PortableStoreLock(files, stream);
    }

    public override void Renew()
    {
        if (TryOpen(_files, out var stream, out _))
        {
            Interlocked.Exchange(ref _stream, stream)?.Dispose();
            return;
        }
        Log.Error($"Preferences: could not lock {_files.Lock} again; another copy of the game could now use the folder.");
    }

    public override void Dispose() => Interlocked.Exchange(ref _stream, null)?.Dispose();

    /// <summary>The lock file held without sharing, or null when the name holds no plain file.</summary>
    private static FileStream? Open(string path)
    {
        try
        {
            // First for reading and writing, and shared: such an open never waits for the other end of a named pipe.
            using var probe = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            if (!probe.CanSeek) return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException io && !IsHeld(io)))
        {
            // A folder that cannot be written may still hold the lock file.
        }
        // Held for reading only, so the folder's disk can still be made read-only underneath the game.
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 0);
    }

    /// <summary>Whether an open failed because another open holds the file: Windows' sharing or lock violation,
    /// or elsewhere the flock that .NET takes for an open without sharing.</summary>
    private static bool IsHeld(IOException e) => e.HResult switch
    {
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => true,
        11 => OperatingSystem.IsLinux(),
        35 => !OperatingSystem.IsLinux() && !OperatingSystem.IsWindows(),
        _ => false,
    };

    /// <summary>True with the open lock; false with <paramref name="held"/> when another open has it, or
    /// without when no lock file can be had here.</summary>
    private static bool TryOpen(StoreFiles files, out FileStream? stream, out bool held)
    {
        stream = null;
        held = false;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            string? odd = PortableFileReader.LinkOrDirectory(files.Lock);
            if (odd is null)
            {
                try
                {
                    stream = Open(files.Lock);
                    if (stream is not null) return true;
                    odd = "not a plain file";
                }
                catch (IOException e) when (IsHeld(e))
                {
                    held = true;
                    return false;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return false;
                }
            }
            string? asideAs = StoreLoader.SetAside(files, files.Lock);
            if (asideAs is null)
            {
                Log.Error($"Preferences: {files.Lock} is {odd}, and it could not be set aside.");
                return false;
            }
            Log.Error($"Preferences: {files.Lock} is {odd}; it is kept as {asideAs} and a new lock file is made.");
        }
        return false;
    }
}
