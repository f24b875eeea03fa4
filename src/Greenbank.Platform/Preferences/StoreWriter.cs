using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// Commits snapshots of the store on its own thread, so a frame never waits for the disk. Only the
/// newest snapshot matters: one submitted while a commit runs replaces any older one still waiting.
/// A failing commit is logged once; the newest snapshot is then retried every <see cref="RetryInterval"/>
/// and on every <see cref="WaitDurable"/>, and the first success after a failure is logged too.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    private static readonly FileStreamOptions TempOptions = CreateTempOptions();

    private readonly StoreFiles _files;
    private readonly Thread _thread;
    private readonly object _gate = new();

    private byte[]? _pending;
    private long _pendingGeneration;
    private long _durableGeneration;
    private long _attemptsStarted;
    private long _attemptsFinished;
    private bool _retryNow;
    private bool _failing;
    private bool _stopping;

    public StoreWriter(StoreFiles files)
    {
        _files = files;
        // Not a foreground thread: a game that forgets to dispose its store must still be able to exit.
        _thread = new Thread(Run) { IsBackground = true, Name = "Preference store writer" };
        _thread.Start();
    }

    /// <summary>Test seam: called with "write" before the temporary file is written and "rename" before it
    /// is renamed over the store file; an exception thrown here fails the commit like a disk error would.</summary>
    internal Action<string>? Fault { get; set; }

    /// <summary>True while the newest commit attempt failed.</summary>
    public bool Failing
    {
        get { lock (_gate) return _failing; }
    }

    public void Submit(byte[] snapshot)
    {
        lock (_gate)
        {
            _pending = snapshot;
            _pendingGeneration++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Blocks until every submitted snapshot is durable, or until a fresh attempt at it has failed.</summary>
    /// <returns>Whether everything submitted is durable.</returns>
    public bool WaitDurable()
    {
        lock (_gate)
        {
            long target = _pendingGeneration;
            if (_durableGeneration >= target) return true;
            long attempt = _attemptsStarted + 1;
            _retryNow = true;
            Monitor.PulseAll(_gate);
            while (_durableGeneration < target && _attemptsFinished < attempt)
                Monitor.Wait(_gate);
            return _durableGeneration >= target;
        }
    }

    /// <summary>Stops the thread. Call <see cref="WaitDurable"/> first: what is still pending is dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] snapshot;
            long generation;
            lock (_gate)
            {
                while (!_stopping)
                {
                    if (_pending is not null && (!_failing || _retryNow)) break;
                    if (_pending is not null)
                    {
                        if (!Monitor.Wait(_gate, RetryInterval)) break;
                    }
                    else
                    {
                        Monitor.Wait(_gate);
                    }
                }
                if (_stopping) return;
                snapshot = _pending!;
                generation = _pendingGeneration;
                _retryNow = false;
                _attemptsStarted++;
            }

            string? error = TryCommit(snapshot);

            // Logged before the outcome is published, so a caller of WaitDurable finds the line already written.
            // Only this thread changes _failing, so reading it here without the lock is safe.
            if (error is not null && !_failing)
                Log.Error($"Preferences: could not save {_files.Main}: {error}. The old file is unchanged; " +
                          "the values are kept in memory and saving will be retried.");
            if (error is null && _failing)
                Log.Info($"Preferences: saving {_files.Main} works again; every value is saved.");

            lock (_gate)
            {
                _attemptsFinished++;
                _failing = error is not null;
                if (error is null)
                {
                    _durableGeneration = generation;
                    if (_pendingGeneration == generation) _pending = null;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>One atomic, durable replacement of the store file; returns null on success, else the reason.</summary>
    private string? TryCommit(byte[] snapshot)
    {
        try
        {
            Fault?.Invoke("write");
            using (var stream = new FileStream(_files.Temp, TempOptions))
            {
                stream.Write(snapshot);
                stream.Flush(flushToDisk: true);
            }

            KeepBackup();

            Fault?.Invoke("rename");
            Posix.Rename(_files.Temp, _files.Main);
            Posix.SyncDirectory(_files.Folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_files.Temp);
            return e.Message;
        }
    }

    /// <summary>Makes the current file the backup: a second name for the same bytes, so nothing is copied;
    /// the rename that follows gives the main name to the new file.</summary>
    private void KeepBackup()
    {
        const int NotPermitted = 1, NotSupported = 95;
        bool exists;
        try
        {
            exists = Posix.LinkReplacing(_files.Main, _files.BackupTemp);
        }
        catch (IOException e) when (e.HResult is NotPermitted or NotSupported)
        {
            // A file system without hard links: copy instead.
            exists = File.Exists(_files.Main);
            if (exists) File.Copy(_files.Main, _files.BackupTemp, overwrite: true);
        }
        if (exists) Posix.Rename(_files.BackupTemp, _files.Backup);
    }

    private static FileStreamOptions CreateTempOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next open to remove.
        }
    }
}
