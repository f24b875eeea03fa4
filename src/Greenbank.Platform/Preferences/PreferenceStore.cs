using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// The game's persistent key-value store of 32-bit ints, 32-bit floats and texts. Reads and writes are
/// main-thread calls on an in-memory map, so a reader sees a write at once; <see cref="EndFrame"/> hands
/// what the frame changed to a background writer that replaces prefs.dat atomically and durably.
/// Not thread-safe: every call comes from the main thread.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);
    private readonly StoreWriter? _writer;
    private readonly StoreLock? _lock;
    private readonly byte[]? _savedAtOpen;
    private bool _dirty;
    private bool _changedWhileUnreadable;
    private bool _disposed;

    private PreferenceStore(Dictionary<string, PreferenceValue> values, string? filePath, StoreWriter? writer, StoreLock? storeLock,
        string? unreadable = null, byte[]? savedAtOpen = null)
    {
        _values = values;
        FilePath = filePath;
        _writer = writer;
        _lock = storeLock;
        _unreadable = unreadable;
        _savedAtOpen = savedAtOpen;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>The saved file when it exists but could not be read at open (its permissions, a disk error).
    /// It may hold progress newer than anything readable, so while this is set nothing is saved over it:
    /// the values live in memory for this run only, and the game should tell the player so.
    /// While keys go to a player's store, that store's unreadable file counts too.</summary>
    public string? UnreadableFile => _unreadable ?? _player?.UnreadableFile;

    private readonly string? _unreadable;

    /// <summary>What keeps the latest save from working, while it does not; <see cref="Preferences.SaveProblem.None"/>
    /// once a save works again. The game tells the player that play goes on but is not being kept.
    /// Cheap enough to read every frame. While keys go to a player's store, its saves count too.</summary>
    public SaveProblem SaveProblem => _writer?.Problem is { } own && own != SaveProblem.None ? own : _player?.SaveProblem ?? SaveProblem.None;

    /// <summary>Why others than the player could change the data folder (another owner, written by everyone),
    /// or null. Nothing in such a folder that is not a plain file of the player's own is read or followed;
    /// the game should say so, as the log does.</summary>
    public string? FolderOpenToOthers { get; private init; }

    /// <summary>A store without a file, for tests and headless runs.</summary>
    public static PreferenceStore InMemory() =>
        new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null, null, null);

    internal static PreferenceStore InMemory(Dictionary<string, PreferenceValue> values) => new(values, null, null, null);

    /// <summary>The store that keys not kept here go to (the current player's), or null when every key is kept here.</summary>
    public PreferenceStore? Player => _player;

    /// <summary>From now on every key for which <paramref name="keptHere"/> is false is read, written and deleted
    /// in <paramref name="player"/> instead, so one store can hold a computer's settings and another each player's
    /// progress while the game reads one. Null <paramref name="player"/> keeps every key here again. The caller
    /// owns <paramref name="player"/>; this store commits it with its own frames.</summary>
    public void RouteTo(PreferenceStore? player, Func<string, bool> keptHere)
    {
        ArgumentNullException.ThrowIfNull(keptHere);
        if (ReferenceEquals(player, this)) throw new ArgumentException("A store cannot route to itself.", nameof(player));
        _player?.EndFrame();
        _player = player;
        _keptHere = keptHere;
    }

    private PreferenceStore? _player;
    private Func<string, bool>? _keptHere;

    /// <summary>The store that holds <paramref name="key"/>.</summary>
    private PreferenceStore Holder(string key) => _player is not null && !_keptHere!(key) ? _player : this;

    /// <summary>Opens prefs.dat in <paramref name="folder"/> (created 0700 if missing), recovering from a damaged
    /// file as well as it can. Any folder will do, so each player can have a store of their own.</summary>
    /// <param name="locked">Called once the folder's lock is held, before anything is read: what must not
    /// happen in a folder another copy of the game uses (rotating its log) goes here.</param>
    /// <exception cref="PreferenceStoreLockedException">another running store has the folder open.</exception>
    public static PreferenceStore Open(string folder, Action? locked = null) => Open(folder, locked, StoreSystem.ForThisMachine);

    /// <summary>Opens the store on the given file calls; tests run the portable ones on Linux too.</summary>
    internal static PreferenceStore Open(string folder, Action? locked, StoreSystem system)
    {
        var files = new StoreFiles(Path.GetFullPath(folder), system);
        var problem = SaveProblem.None;
        try
        {
            files.CreateFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not create the data folder {files.Folder}: {e.Message}");
            // A name that is taken by a file, or a path through one, is a folder that cannot be written as well.
            problem = SaveFailure.Classify(e) is SaveProblem.DiskFull ? SaveProblem.DiskFull : SaveProblem.FolderNotWritable;
        }

        string? openToOthers = system.OpenToOthers(files.Folder);
        if (openToOthers is not null)
        {
            files.OwnFilesOnly = true;
            Log.Warning($"Preferences: other people can change the data folder {files.Folder} ({openToOthers}); " +
                        "nothing in it that is not a plain file of this user's own is read or followed.");
        }

        var storeLock = system.AcquireLock(files);
        try
        {
            locked?.Invoke();
            var start = StoreLoader.Load(files);
            byte[] saved = PreferenceFile.Encode(start.Values);
            if (start.UnreadableMain is not null)
                return new PreferenceStore(start.Values, files.Main, null, storeLock, start.UnreadableMain, saved) { FolderOpenToOthers = openToOthers };
            if (problem == SaveProblem.None) problem = system.WriteRefusal(files);
            var writer = new StoreWriter(files, keepBackups: !start.BackupUntouchable, mainUnsound: start.MainUnsound,
                folderRemade: storeLock.Renew, saved: saved, problem: problem);
            return new PreferenceStore(start.Values, files.Main, writer, storeLock, savedAtOpen: saved)
            {
                _dirty = start.Rewrite,
                FolderOpenToOthers = openToOthers,
            };
        }
        catch
        {
            storeLock.Dispose();
            throw;
        }
    }

    public bool HasKey(string key) => Holder(key) is var h && h != this ? h.HasKey(key) : _values.ContainsKey(key);

    /// <summary>The kind <paramref name="key"/> holds, or null when it is absent.</summary>
    public PreferenceKind? KindOf(string key) => Holder(key) is var h && h != this ? h.KindOf(key) : _values.TryGetValue(key, out var value) ? value.Kind : null;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfText(value));
    }

    /// <summary>Deletes every key; while routing to a player, only the player's keys (the ones kept here stay).</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_player is not null)
        {
            _player.DeleteAll();
            return;
        }
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Called by the frame loop after every frame: commits what the frame wrote, in the background.
    /// Does nothing, and allocates nothing, when nothing changed.</summary>
    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _player?.EndFrame();
        if (!_dirty) return;
        _dirty = false;
        if (_writer is null) _changedWhileUnreadable |= _unreadable is not null;
        else _writer.Submit(PreferenceFile.Encode(_values));
    }

    /// <summary>Blocks until every write so far is durable, or a fresh attempt to save it has failed
    /// (the failure is logged and the values stay in memory).</summary>
    /// <returns>Whether every value written is saved (always true in memory).</returns>
    public bool Flush()
    {
        bool playerSaved = _player?.Flush() ?? true;
        EndFrame();
        if (_writer is not null) return _writer.WaitDurable() && playerSaved;
        return !_changedWhileUnreadable && playerSaved;
    }

    /// <summary>Flushes, stops the writer and releases the folder's lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        if (_writer is not null)
        {
            if (_writer.Failing)
                Log.Error($"Preferences: closing with values that could not be saved to {FilePath}. {UnsavedChanges.Describe(_writer.Durable, _values)}");
            _writer.Dispose();
        }
        if (_changedWhileUnreadable)
            Log.Error($"Preferences: closing; what changed in this run was not saved, because {_unreadable} could not be read. " +
                      UnsavedChanges.Describe(_savedAtOpen!, _values));
        _lock?.Dispose();
    }

    /// <summary>The values this store holds itself (not a player's), for copying a whole store.</summary>
    internal IReadOnlyDictionary<string, PreferenceValue> OwnValues => _values;

    internal void SetValue(string key, PreferenceValue value) => Set(key, value);

    /// <summary>The background writer (null in memory), for tests to inject faults.</summary>
    internal StoreWriter? Writer => _writer;

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var holder = Holder(key);
        if (holder != this)
        {
            holder.Set(key, value);
            return;
        }
        // Writing back the value a key already holds (read-or-initialise does this a lot) changes nothing.
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        var holder = Holder(key);
        if (holder != this) return holder.TryGet(key, kind, out value);
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (_wrongKindReported.Add(key))
            Log.Error($"Preferences: \"{key}\" holds {Describe(value.Kind)} but was read as {Describe(kind)}; " +
                      "the default is used instead (reported once per key).");
        return false;
    }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a text",
    };
}
