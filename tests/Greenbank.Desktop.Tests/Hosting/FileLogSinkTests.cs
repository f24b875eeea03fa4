using Greenbank.Desktop.Hosting;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Tests.Hosting;

/// <summary>The log and its rotation never follow a link: not one in place at the start, not one planted while
/// the log is being rotated.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("greenbank-log-").FullName;

    private string Folder => Path.Combine(_root, "data");

    private string Outside => Path.Combine(_root, "outside.txt");

    private string Log => Path.Combine(Folder, FileLogSink.FileName);

    public FileLogSinkTests() => Directory.CreateDirectory(Folder);

    [Theory]
    [InlineData("greenbank.log", true)]
    [InlineData("greenbank.log", false)]
    [InlineData("greenbank.log.1", true)]
    [InlineData("greenbank.log.1", false)]
    public void A_link_at_either_log_name_is_never_followed(string name, bool targetExists)
    {
        if (targetExists) File.WriteAllText(Outside, "someone else's file");
        File.WriteAllText(Log, "the previous run\n");
        if (name == "greenbank.log") File.Delete(Log);
        File.CreateSymbolicLink(Path.Combine(Folder, name), Outside);

        using (var sink = FileLogSink.TryOpen(Folder))
        {
            Assert.NotNull(sink);
            sink.Write(LogLevel.Info, "this run");
        }

        if (targetExists) Assert.Equal("someone else's file", File.ReadAllText(Outside));
        else Assert.False(Path.Exists(Outside), "a file was made through the link");
        Assert.Null(new FileInfo(Log).LinkTarget);
        Assert.EndsWith("info this run\n", File.ReadAllText(Log));
    }

    /// <summary>Another user of a shared folder plants a link at the log's name over and over while the game
    /// starts again and again: the file it points to is never written.</summary>
    [Fact]
    public async Task A_link_planted_during_rotation_is_never_followed()
    {
        File.WriteAllText(Outside, "someone else's file");
        using var stop = new CancellationTokenSource();
        var planter = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    File.CreateSymbolicLink(Log, Outside);
                }
                catch (IOException)
                {
                    // The name is taken; try again at once.
                }
            }
        });
        int opened = 0;
        for (int start = 0; start < 300; start++)
        {
            using var sink = FileLogSink.TryOpen(Folder);
            if (sink is null) continue;
            opened++;
            sink.Write(LogLevel.Info, $"start {start}");
        }
        stop.Cancel();
        await planter;

        Assert.Equal("someone else's file", File.ReadAllText(Outside));
        Assert.True(opened > 0);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
