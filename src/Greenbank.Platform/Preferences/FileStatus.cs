namespace Greenbank.Platform.Preferences;

/// <summary>What statx(2) says of a file: its type (the S_IFMT bits), permission bits, owner, group and size.</summary>
internal readonly record struct FileStatus(int Type, int Permissions, uint Owner, uint Group, long Size);
