using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;

namespace Greenbank.Platform.Profiles;

/// <summary>
/// The players of one data folder: each has a folder of its own under "profiles", named by a number, holding
/// a store of its own with all of the store's safety. A player is made in a hidden folder and renamed into
/// place once its store is durable, and removed by moving its folder under "removed", never by deleting it,
/// so a crash at any moment leaves each player whole or absent.
/// </summary>
public sealed class ProfileFolders : IDisposable
{
    public const string ProfilesName = "profiles";
    public const string RemovedName = "removed";
    private const string MovingName = "profiles.moving";
    private const string MakingPrefix = ".new-";

    private readonly Func<string, bool> _computerKey;
    private PreferenceStore? _computer;
    private PreferenceStore? _player;

    /// <param name="computerKey">Whether a key is the computer's (kept in the data folder's own store, shared
    /// by every player) rather than a player's.</param>
    public ProfileFolders(string dataFolder, Func<string, bool> computerKey)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Folder = Path.Combine(DataFolder, ProfilesName);
        _computerKey = key => key == LastPlayerKey || computerKey(key);
    }

    /// <summary>The computer's key that names the player who played last.</summary>
    public const string LastPlayerKey = "profiles.Last";

    /// <summary>The player who played last on this computer, or null.</summary>
    public string? LastPlayer => _computer?.GetString(LastPlayerKey) is { Length: > 0 } id ? id : null;

    /// <summary>The player whose store the game reads now, or null before one is chosen.</summary>
    public string? CurrentId { get; private set; }

    /// <summary>Sends the players' keys of <paramref name="computer"/> (the data folder's own store) to a store
    /// in memory until a player is chosen. Meanwhile the language and sound are the computer's: the screen
    /// that asks who plays is shown in the last player's language (or the one a command line chose), and a
    /// new player starts with it.</summary>
    public void Attach(PreferenceStore computer)
    {
        _computer = computer;
        Wait();
    }

    /// <summary>The keys that are the computer's while nobody plays.</summary>
    private static readonly string[] WaitingKeys = ["Language", "Sound"];

    private void Wait() => _computer!.RouteTo(PreferenceStore.InMemory(), key => _computerKey(key) || Array.IndexOf(WaitingKeys, key) >= 0);

    /// <summary>Makes player <paramref name="id"/> the one whose keys the game reads and writes.</summary>
    public void Play(string id)
    {
        if (_computer is null) throw new InvalidOperationException("Attach the computer's store first.");
        if (id == CurrentId) return;
        var store = Open(id);
        var previous = _player;
        _computer.RouteTo(store, _computerKey);
        _player = store;
        CurrentId = id;
        _computer.SetString(LastPlayerKey, id);
        previous?.Dispose();
        Log.Info($"Profiles: player {id} is playing.");
    }

    /// <summary>Closes the current player's store (after saving it) and waits for the next choice.</summary>
    public void Leave()
    {
        if (_computer is null || _player is null) return;
        var left = _player;
        Wait();
        foreach (string key in WaitingKeys)
            if (left.OwnValues.TryGetValue(key, out var value)) _computer.SetValue(key, value);
        left.Dispose();
        _player = null;
        CurrentId = null;
    }

    /// <summary>Saves and closes the current player's store.</summary>
    public void Dispose() => Leave();


    public string DataFolder { get; }

    /// <summary>The folder that holds one folder per player.</summary>
    public string Folder { get; }

    /// <summary>Whether the data folder is laid out by players yet.</summary>
    public bool Exists => Directory.Exists(Folder);

    /// <summary>
    /// Makes the single store of a data folder from before players into the first player, once: every key of
    /// <paramref name="single"/> that is not the computer's is copied into a new player's
    /// store in a folder beside "profiles", made durable, and the folder renamed to "profiles" in one step. The
    /// old store is left as it was, so a crash before the rename leaves the old layout whole (the next start
    /// moves it again) and after it the new one. A data folder without progress gets an empty "profiles".
    /// </summary>
    /// <returns>Whether a player was made from the old store.</returns>
    public bool MoveSingleStore(PreferenceStore single)
    {
        if (Exists) return false;
        string moving = Path.Combine(DataFolder, MovingName);
        // What a killed move left is only ever ours, and incomplete: the old store still holds everything.
        if (Directory.Exists(moving) || File.Exists(moving)) RemoveLeftover(moving);
        var progress = single.OwnValues.Where(pair => !_computerKey(pair.Key)).ToList();
        Directory.CreateDirectory(moving);
        bool made = progress.Count > 0;
        if (made)
        {
            using var store = PreferenceStore.Open(Path.Combine(moving, "1"));
            foreach (var (key, value) in progress) store.SetValue(key, value);
            if (!store.Flush()) throw new IOException($"could not save the first player's progress in {moving}");
        }
        Sync(moving);
        Directory.Move(moving, Folder);
        Sync(DataFolder);
        // The child of the old store is the one who played last.
        if (made) single.SetString(LastPlayerKey, "1");
        if (made) Log.Info($"Profiles: the progress of {Path.Combine(DataFolder, StoreFiles.MainName)} is now the first player's, in {Path.Combine(Folder, "1")}.");
        return made;
    }

    /// <summary>Every player's folder, in the order they were made; a damaged, unreadable or odd one is listed as damaged and left as it is.</summary>
    public List<ProfileEntry> List()
    {
        var list = new List<ProfileEntry>();
        if (!Exists) return list;
        IEnumerable<string> names;
        try
        {
            names = Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName).OfType<string>().ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Profiles: could not list {Folder}: {e.Message}");
            return list;
        }
        foreach (string id in names.Where(n => !n.StartsWith('.')).OrderBy(n => int.TryParse(n, out int k) ? k : int.MaxValue).ThenBy(n => n, StringComparer.Ordinal))
            list.Add(Read(id));
        return list;
    }

    /// <summary>The player <paramref name="id"/> as the list shows it.</summary>
    public ProfileEntry Read(string id)
    {
        string folder = Path.Combine(Folder, id);
        var info = new FileInfo(folder);
        if (!Directory.Exists(folder) || info.Attributes.HasFlag(FileAttributes.ReparsePoint))
            return new ProfileEntry(id, folder, null, info.Exists ? "it is a file, not a folder" : "it is not a folder");
        var values = StoreSnapshot.TryRead(folder, out string problem);
        return new ProfileEntry(id, folder, values, values is null ? problem : null);
    }

    /// <summary>Makes a new player whose store starts with what <paramref name="fill"/> writes; returns its id.</summary>
    public string Create(Action<PreferenceStore> fill)
    {
        Directory.CreateDirectory(Folder);
        int next = 1;
        foreach (string name in Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName).OfType<string>())
        {
            string number = name.StartsWith(MakingPrefix, StringComparison.Ordinal) ? name[MakingPrefix.Length..] : name;
            if (int.TryParse(number, out int n) && n >= next) next = n + 1;
        }
        string id = next.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string making = Path.Combine(Folder, MakingPrefix + id);
        using (var store = PreferenceStore.Open(making))
        {
            fill(store);
            if (!store.Flush()) throw new IOException($"could not save the new player in {making}");
        }
        Directory.Move(making, Path.Combine(Folder, id));
        Sync(Folder);
        return id;
    }

    /// <summary>Opens player <paramref name="id"/>'s store, with the store's locking and recovery.</summary>
    public PreferenceStore Open(string id) => PreferenceStore.Open(Path.Combine(Folder, CheckedId(id)));

    /// <summary>Moves player <paramref name="id"/>'s folder under "removed" (nothing is deleted); returns where it went.</summary>
    public string SetAside(string id)
    {
        if (id == CurrentId) Leave();
        string removed = Path.Combine(DataFolder, RemovedName);
        Directory.CreateDirectory(removed);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = Path.Combine(removed, $"{CheckedId(id)}-{stamp}");
        for (int n = 1; Directory.Exists(target) || File.Exists(target); n++) target = Path.Combine(removed, $"{id}-{stamp}-{n}");
        Directory.Move(Path.Combine(Folder, id), target);
        Sync(Folder);
        Sync(removed);
        Log.Info($"Profiles: player {id} was removed; the folder is kept as {target}.");
        return target;
    }

    /// <summary>An id names one folder directly under "profiles", nothing else.</summary>
    private static string CheckedId(string id)
    {
        if (id.Length == 0 || id.StartsWith('.') || id.IndexOfAny(['/', '\\', '\0']) >= 0)
            throw new ArgumentException($"not a player id: {id}", nameof(id));
        return id;
    }

    private static void RemoveLeftover(string path)
    {
        Log.Info($"Profiles: removing {path}, left by a move that did not finish; the old store still holds its progress.");
        if (File.Exists(path)) File.Delete(path);
        else Directory.Delete(path, recursive: true);
    }

    private static void Sync(string folder)
    {
        if (OperatingSystem.IsLinux()) Posix.SyncDirectory(folder);
    }
}
