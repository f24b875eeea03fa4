using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// Commits snapshots of the store on its own thread, so a frame never waits for the disk. Only the
/// newest snapshot matters: one submitted while a commit runs replaces any older one still waiting.
/// A failing commit is logged once; the newest snapshot is then retried every <see cref="RetryInterval"/>
/// (however often new snapshots arrive) and on every <see cref="WaitDurable"/>, and the first success
/// after a failure is logged too.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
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
    private long _retryAt;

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

    /// <summary>How long a failing writer waits before it tries again by itself.</summary>
    internal TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(2);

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

            string? error;
            try
            {
                error = StoreCommit.TryCommit(_files, snapshot, Fault);
            }
            catch (Exception e)
            {
                // Whatever goes wrong here must not end the process from a background thread.
                error = $"{e.GetType().Name}: {e.Message}";
            }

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
                if (_failing) _retryAt = Environment.TickCount64 + (long)RetryInterval.TotalMilliseconds;
                if (error is null)
                {
                    _durableGeneration = generation;
                    if (_pendingGeneration == generation) _pending = null;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
