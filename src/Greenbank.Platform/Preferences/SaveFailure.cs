namespace Greenbank.Platform.Preferences;

/// <summary>Sorts the errors of a failed save into the <see cref="SaveProblem"/> a player is told.</summary>
internal static class SaveFailure
{
    // Windows error codes, which .NET gives as HRESULTs 0x8007xxxx.
    private const int WindowsAccessDenied = 5, WindowsWriteProtected = 19, WindowsHandleDiskFull = 39, WindowsDiskFull = 112;

    public static SaveProblem Classify(Exception e)
    {
        // A folder that is gone and cannot be made again, or a file where the folder should be.
        if (e is UnauthorizedAccessException or DirectoryNotFoundException) return SaveProblem.FolderNotWritable;
        if (e is not IOException) return SaveProblem.Other;
        int code = e.HResult;
        if (OperatingSystem.IsWindows() || (code & 0xFFFF0000) == 0x80070000)
        {
            return (code & 0xFFFF) switch
            {
                WindowsDiskFull or WindowsHandleDiskFull => SaveProblem.DiskFull,
                WindowsAccessDenied or WindowsWriteProtected => SaveProblem.FolderNotWritable,
                _ => SaveProblem.Other,
            };
        }
        // On Unix systems .NET gives the errno itself.
        return OfErrno(code);
    }

    public static SaveProblem OfErrno(int errno) => errno switch
    {
        Posix.NoSpace or Posix.QuotaExceeded => SaveProblem.DiskFull,
        Posix.ReadOnlyFileSystem or Posix.AccessDenied or Posix.NotPermitted or Posix.NotADirectory => SaveProblem.FolderNotWritable,
        0 => SaveProblem.None,
        _ => SaveProblem.Other,
    };
}
