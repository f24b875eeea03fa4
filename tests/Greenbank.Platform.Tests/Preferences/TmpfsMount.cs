using System.Diagnostics;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>
/// A small tmpfs of its own, to make a folder read-only or full for real (as root, chmod would not stop
/// writes). <see cref="TryCreate"/> gives null where mounting is refused, and the test then falls back to
/// the writer's fault seam.
/// </summary>
internal sealed class TmpfsMount : IDisposable
{
    private readonly TempFolder _mountPoint;

    private TmpfsMount(TempFolder mountPoint) => _mountPoint = mountPoint;

    public string Path => _mountPoint.Path;

    public static TmpfsMount? TryCreate(int sizeKiB)
    {
        var mountPoint = new TempFolder();
        if (Run("mount", "-t", "tmpfs", "-o", $"size={sizeKiB}k,mode=0700", "tmpfs", mountPoint.Path)) return new TmpfsMount(mountPoint);
        mountPoint.Dispose();
        return null;
    }

    public void Remount(bool readOnly)
    {
        Assert.True(Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path), $"could not remount {Path}");
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        _mountPoint.Dispose();
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
