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
        string replay = "tap-widget PauseButton\nwait 0.5\ntap-widget PauseReplay\nwait-shown DialogueBox\n" + LevelOpening.ReadLevel1();
        string script = "wait-shown DialogueBox\n" + LevelOpening.ReadLevel1() + "wait 1\nscreenshot first\n"
                        + string.Concat(Enumerable.Repeat(replay, Replays)) + "wait 1\nscreenshot again\n";
        // Drawn one frame in ten but for the screenshots: the run's game does not depend on what is drawn, and the
        // minimap's picture is drawn with the first frame drawn after each load.
        var run = GameLauncher.Run(new(_folder)
        {
            Seed = s =>
            {
                s.SetInt("SignedIn", 1);
                s.SetInt("IntroPlayed", 1);
            },
            Scene = "Gameplay",
            Script = script,
            DrawEvery = 10,
            KeepShotsAs = "reload",
        }).AssertExit();

        var first = run.Shot("first");
        var again = run.Shot("again");
        // The minimap (top right) shows the village's roofs, paths and river, not just its plain ground.
        const int mapX = 1070, mapY = 105, mapSize = 175;
        Assert.True(first.DistinctColours(mapX, mapY, mapSize, mapSize) > 40, "the minimap shows no village on the first load");
        Assert.True(again.DistinctColours(mapX, mapY, mapSize, mapSize) > 40, "the minimap lost its picture of the village after the level was loaded again");
        Assert.True(again.ChangedShare(first, mapX, mapY, mapSize, mapSize) < 0.1, "the minimap differs after the level was loaded again");
        Assert.True(again.ChangedShare(first, 0, 150, 1280, 400) < 0.1, "the view differs after the level was loaded again");
    }
}
