namespace Greenbank.Platform.Preferences;

/// <summary>Where the game keeps its store: the folder each desktop system expects a game's own data in.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GREENBANK_DATA_DIR";

    /// <summary>The desktop systems whose folders differ.</summary>
    public enum System
    {
        Linux,
        Windows,
        MacOS,
    }

    public static System ThisSystem =>
        OperatingSystem.IsWindows() ? System.Windows : OperatingSystem.IsMacOS() ? System.MacOS : System.Linux;

    /// <summary>The data folder on this system; see the other overload.</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnv) => Resolve(dataDirOption, getEnv, ThisSystem);

    /// <summary>The data folder: <paramref name="dataDirOption"/> (--data-dir), else $GREENBANK_DATA_DIR, else the
    /// system's own: on Linux $XDG_DATA_HOME/greenbank when that is an absolute path, else ~/.local/share/greenbank;
    /// on Windows %LOCALAPPDATA%\Greenbank; on macOS ~/Library/Application Support/Greenbank.
    /// Empty values count as unset; relative overrides are taken from the current directory.</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnv, System system)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);

        string? overridden = getEnv(EnvironmentVariable);
        if (!string.IsNullOrEmpty(overridden)) return Path.GetFullPath(overridden);

        switch (system)
        {
            case System.Windows:
                string? local = getEnv("LOCALAPPDATA");
                if (string.IsNullOrEmpty(local) || !IsWindowsRooted(local))
                    local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                return Join(local, "Greenbank", '\\');
            case System.MacOS:
                return Join(Home(getEnv), "Library/Application Support/Greenbank", '/');
            default:
                // A relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = getEnv("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "greenbank");
                return Path.Combine(Home(getEnv), ".local", "share", "greenbank");
        }
    }

    private static string Home(Func<string, string?> getEnv)
    {
        string? home = getEnv("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>A drive's path (C:\...) or a share's (\\server\...), told apart without the system's own rules.</summary>
    private static bool IsWindowsRooted(string path) =>
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal);

    /// <summary>Joins with the given system's separator, so each system's folder can be worked out (and tested) on any.</summary>
    private static string Join(string folder, string rest, char separator) =>
        folder.TrimEnd('/', '\\') + separator + rest;
}
