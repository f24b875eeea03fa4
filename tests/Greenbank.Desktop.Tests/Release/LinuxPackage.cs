/*
 * Runs tools/package.sh into a temporary folder and gives the tests the path, version and folder
 * name of the zip it made. The constructor does all the work and throws if the script fails, so a
 * test never gets an instance without a zip. Dispose deletes the folder with all that was written
 * there.
 */
using System.Diagnostics;

namespace Greenbank.Desktop.Tests.Release;

/// <summary>The linux-x64 release zip, built once for the test run by <c>tools/package.sh</c>.</summary>
public sealed class LinuxPackage : IDisposable
{
    private readonly string _output = Directory.CreateTempSubdirectory("greenbank-package-").FullName;

    public LinuxPackage()
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(RepositoryRoot(), "tools", "package.sh"), "linux-x64", _output }) start.ArgumentList.Add(a);
        var (exit, output, errors) = Run(start, 600);
        if (exit != 0) throw new InvalidOperationException($"tools/package.sh failed ({exit}): {errors}");
        // The script's last printed line is taken as the zip's path, so anything it prints must
        // come before that.
        Zip = output.Trim().Split('\n')[^1];
        // Cuts the fixed start and end off the name: greenbank-1.2.3-linux-x64.zip gives 1.2.3.
        Version = Path.GetFileName(Zip)["greenbank-".Length..^"-linux-x64.zip".Length];
    }

    /// <summary>The full path of the zip.</summary>
    public string Zip { get; }

    /// <summary>The version in the zip's name.</summary>
    public string Version { get; }

    /// <summary>The name of the one folder the zip holds.</summary>
    public string FolderName => $"greenbank-{Version}-linux-x64";

    public void Dispose() => Directory.Delete(_output, recursive: true);

    /// <summary>Runs <paramref name="start"/> to its end and collects what it printed.</summary>
    internal static (int Exit, string Output, string Errors) Run(ProcessStartInfo start, int timeoutSeconds)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        // Both streams are read from before the wait; a child that filled an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The whole tree is killed, as the programs a script has started would outlive bash
            // alone.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish within {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries, so the working directory does not matter.
        // The parent of the topmost folder is null, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Greenbank.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (with Greenbank.sln) was not found");
    }
}
