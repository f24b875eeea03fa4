namespace Greenbank.Desktop.Tests.Window;

/// <summary>The game's own front end in a real window: first start, Continue, Play, and the first level.</summary>
public sealed class FrontEndWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-frontend-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_first_start_goes_from_the_splash_through_login_and_home_to_level_one()
    {
        var run = GameLauncher.Run(new(_folder)
        {
            DrawEvery = 10,
            Script = """
            frames 5
            screenshot splash
            wait-hidden Splash
            screenshot login
            tap-widget Continue
            wait-shown Play
            screenshot home
            tap-widget Play
            frames 20
            screenshot loading
            wait-shown IntroSkip
            frames 5
            screenshot gameplay
            tap-widget IntroSkip
            wait-shown DialogueBox
            frames 30
            screenshot level1
            """,
        }).AssertExit();
        Screenshot Shot(string name) => run.Shot(name);

        // The splash: our green title card over the whole window, with the white title in the middle.
        var splash = Shot("splash");
        Assert.True(splash.Share(0, 0, 1280, 150, c => Screenshot.Near(c, 0x1F, 0x6E, 0x43)) > 0.95, "the splash card does not fill the window");
        Assert.True(splash.Share(420, 380, 440, 70, c => c.R > 240 && c.G > 240 && c.B > 240) > 0.1, "no title on the splash");

        // The login: the name card in the middle over the village; the splash is gone.
        var login = Shot("login");
        Assert.True(login.Share(0, 0, 1280, 150, c => Screenshot.Near(c, 0x1F, 0x6E, 0x43)) < 0.05, "the splash is still shown");
        Assert.True(login.Share(400, 230, 480, 60, c => c.R > 225 && c.G > 225 && c.B > 225) > 0.5, "no name card");
        Assert.True(login.Share(500, 515, 280, 40, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 40)) > 0.3, "no green Continue button");

        // Home: the Play button (green) where the name card was, English ticked.
        var home = Shot("home");
        Assert.True(home.ChangedShare(login, 400, 200, 480, 350) > 0.2, "Continue did not change the screen");
        Assert.True(home.Share(330, 230, 300, 70, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 40)) > 0.4, "no Play button");

        // Loading: the loading screen with its bar over everything.
        var loading = Shot("loading");
        Assert.True(loading.Share(0, 0, 1280, 150, c => Screenshot.Near(c, 0x1F, 0x6E, 0x43)) > 0.95, "no loading screen");
        Assert.True(loading.Share(345, 463, 590, 20, c => Screenshot.Near(c, 0xF2, 0xA3, 0x3A, 40)) > 0.02, "the loading bar is empty");

        // The gameplay scene opens on the intro's flight over the village: no HUD yet, the orange Skip at the bottom right.
        var gameplay = Shot("gameplay");
        Assert.True(gameplay.DistinctColours(200, 200, 880, 400) > 40, "the 3D view looks blank");
        Assert.True(gameplay.Share(1000, 600, 200, 60, c => Screenshot.Near(c, 0xF2, 0xA3, 0x3A, 50)) > 0.3, "no Skip control on the intro");
        // Skipped, the first level opens: the player's thoughts in the dialogue card, the Skip control gone.
        var level1 = Shot("level1");
        static bool White(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
        Assert.True(level1.Share(100, 530, 1080, 150, White) > 0.6, "the first level's dialogue did not open");
        Assert.True(level1.Share(1000, 600, 200, 60, c => Screenshot.Near(c, 0xF2, 0xA3, 0x3A, 50)) < 0.1, "the Skip control stayed");
    }

    [Fact]
    public void The_about_card_shows_the_game_s_version_in_the_player_s_language()
    {
        var run = GameLauncher.Run(new(_folder)
        {
            Language = "bn",
            Window = null,
            Script = """
                wait-hidden Splash
                tap-widget AboutButton
                wait-shown AboutVersion 5
                frames 5
                screenshot about
                """,
        });

        run.AssertExit();
        var about = run.Shot("about");
        // The version line sits between the card's text and its Back button, dark letters on the white card.
        Assert.True(about.Share(560, 444, 160, 24, c => c.R < 140 && c.G < 140 && c.B < 140) > 0.03, "no version line on the About card");
    }
}
