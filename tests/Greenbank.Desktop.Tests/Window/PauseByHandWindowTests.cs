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
    private RunningGame AtTheDialogue(string keepAs, string then)
    {
        var game = GameLauncher.Start(new(_folder)
        {
            Seed = s =>
            {
                s.SetInt("SignedIn", 1);
                s.SetInt("IntroPlayed", 1);
                s.SetInt("Level", 3);
            },
            KeepShotsAs = keepAs,
            Script = $"""
                wait-shown Play 120
                tap-widget Play
                wait-shown DialogueBox 180
                real-input
                report-widget DialogueBox
                {then}
                """,
        });
        game.WaitForLine("widget DialogueBox ");
        return game;
    }

    // The pause card: near white, in the middle of the dimmed screen, beside its buttons.
    private static bool White(Raylib_cs.Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    [Fact]
    public void Esc_during_a_dialogue_pauses_the_game()
    {
        using var game = AtTheDialogue("esc-dialogue", """
            wait-shown PauseScreen 60
            wait 0.5
            screenshot paused
            """);
        game.Hand.Press("Escape");
        var shot = game.Finish().AssertExit().Shot("paused");
        Assert.True(shot.Share(422, 270, 36, 220, White) > 0.8, "no pause card in the middle");
    }

    [Fact]
    public void Focus_moved_to_another_window_pauses_the_game_and_the_pause_says_why()
    {
        using var game = AtTheDialogue("focus-away", """
            wait-shown PauseScreen 60
            wait-shown PausedAwayNote 60
            wait 4
            screenshot away
            """);
        // The focus leaves the game's window (to none), as when another program's window takes it.
        game.Display.Xdotool("windowfocus", "0");
        Thread.Sleep(1000);
        // Back before the script looks again: the pause stays, with its note.
        game.Display.Xdotool("windowfocus", "--sync", game.Hand.Window);
        var shot = game.Finish().AssertExit().Shot("away");
        Assert.True(shot.Share(422, 270, 36, 220, White) > 0.8, "no pause card in the middle");
    }
}
