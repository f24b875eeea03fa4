using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>Saved progress the player's account cannot read: the game starts from the backup, says so on its
/// first screen, and leaves both files exactly as they were, run after run.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(WholeMachineCollection.Name)]
public sealed class UnreadableProgressTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-unreadable-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Unreadable_progress_is_reported_on_screen_and_never_rotated_or_saved_over()
    {
        string data = Path.Combine(_folder, "data");
        using (var store = PreferenceStore.Open(data))
        {
            store.SetInt("Level", 3);
            store.Flush();
            store.SetInt("Level", 4);
            store.SetString("UserName", "Mitu");
        }
        string main = Path.Combine(data, "prefs.dat"), backup = main + ".bak";
        byte[] mainBytes = File.ReadAllBytes(main), backupBytes = File.ReadAllBytes(backup);
        File.SetUnixFileMode(main, UnixFileMode.None);
        // The language buttons write to the store: a save the game must not make.
        const string script = "frames 10\nscreenshot splash\nwait 2.4\nscreenshot first\ntap-widget ProgressNoticeOk\nframes 5\nscreenshot dismissed\nquit\n";

        using var display = new VirtualDisplay();
        GameRun last = null!;
        for (int run = 0; run < 2; run++)
        {
            using var game = GameLauncher.Start(new(_folder)
            {
                Data = data, Script = script, Language = run == 0 ? "bn" : "en", Window = null,
                Display = DisplayChoice.Shared, SharedDisplay = display, Wrapper = WithoutFileOverride,
            });
            // The language chosen was not kept: the game says so by its exit code, and the log says what it was.
            last = game.Finish().AssertExit(7);
            Assert.Contains($"could not read {main}: Permission denied", last.Errors);
            Assert.Contains("what changed in this run was not saved", last.Errors);
            Assert.Contains($"Language = {(run == 0 ? 1 : 0)} (", last.Errors);
        }

        Assert.Equal(mainBytes, File.ReadAllBytes(main));
        Assert.Equal(backupBytes, File.ReadAllBytes(backup));
        Assert.Equal(new[] { "greenbank.log", "greenbank.log.1", "prefs.dat", "prefs.dat.bak", "prefs.lock" },
            Directory.GetFileSystemEntries(data).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal));

        // The notice: a light amber banner across the top of the splash and of the first screen, gone once dismissed.
        static bool Amber(Raylib_cs.Color c) => Screenshot.Near(c, 0xFF, 0xF1, 0xC9, 12);
        foreach (var name in new[] { "splash", "first" })
            Assert.True(last.Shot(name).Share(200, 20, 700, 70, Amber) > 0.5, $"no notice on the {name} screen");
        Assert.True(last.Shot("dismissed").Share(200, 20, 700, 70, Amber) < 0.05, "the notice stayed after OK");
    }

    /// <summary>As root the file's mode alone would not stop a read: the game runs without the two capabilities that override it.</summary>
    private static IReadOnlyList<string>? WithoutFileOverride =>
        Environment.UserName == "root" ? ["setpriv", "--bounding-set", "-dac_override,-dac_read_search", "--"] : null;
}
