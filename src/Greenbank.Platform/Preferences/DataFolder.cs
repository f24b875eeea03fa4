namespace Greenbank.Platform.Preferences;

/// <summary>Where the game keeps its store.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GREENBANK_DATA_DIR";

    /// <summary>The data folder: <paramref name="dataDirOption"/> (--data-dir), else $GREENBANK_DATA_DIR, else
    /// $XDG_DATA_HOME/greenbank when that is an absolute path, else ~/.local/share/greenbank.
    /// Empty values count as unset; relative overrides are taken from the current directory.</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnv)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);

        string? overridden = getEnv(EnvironmentVariable);
        if (!string.IsNullOrEmpty(overridden)) return Path.GetFullPath(overridden);

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "greenbank");

        string? home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "greenbank");
    }
}
