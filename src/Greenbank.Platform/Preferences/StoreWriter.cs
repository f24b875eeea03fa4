using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// Commits snapshots of the store on its own thread, so a frame never waits for the disk. Only the
/// newest snapshot matters: one submitted while a commit runs replaces any older one still waiting.
/// A failing commit is logged once; the newest snapshot is then retried every <see cref="RetryInterval"/>
/// (however often new snapshots arrive) and on every <see cref="WaitDurable"/>, and the first success
/// after a failure is logged too, and <see cref="Problem"/> tells the game what is wrong meanwhile. A data
/// folder removed while the game runs is made again at once.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly StoreFiles _files;
    private readonly bool _keepBackups;
    private readonly Action? _folderRemade;
    private bool _mainUnsound;
    private readonly Thread _thread;
    private readonly object _gate = new();

    private byte[]? _pending;
    private long _pendingGeneration;
    private long _durableGeneration;
    private long _attemptsStarted;
    private long _attemptsFinished;
    private bool _retryNow;
    private bool _failing;
    private bool _failureLogged;
    private volatile SaveProblem _problem;
    private byte[] _durable;
    private bool _stopping;
    private long _retryAt;

    /// <param name="keepBackups">False when the backup must be left alone (it could not be read).</param>
    /// <param name="mainUnsound">The main file failed to load and is still in place: the first commit must
    /// not keep it as the backup.</param>
    /// <param name="folderRemade">Called on this writer's thread after it made a removed data folder again.</param>
    /// <param name="saved">The file's contents as they are on disk at the start.</param>
    /// <param name="problem">What is already known to keep saves from working: the writer starts as failing.</param>
    public StoreWriter(StoreFiles files, bool keepBackups = true, bool mainUnsound = false, Action? folderRemade = null,
        byte[]? saved = null, SaveProblem problem = SaveProblem.None)
    {
        _files = files;
        _durable = saved ?? PreferenceFile.Encode(new Dictionary<string, PreferenceValue>());
        _problem = problem;
        _failing = problem != SaveProblem.None;
        _keepBackups = keepBackups;
        _mainUnsound = mainUnsound;
        _folderRemade = folderRemade;
        // Not a foreground thread: a game that forgets to dispose its store must still be able to exit.
        _thread = new Thread(Run) { IsBackground = true, Name = "Preference store writer" };
        _thread.Start();
    }

    /// <summary>Test seam: called with "write" before the temporary file is written and "rename" before it
    /// is renamed over the store file; an exception thrown here fails the commit like a disk error would.</summary>
    internal Action<string>? Fault { get; set; }

    /// <summary>How long a failing writer waits before it tries again by itself.</summary>
    internal TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>True while the newest commit attempt failed.</summary>
    public bool Failing
    {
        get { lock (_gate) return _failing; }
    }

    /// <summary>What keeps the newest commit from working; <see cref="SaveProblem.None"/> while saving works.
    /// Read every frame by the game, so it takes no lock.</summary>
    public SaveProblem Problem => _problem;

    /// <summary>The bytes of the newest file known to be on disk.</summary>
    public byte[] Durable
    {
        get { lock (_gate) return _durable; }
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

    private string? Commit(byte[] snapshot, out bool replaced, out SaveProblem problem)
    {
        replaced = false;
        try
        {
            string? error = StoreCommit.TryCommit(_files, snapshot, _keepBackups && !_mainUnsound, out replaced, out problem, Fault);
            if (error is null) _mainUnsound = false;
            return error;
        }
        catch (Exception e)
        {
            // Whatever goes wrong here must not end the process from a background thread.
            problem = SaveProblem.Other;
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    private bool RemakeFolder()
    {
        try
        {
            _files.CreateFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
                Log.Error($"Preferences: the data folder {_files.Folder} is missing and could not be made again: {e.Message.TrimEnd('.')}.");
            return false;
        }
        Log.Error($"Preferences: the data folder {_files.Folder} was removed while the game ran; it is made again and every value is written to it.");
        _folderRemade?.Invoke();
        return true;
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
                        // A deadline, not a timeout per wait: every new snapshot pulses the gate.
                        long left = _retryAt - Environment.TickCount64;
                        if (left <= 0) break;
                        Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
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

            string? error = Commit(snapshot, out bool replaced, out var problem);
            if (error is not null && !Directory.Exists(_files.Folder) && RemakeFolder())
                error = Commit(snapshot, out replaced, out problem);

            // Logged before the outcome is published, so a caller of WaitDurable finds the line already written.
            // Only this thread changes _failing, so reading it here without the lock is safe.
            if (error is not null && !_failureLogged)
            {
                _failureLogged = true;
                string kept = !replaced && File.Exists(_files.Main) ? "The saved file is unchanged; the values are kept" : "The values are kept";
                Log.Error($"Preferences: could not save {_files.Main}: {error.TrimEnd('.')}. {kept} in memory and saving will be retried.");
            }
            if (error is null) _failureLogged = false;
            if (error is null && _failing)
                Log.Info($"Preferences: saving {_files.Main} works again; every value is saved.");

            lock (_gate)
            {
                _attemptsFinished++;
                _failing = error is not null;
                _problem = error is null ? SaveProblem.None : problem == SaveProblem.None ? SaveProblem.Other : problem;
                if (_failing) _retryAt = Environment.TickCount64 + (long)RetryInterval.TotalMilliseconds;
                if (error is null)
                {
                    _durable = snapshot;
                    _durableGeneration = generation;
                    if (_pendingGeneration == generation) _pending = null;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
