using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The pause a child reaches without looking for it, with real X input (xdotool): Esc while a dialogue is open, and
/// the window losing its focus to another one, which pauses the game and says so when the focus comes back.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class PauseByHandWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-pause-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The game at Level 3's opening dialogue, handed over to the window's own input once the box is up.</summary>
    private (VirtualDisplay Display, LiveGame Game, string Window, string Shots) AtTheDialogue(string then)
    {
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        using (var store = PlayerStore.Open(data))
        {
            store.SetInt("SignedIn", 1);
            store.SetInt("IntroPlayed", 1);
            store.SetInt("Level", 3);
            store.Flush();
        }
        File.WriteAllText(script, $"""
            wait-shown Play 120
            tap-widget Play
            wait-shown DialogueBox 180
            real-input
            report-widget DialogueBox
            {then}
            """);
        var display = new VirtualDisplay();
        var game = display.StartGame(["--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", data]);
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);
        game.WaitForLine("widget DialogueBox ");
        return (display, game, window, shots);
    }

    /// <summary>A hand's key press: down, held 0.1 s, up.</summary>
    private static void Press(VirtualDisplay display, string window, string key) =>
        display.Run("xdotool", "keydown", "--window", window, key, "sleep", "0.1", "keyup", "--window", window, key);

    private static Screenshot Shot(string shots, string name)
    {
        string file = Path.Combine(shots, name + ".png");
        Assert.True(File.Exists(file), $"no screenshot {name}");
        return Screenshot.Load(file);
    }

    // The pause card: near white, in the middle of the dimmed screen, beside its buttons.
    private static bool White(Raylib_cs.Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    [Fact]
    public void Esc_during_a_dialogue_pauses_the_game()
    {
        var (display, game, window, shots) = AtTheDialogue("""
            wait-shown PauseScreen 60
            wait 0.5
            screenshot paused
            """);
        using (display)
        using (game)
        {
            Press(display, window, "Escape");
            int exit = game.WaitForExit();
            Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        }
        KeptShots.Keep(shots, "esc-dialogue");
        var shot = Shot(shots, "paused");
        Assert.True(shot.Share(422, 270, 36, 220, White) > 0.8, "no pause card in the middle");
    }

    [Fact]
    public void Focus_moved_to_another_window_pauses_the_game_and_the_pause_says_why()
    {
        var (display, game, window, shots) = AtTheDialogue("""
            wait-shown PauseScreen 60
            wait-shown PausedAwayNote 60
            wait 4
            screenshot away
            """);
        using (display)
        using (game)
        {
            // The focus leaves the game's window (to none), as when another program's window takes it.
            display.Run("xdotool", "windowfocus", "0");
            Thread.Sleep(1000);
            // Back before the script looks again: the pause stays, with its note.
            display.Run("xdotool", "windowfocus", "--sync", window);
            int exit = game.WaitForExit();
            Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        }
        KeptShots.Keep(shots, "focus-away");
        var shot = Shot(shots, "away");
        Assert.True(shot.Share(422, 270, 36, 220, White) > 0.8, "no pause card in the middle");
    }
}
