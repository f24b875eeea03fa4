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
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start tools/package.sh");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(600_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("tools/package.sh did not finish within 10 minutes");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"tools/package.sh failed ({process.ExitCode}): {errors.Result}");
        Zip = output.Result.Trim().Split('\n')[^1];
        Version = Path.GetFileName(Zip)["greenbank-".Length..^"-linux-x64.zip".Length];
    }

    /// <summary>The full path of the zip.</summary>
    public string Zip { get; }

    /// <summary>The version in the zip's name.</summary>
    public string Version { get; }

    /// <summary>The name of the one folder the zip holds.</summary>
    public string FolderName => $"greenbank-{Version}-linux-x64";

    public void Dispose() => Directory.Delete(_output, recursive: true);

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Greenbank.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (with Greenbank.sln) was not found");
    }
}
