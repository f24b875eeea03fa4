namespace Greenbank.Platform.Preferences;

/// <summary>How reading one of the store's files went.</summary>
internal enum StoreFileRead
{
    /// <summary>Nothing has the name.</summary>
    Missing,

    /// <summary>The bytes were read; whether they make a sound store is the decoder's to say.</summary>
    Read,

    /// <summary>The file is there but could not be read (permissions, a disk error): it may hold good
    /// progress, so it must be left exactly as it is.</summary>
    Unreadable,

    /// <summary>The name holds something that cannot be a store (a directory, a pipe, a device, a file
    /// far too large); it is set aside like a damaged file.</summary>
    NotAStore,
}
