namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The game played with real X keyboard events (xdotool) and nothing else, from a fresh start into the first
/// level and through the pause card and the shop; and real sub-frame clicks (xdotool click) on the home buttons.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void From_a_fresh_start_into_the_first_level_and_through_the_pause_card_and_the_shop_with_the_keyboard_alone()
    {
        // The script only waits, says where it is and looks; the keys below drive the game.
        using var game = GameLauncher.Start(new(_folder)
        {
            KeepShotsAs = "keys",
            Script = """
                wait-hidden Splash 120
                wait-shown NameBox 120
                real-input
                report-widget Continue
                wait-shown Play 120
                frames 3
                screenshot home

                """ + ByHand.IntoTheFirstLevel + """
                screenshot level1
                report-widget PauseButton
                wait-shown PauseScreen 60
                frames 3
                screenshot paused
                report-widget Resume
                wait-hidden PauseScreen 60
                report-widget ShopButton
                wait-shown ShopPanel 60
                frames 3
                screenshot shop
                report-widget ShopPanel
                wait-hidden ShopPanel 60
                report-widget InventoryButton
                frames 3
                """,
        });
        game.WaitForLine("widget Continue ");
        var hand = game.Hand;

        // Typing goes straight into the name box; Enter presses Continue.
        hand.Type("Asha Roy", 90);
        Thread.Sleep(300);
        hand.PressUntil("Return", game, "widget Play ");
        // Enter on Play and Skip, then Space reads on, a sentence at a time, until the first level begins.
        ByHand.IntoTheFirstLevelByKeyboard(game, "level1");
        game.WaitForLine("widget PauseButton ");
        hand.PressUntil("Escape", game, "widget Resume ");
        // Down to Play this level again and back up to Resume, then Enter resumes.
        hand.Press("Down");
        Thread.Sleep(300);
        hand.Press("Up");
        Thread.Sleep(300);
        hand.PressUntil("Return", game, "widget ShopButton ");
        // Tab puts the ring on the shop's button; Enter opens the shop; Esc closes it.
        hand.Press("Tab");
        Thread.Sleep(300);
        hand.PressUntil("Return", game, "widget ShopPanel ");
        hand.PressUntil("Escape", game, "widget InventoryButton ");

        var run = game.Finish().AssertExit();
        using (var store = run.Store()) Assert.Equal("Asha Roy", store.GetString("UserName"));
        ByHand.AssertStarted(run, "level1");
        static bool Ring(Raylib_cs.Color c) => c.R < 40 && c.G < 60 && c.B < 90 && c.B > c.R;
        // Home opened with the dark focus ring round Play (its left edge, just outside the green).
        Assert.True(run.Shot("home").Share(300, 220, 40, 110, Ring) > 0.05, "no focus ring round Play");
        // The pause card, Resume ringed; the shop open over the playing view.
        Assert.True(run.Shot("paused").Share(440, 230, 400, 200, Ring) > 0.01, "no ring on the pause card");
        // The shop open over the playing view, its close button ringed (nothing in it is affordable yet).
        var shop = run.Shot("shop");
        Assert.True(shop.Share(320, 200, 620, 100, c => c.R > 215 && c.G > 215 && c.B > 205) > 0.3, "the shop is not open");
        Assert.True(shop.Share(870, 85, 100, 95, Ring) > 0.05, "no ring on the shop's close button");
    }

    [Fact]
    public void Sub_frame_clicks_on_each_home_button_are_each_counted()
    {
        // Each report follows from the click before it: a lost click would leave the script waiting.
        using var game = GameLauncher.Start(new(_folder)
        {
            Seed = s => s.SetInt("SignedIn", 1),
            Script = """
                wait-shown Play 120
                real-input
                report-widget SettingsButton
                wait-shown SettingsPanel 60
                report-widget SettingsBack
                wait-hidden SettingsPanel 60
                report-widget HowToPlay
                wait-shown HowToPlayPanel 60
                report-widget HowToPlayClose
                wait-hidden HowToPlayPanel 60
                report-widget BanglaChoice
                wait 1
                report-widget SoundButton
                wait 1
                report-widget EnglishChoice
                wait 1
                report-widget Quit
                wait 30
                """,
        });
        var at = game.WidgetCentre("SettingsButton");
        var hand = game.Hand;
        int clicks = 0;
        foreach (var next in new[] { "SettingsBack", "HowToPlay", "HowToPlayClose", "BanglaChoice", "SoundButton", "EnglishChoice", "Quit" })
        {
            // One click each, press and release back to back (well inside one frame): none may be lost.
            hand.QuickClick(at);
            clicks++;
            at = game.WidgetCentre(next, timeoutSeconds: 30);
            Thread.Sleep(200);
        }
        hand.QuickClick(at);
        var run = game.Finish(60).AssertExit();
        Assert.Equal(7, clicks);
        using var after = run.Store();
        // Bangla, then Sound off, then English: each click did its one thing; Quit ended the run.
        Assert.Equal(0, after.GetInt("Language"));
        Assert.Equal(0, after.GetInt("Sound"));
    }
}
