using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The gameplay scene loaded again and again in one process (Play this level again, from the pause menu): what
/// the scene before held on the graphics card is freed as each goes, and the new one still draws all of it, the
/// minimap's picture of the village (drawn once per load, then kept without its depth buffer) included.
/// </summary>
public sealed class SceneReloadWindowTests : IDisposable
{
    private const int Replays = 3;
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-reload-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_minimap_and_the_view_look_the_same_after_the_level_is_loaded_again_three_times()
    {
        string data = Path.Combine(_folder, "data"), shots = Path.Combine(_folder, "shots");
        using (var store = PreferenceStore.Open(data))
        {
            store.SetInt("SignedIn", 1);
            store.SetInt("IntroPlayed", 1);
            store.Flush();
        }
        string replay = "tap-widget PauseButton\nwait 0.5\ntap-widget PauseReplay\nwait-shown DialogueBox\n" + LevelOpening.ReadLevel1();
        string script = "wait-shown DialogueBox\n" + LevelOpening.ReadLevel1() + "wait 1\nscreenshot first\n"
                        + string.Concat(Enumerable.Repeat(replay, Replays)) + "wait 1\nscreenshot again\n";
        string path = Path.Combine(_folder, "reload.txt");
        File.WriteAllText(path, script);
        var (exit, _, errors) = GameProcess.Run(["--script", path, "--screenshot-dir", shots, "--window", "1280x720", "--scene", "Gameplay", "--data-dir", data], virtualDisplay: true);
        KeptShots.Keep(shots, "reload");
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var first = Screenshot.Load(Path.Combine(shots, "first.png"));
        var again = Screenshot.Load(Path.Combine(shots, "again.png"));
        // The minimap (top right) shows the village's roofs, paths and river, not just its plain ground.
        const int mapX = 1070, mapY = 105, mapSize = 175;
        Assert.True(first.DistinctColours(mapX, mapY, mapSize, mapSize) > 40, "the minimap shows no village on the first load");
        Assert.True(again.DistinctColours(mapX, mapY, mapSize, mapSize) > 40, "the minimap lost its picture of the village after the level was loaded again");
        Assert.True(again.ChangedShare(first, mapX, mapY, mapSize, mapSize) < 0.1, "the minimap differs after the level was loaded again");
        Assert.True(again.ChangedShare(first, 0, 150, 1280, 400) < 0.1, "the view differs after the level was loaded again");
    }
}
