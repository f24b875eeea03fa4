using Greenbank.Platform.Preferences;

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
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        // The script only waits, says where it is and looks; the keys below drive the game.
        File.WriteAllText(script, """
            wait-hidden Splash 120
            wait-shown NameBox 120
            real-input
            report-widget Continue
            wait-shown Play 120
            frames 3
            screenshot home
            report-widget Play
            wait-shown IntroSkip 120
            report-widget IntroSkip
            wait-shown DialogueBox 120
            report-widget DialogueBox
            wait-hidden DialogueBox 180
            wait 1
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
            """);
        using var display = new VirtualDisplay();
        using var game = display.StartGame(["--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", data]);
        game.WaitForLine("widget Continue ");
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);

        // Typing goes straight into the name box; Enter presses Continue.
        display.Run("xdotool", "type", "--delay", "90", "Asha Roy");
        Thread.Sleep(300);
        PressUntil(display, game, "Return", "widget Play ");
        PressUntil(display, game, "Return", "widget IntroSkip ");
        PressUntil(display, game, "Return", "widget DialogueBox ");
        // Space reads on, a sentence at a time, until the first level begins.
        string level1 = Path.Combine(shots, "level1.png");
        for (int presses = 0; !File.Exists(level1); presses++)
        {
            Assert.True(presses < 40, "the dialogue did not end after 40 presses of Space");
            Press(display, "space");
            Thread.Sleep(700);
        }
        game.WaitForLine("widget PauseButton ");
        PressUntil(display, game, "Escape", "widget Resume ");
        // Down to Play this level again and back up to Resume, then Enter resumes.
        Press(display, "Down");
        Thread.Sleep(300);
        Press(display, "Up");
        Thread.Sleep(300);
        PressUntil(display, game, "Return", "widget ShopButton ");
        // Tab puts the ring on the shop's button; Enter opens the shop; Esc closes it.
        Press(display, "Tab");
        Thread.Sleep(300);
        PressUntil(display, game, "Return", "widget ShopPanel ");
        PressUntil(display, game, "Escape", "widget InventoryButton ");

        int exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        KeptShots.Keep(shots, "keys");
        using (var store = PlayerStore.Open(data))
        {
            Assert.Equal("Asha Roy", store.GetString("UserName"));
            Assert.Equal(1, store.GetInt("IntroPlayed"));
        }
        static bool Ring(Raylib_cs.Color c) => c.R < 40 && c.G < 60 && c.B < 90 && c.B > c.R;
        // Home opened with the dark focus ring round Play (its left edge, just outside the green).
        Assert.True(Screenshot.Load(Path.Combine(shots, "home.png")).Share(300, 220, 40, 110, Ring) > 0.05, "no focus ring round Play");
        var level = Screenshot.Load(level1);
        static bool White(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
        Assert.True(level.Share(30, 110, 310, 50, White) > 0.4, "no objective panel in the first level");
        // The pause card, Resume ringed; the shop open over the playing view.
        Assert.True(Screenshot.Load(Path.Combine(shots, "paused.png")).Share(440, 230, 400, 200, Ring) > 0.01, "no ring on the pause card");
        // The shop open over the playing view, its close button ringed (nothing in it is affordable yet).
        var shop = Screenshot.Load(Path.Combine(shots, "shop.png"));
        Assert.True(shop.Share(320, 200, 620, 100, c => c.R > 215 && c.G > 215 && c.B > 205) > 0.3, "the shop is not open");
        Assert.True(shop.Share(870, 85, 100, 95, Ring) > 0.05, "no ring on the shop's close button");
    }

    [Fact]
    public void Sub_frame_clicks_on_each_home_button_are_each_counted()
    {
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        using (var store = PlayerStore.Open(data))
        {
            store.SetInt("SignedIn", 1);
            store.Flush();
        }
        // Each report follows from the click before it: a lost click would leave the script waiting.
        File.WriteAllText(script, """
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
            """);
        using var display = new VirtualDisplay();
        using var game = display.StartGame(["--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", data]);
        var at = Centre(game.WaitForLine("widget SettingsButton "));
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);
        int clicks = 0;
        foreach (var next in new[] { "SettingsBack", "HowToPlay", "HowToPlayClose", "BanglaChoice", "SoundButton", "EnglishChoice", "Quit" })
        {
            // One click each, press and release back to back (well inside one frame): none may be lost.
            display.Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "click", "1");
            clicks++;
            at = Centre(game.WaitForLine($"widget {next} ", timeoutSeconds: 30));
            Thread.Sleep(200);
        }
        display.Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "click", "1");
        int exit = game.WaitForExit(60);
        Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        Assert.Equal(7, clicks);
        using var after = PlayerStore.Open(data);
        // Bangla, then Sound off, then English: each click did its one thing; Quit ended the run.
        Assert.Equal(0, after.GetInt("Language"));
        Assert.Equal(0, after.GetInt("Sound"));
    }

    private static (int X, int Y) Centre(string reportLine)
    {
        string[] w = reportLine.Split(' ');
        return (int.Parse(w[2]), int.Parse(w[3]));
    }

    /// <summary>A key pressed as a hand presses it, held a tenth of a second.</summary>
    private static void Press(VirtualDisplay display, string key) => display.Run("xdotool", "keydown", key, "sleep", "0.1", "keyup", key);

    /// <summary>
    /// Presses a key until the game reports what it leads to: on a loaded machine a press can land while the next
    /// screen is still loading, as a player's can, and the player presses again.
    /// </summary>
    private static void PressUntil(VirtualDisplay display, LiveGame game, string key, string next)
    {
        for (int attempt = 1; ; attempt++)
        {
            Press(display, key);
            try
            {
                game.WaitForLine(next, timeoutSeconds: 30);
                return;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
    }
}
