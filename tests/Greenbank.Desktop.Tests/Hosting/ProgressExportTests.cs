/*
 * Runs the game with --export-progress through GameLauncher and checks its exit code, its messages
 * and the CSV it leaves. Each test first lets MakePlayers write two profiles and close the stores,
 * then calls Export. xunit makes a new instance for every case, so each has its own temporary
 * folder, which Dispose unmounts and deletes. The read-only and full targets are real tmpfs
 * mounts, so those two cases need the right to mount.
 */
using System.Diagnostics;
using System.Text;
using Greenbank.Desktop.Tests.Window;
using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.Desktop.Tests.Hosting;

/// <summary>--export-progress, as a teacher's script runs it: no display, a file written whole or not at all.</summary>
public sealed class ProgressExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-export-").FullName;
    /// <summary>
    /// A folder is added only once its mount has succeeded, so Dispose unmounts nothing that was
    /// not mounted.
    /// </summary>
    private readonly List<string> _mounts = new();

    public void Dispose()
    {
        // Unmounting comes before the delete, which would otherwise fail on the read-only mount.
        // The -l option detaches a mount even while it is busy.
        foreach (string mount in _mounts) Run("umount", "-l", mount);
        Directory.Delete(_folder, recursive: true);
    }

    private string Data => Path.Combine(_folder, "data");

    private void MakePlayers()
    {
        Directory.CreateDirectory(Data);
        // Both stores are disposed when the method returns, so the players are on disk and the
        // folder is released before the export opens it.
        using var computer = PreferenceStore.Open(Data);
        using var profiles = new ProfileFolders(Data, ComputerKeys.IsComputerKey);
        // The second player is given no level, so the test also sees the default: Tom's row must
        // show campaign level 1.
        profiles.Create(s => { s.SetString(PreferenceKeys.UserName, "সুমি"); s.SetInt(PreferenceKeys.EXP, 80); s.SetInt(PreferenceKeys.Level, 2); });
        profiles.Create(s => { s.SetString(PreferenceKeys.UserName, "Tom"); s.SetInt(PreferenceKeys.EXP, 10); });
    }

    private (int Exit, string Output, string Errors) Export(string file)
    {
        var run = GameLauncher.Run(new(_folder) { Data = Data, Display = DisplayChoice.None, Window = null, Shots = false, Args = ["--export-progress", file] }, timeoutSeconds: 60);
        return (run.Exit, run.Output, run.Errors);
    }

    [Fact]
    public void The_export_runs_without_a_display_and_writes_every_player_as_csv()
    {
        MakePlayers();
        string file = Path.Combine(_folder, "class.csv");
        var (exit, output, errors) = Export(file);
        Assert.True(exit == 0, errors);
        Assert.Contains("2 players", output);
        byte[] bytes = File.ReadAllBytes(file);
        // These three bytes are the UTF-8 byte order mark, by which a spreadsheet can tell the
        // encoding of the Bangla names. They are cut off before the text is decoded.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        // A header and two rows, each ended by CRLF, split into four parts. The empty fourth shows
        // that the last row is ended too and that no third player follows.
        string[] lines = Encoding.UTF8.GetString(bytes[3..]).Split("\r\n");
        Assert.StartsWith("Player,Name,Picture,Campaign level,Level 1 finished", lines[0]);
        Assert.StartsWith("1,সুমি,1,2,", lines[1]);
        Assert.EndsWith(",80,", lines[1]);
        Assert.StartsWith("2,Tom,1,1,", lines[2]);
        Assert.Equal("", lines[3]);
        // The listing is sorted, as the file system promises no order, and must be exact, so a
        // leftover temporary file fails the test.
        Assert.Equal(["class.csv", "data"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());
        // The data folder is only read: no lock, no log, no moved layout.
        Assert.False(File.Exists(Path.Combine(Data, "greenbank.log")));
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("read-only", "cannot be written in")]
    [InlineData("full", "is full")]
    public void An_export_that_cannot_be_written_says_why_exits_8_and_leaves_no_file(string kind, string reason)
    {
        MakePlayers();
        string target = Path.Combine(_folder, "target");
        if (kind != "missing")
        {
            Directory.CreateDirectory(target);
            Assert.True(Run("mount", "-t", "tmpfs", "-o", "size=8k", "tmpfs", target), "these cases need a tmpfs of their own (root)");
            _mounts.Add(target);
            // A read-only mount refuses writes even from root, whom permission bits would not
            // stop.
            if (kind == "read-only") Assert.True(Run("mount", "-o", "remount,ro", target));
            else File.WriteAllBytes(Path.Combine(target, "filler"), new byte[6 * 1024]);
        }
        string file = Path.Combine(target, "class.csv");
        var before = kind == "full" ? Directory.GetFileSystemEntries(target) : [];
        // Enough players that the file cannot fit in what is left.
        if (kind == "full")
        {
            using var computer = PreferenceStore.Open(Data);
            using var profiles = new ProfileFolders(Data, ComputerKeys.IsComputerKey);
            // The filler takes 6144 of the 8192 bytes, leaving 2048 at most. The names alone need
            // 40 x 24 letters x 3 bytes = 2880.
            for (int i = 0; i < 40; i++) profiles.Create(s => s.SetString(PreferenceKeys.UserName, new string('ক', 24)));
        }

        var (exit, _, errors) = Export(file);

        Assert.Equal(8, exit);
        Assert.Contains($"cannot export the progress to", errors);
        Assert.Contains(reason, errors);
        Assert.False(File.Exists(file));
        // The read-only target is a new, empty mount, so it is compared with an empty list; the
        // full one must still hold just its filler.
        if (kind != "missing") Assert.Equal(before, Directory.GetFileSystemEntries(target));
    }

    private static bool Run(string program, params string[] arguments)
    {
        // Arguments go to the program one by one without a shell, so paths need no quoting. A
        // program that cannot be found throws; false means that it ran and exited with another
        // code than 0.
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
