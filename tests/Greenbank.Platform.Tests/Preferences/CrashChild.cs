using System.Diagnostics;
using System.Text;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>A running Greenbank.StoreCrashChild on one folder, with the numbers it has acknowledged.</summary>
internal sealed class CrashChild : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    /// <summary>
    /// Continuations run elsewhere, so a waiting test does not resume inside the read loop and hold
    /// it up.
    /// </summary>
    private readonly TaskCompletionSource _firstAck = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private CrashChild(Process process)
    {
        _process = process;
        _output = ReadAllAsync(process.StandardOutput.BaseStream);
    }

    /// <summary>A child that moves the single store of <paramref name="folder"/> into players' folders; its first line comes just before the move.</summary>
    public static CrashChild StartMove(string folder) => Start(folder, mode: "--move");

    public static CrashChild Start(string folder, StoreCalls calls = StoreCalls.Linux, string? mode = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Greenbank.StoreCrashChild.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        if (mode is not null) start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder);
        if (calls == StoreCalls.Portable) start.ArgumentList.Add("--portable");
        return new CrashChild(Process.Start(start)!);
    }

    /// <summary>Completes when the child has acknowledged its first commit.</summary>
    public Task FirstAck => _firstAck.Task;

    /// <summary>SIGKILL, then the last number the child printed in full, or null if it printed none.</summary>
    public async Task<int?> KillAsync() => LastNumber(await KillForOutputAsync());

    /// <summary>SIGKILL (if it still runs), then everything the child printed.</summary>
    public async Task<string> KillForOutputAsync()
    {
        if (!_process.HasExited) _process.Kill();
        await _process.WaitForExitAsync();
        return await _output;
    }

    private static int? LastNumber(string output)
    {
        int end = output.LastIndexOf('\n');
        if (end < 0) return null;
        int start = output.LastIndexOf('\n', end - 1) + 1;
        return int.Parse(output.AsSpan(start, end - start));
    }

    /// <summary>Waits for the child to end by itself; its exit code, and whether it acknowledged any commit.</summary>
    public async Task<(int ExitCode, bool Acknowledged)> ExitAsync()
    {
        await _process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        return (_process.ExitCode, (await _output).Contains('\n'));
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private async Task<string> ReadAllAsync(Stream stream)
    {
        var text = new StringBuilder();
        var buffer = new byte[256];
        int read;
        while ((read = await stream.ReadAsync(buffer)) > 0)
        {
            text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            if (Array.IndexOf(buffer, (byte)'\n', 0, read) >= 0) _firstAck.TrySetResult();
        }
        // Also completes when the output ends without a newline, so a child that dies early does
        // not leave a waiter hanging.
        _firstAck.TrySetResult();
        return text.ToString();
    }

    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        // Reuses the running dotnet executable when the tests run under it, and otherwise relies
        // on the PATH.
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
