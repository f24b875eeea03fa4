using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>A data folder the game cannot write: the player is told at once, in their language, that play goes on
/// but is not being kept; the game exits with its own code and the log lists what was not saved.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(WholeMachineCollection.Name)]
public sealed class UnsavedProgressTests : IDisposable
{
    private const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute;

    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-unsaved-").FullName;

    public void Dispose()
    {
        File.SetUnixFileMode(Path.Combine(_folder, "data"), ReadAndEnter | UnixFileMode.UserWrite);
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("bn")]
    public void A_read_only_data_folder_is_told_on_screen_at_once_and_the_exit_code_and_log_say_what_was_lost(string language)
    {
        string data = Path.Combine(_folder, "data");
        using (var store = PreferenceStore.Open(data))
        {
            store.SetInt("Level", 3);
            store.SetInt("Language", language == "bn" ? 0 : 1);
        }
        byte[] saved = File.ReadAllBytes(Path.Combine(data, "prefs.dat"));
        File.SetUnixFileMode(data, ReadAndEnter);
        var run = GameLauncher.Run(new(_folder)
        {
            Name = language, Data = data, Script = "frames 10\nscreenshot splash\nwait 2.4\nscreenshot first\nquit\n", Language = language, Window = null,
            Wrapper = WithoutFileOverride,
        });

        run.AssertExit(7);
        Assert.Contains($"closing with values that could not be saved to {data}/prefs.dat. Not saved: ", run.Errors);
        Assert.Contains($"Language = {(language == "bn" ? 1 : 0)} (saved: {(language == "bn" ? 0 : 1)})", run.Errors);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, "prefs.dat")));
        static bool Amber(Raylib_cs.Color c) => Screenshot.Near(c, 0xFF, 0xF1, 0xC9, 12);
        foreach (var name in new[] { "splash", "first" })
            Assert.True(run.Shot(name).Share(200, 20, 700, 70, Amber) > 0.5, $"no notice on the {name} screen");
    }

    /// <summary>As root the folder's mode alone would not stop a write: the game runs without the capability that overrides it.</summary>
    private static IReadOnlyList<string>? WithoutFileOverride =>
        Environment.UserName == "root" ? ["setpriv", "--bounding-set", "-dac_override,-dac_read_search", "--"] : null;
}
