namespace Greenbank.Platform.Preferences;

/// <summary>Why the store's saves fail, in the terms a player can be told.</summary>
public enum SaveProblem
{
    /// <summary>Saving works (or nothing has been tried yet).</summary>
    None,

    /// <summary>The disk, or the player's share of it, is full.</summary>
    DiskFull,

    /// <summary>The data folder cannot be written: read-only, not ours to write, or not a folder at all.</summary>
    FolderNotWritable,

    /// <summary>Any other failure of the disk or the folder.</summary>
    Other,
}
