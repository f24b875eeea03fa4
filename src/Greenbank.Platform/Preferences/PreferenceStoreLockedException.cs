namespace Greenbank.Platform.Preferences;

/// <summary>Thrown by <see cref="PreferenceStore.Open"/> when another running copy already uses the data folder.</summary>
public sealed class PreferenceStoreLockedException : Exception
{
    public PreferenceStoreLockedException(string folder)
        : base($"The data folder {folder} is already in use by another running copy of the game " +
               $"(its lock file {Path.Combine(folder, StoreFiles.LockName)} is held). " +
               "Close the other copy, or start this one with another --data-dir.")
    {
        Folder = folder;
    }

    /// <summary>The data folder that is in use.</summary>
    public string Folder { get; }
}
