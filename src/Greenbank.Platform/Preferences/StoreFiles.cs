namespace Greenbank.Platform.Preferences;

/// <summary>The names of the store's files in its data folder, and the file calls that reach them.</summary>
internal sealed class StoreFiles
{
    public const string MainName = "prefs.dat";
    public const string LockName = "prefs.lock";

    public StoreFiles(string folder, StoreSystem? system = null)
    {
        Folder = folder;
        System = system ?? StoreSystem.ForThisMachine;
        Main = Path.Combine(folder, MainName);
        Backup = Main + ".bak";
        Temp = Main + ".tmp";
        BackupTemp = Backup + ".tmp";
        Lock = Path.Combine(folder, LockName);
    }

    public string Folder { get; }

    public StoreSystem System { get; }

    /// <summary>The folder is open to others: nothing in it that is not a plain file of the player's own is read.</summary>
    public bool OwnFilesOnly { get; set; }

    public string Main { get; }

    /// <summary>The file as it was before the latest commit.</summary>
    public string Backup { get; }

    /// <summary>Where a commit writes the new file before renaming it over <see cref="Main"/>.</summary>
    public string Temp { get; }

    /// <summary>Where a commit links the old file before renaming it over <see cref="Backup"/>.</summary>
    public string BackupTemp { get; }

    public string Lock { get; }

    /// <summary>Creates the folder and any missing parent with mode 0700 (CreateDirectory would give the
    /// mode to the last folder only).</summary>
    public void CreateFolder()
    {
        var missing = new Stack<string>();
        for (string? at = Folder; at is not null && !Directory.Exists(at); at = Path.GetDirectoryName(at))
            missing.Push(at);
        while (missing.Count > 0)
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(missing.Pop());
            else Directory.CreateDirectory(missing.Pop(), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Name for setting a damaged file aside: "X.corrupt", or "X.corrupt.N" when that is taken.</summary>
    public static string CorruptNameFor(string path, int attempt) =>
        attempt == 0 ? path + ".corrupt" : $"{path}.corrupt.{attempt}";
}
