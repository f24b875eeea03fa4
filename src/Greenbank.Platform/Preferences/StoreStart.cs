namespace Greenbank.Platform.Preferences;

/// <summary>What the store starts from, and what its saves must take care of.</summary>
internal sealed class StoreStart(Dictionary<string, PreferenceValue> values)
{
    public Dictionary<string, PreferenceValue> Values { get; } = values;

    /// <summary>The main file was missing or damaged while the values came from the backup: write it again.</summary>
    public bool Rewrite { get; init; }

    /// <summary>The main file exists but could not be read. It may hold newer progress than anything
    /// readable, so this run saves nothing over it.</summary>
    public string? UnreadableMain { get; init; }

    /// <summary>The backup exists but could not be read: saves leave it as it is and keep no backup.</summary>
    public bool BackupUntouchable { get; init; }

    /// <summary>The main file failed to load and is still in place (it could not be set aside): the next
    /// save replaces it but must not keep it as the backup.</summary>
    public bool MainUnsound { get; init; }
}
