namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The village's merged meshes are held only on the graphics card once drawn; when a scene that does not show
/// the village (the mini-game's menu) has let them go, they are read back first, so the home screen that shows
/// the village again draws all of it.
/// </summary>
public sealed class VillageRedrawWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-redraw-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_home_screen_shows_the_whole_village_again_after_the_mini_game_let_it_go()
    {
        var run = GameLauncher.Run(new(_folder)
        {
            Seed = s =>
            {
                s.SetInt("SignedIn", 1);
                s.SetInt("Graphics", 0);
            },
            // The mini-game's menu is kept for longer than the renderer keeps what it no longer draws (60 frames).
            Script = "wait-shown Play\nwait 1\nscreenshot home\ntap-widget MiniGame\nwait-shown WaterBackHome\nframes 200\nscreenshot water\ntap-widget WaterBackHome\nwait-shown Play\nwait 1\nscreenshot again\n",
            KeepShotsAs = "redraw",
        }).AssertExit();

        Assert.DoesNotContain("cannot be drawn again", run.Output + run.Errors);
        var home = run.Shot("home");
        var again = run.Shot("again");
        // The village fills the lower half of the view behind the card, with its roofs, trees, paths and river; the menu's
        // camera starts its drift again with the scene, so the view is the same as at first.
        const int x = 0, y = 420, w = 1280, h = 300;
        Assert.True(home.DistinctColours(x, y, w, h) > 60, "no village behind the home screen at first");
        Assert.True(again.DistinctColours(x, y, w, h) > home.DistinctColours(x, y, w, h) * 0.8, "the village lost part of itself after the mini-game");
        Assert.True(again.ChangedShare(home, x, y, w, h) < 0.05, "the village looks different after the mini-game");
    }
}
