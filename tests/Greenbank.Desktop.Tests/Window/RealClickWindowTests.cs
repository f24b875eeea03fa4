using Greenbank.Platform.Preferences;

using static Greenbank.Desktop.Tests.Window.RealMouse;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The intro's Skip and the first level's opening dialogue, clicked with real X mouse events (xdotool) as a
/// player at a computer does, not through the script player.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class RealClickWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-clicks-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Play_Skip_and_the_dialogue_answer_real_clicks_and_the_first_level_starts()
    {
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        using (var store = PlayerStore.Open(data))
        {
            store.SetInt("SignedIn", 1);
            store.Flush();
        }
        // The script only waits, reports where to click and looks; from real-input on, the mouse below drives the game.
        File.WriteAllText(script, """
            wait-shown Play 120
            real-input
            report-widget Play
            wait-shown IntroSkip 120
            report-widget IntroSkip
            wait-shown DialogueBox 120
            report-widget DialogueBox
            wait-hidden DialogueBox 180
            wait 1
            screenshot read
            """);
        using var display = new VirtualDisplay();
        using var game = display.StartGame(["--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", data]);
        var play = Centre(game.WaitForLine("widget Play "));
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);
        var skip = Centre(ClickUntil(display, window, play, game, "widget IntroSkip "));
        var box = Centre(ClickUntil(display, window, skip, game, "widget DialogueBox "));
        // One click a sentence, a little slower than the box takes them, until the last one is read.
        string read = Path.Combine(shots, "read.png");
        for (int clicks = 0; !File.Exists(read); clicks++)
        {
            Assert.True(clicks < 40, "the dialogue did not end after 40 clicks");
            Click(display, window, box);
            Thread.Sleep(700);
        }

        int exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        KeptShots.Keep(shots, "clicks");
        using (var store = PlayerStore.Open(data)) Assert.Equal(1, store.GetInt("IntroPlayed"));
        // Read to its end, the box is gone and Level 1 has begun: its objective in the panel at the top left.
        var shot = Screenshot.Load(read);
        static bool White(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
        Assert.True(shot.Share(100, 560, 1080, 100, White) < 0.3, "the dialogue card is still up");
        Assert.True(shot.Share(30, 110, 310, 50, White) > 0.4, "no objective panel");
        Assert.True(shot.Share(40, 120, 200, 30, c => c.R < 90 && c.G < 90 && c.B < 90) > 0.02, "the objective panel is empty");
    }
}
