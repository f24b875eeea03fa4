namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The name box on the first screen, typed into with real X keyboard and mouse events (xdotool),
/// not through the script player: what a new player at a real keyboard does.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class TextEntryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-typing-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_name_typed_on_a_real_keyboard_in_English_and_in_a_Bangla_layout_is_shown_and_stored()
    {
        // The script only waits and looks; from real-input on, the keyboard and mouse below drive the game.
        using var game = GameLauncher.Start(new(_folder)
        {
            Script = ByHand.NameCard + """
                frames 2
                report-widget NameBox
                wait 6
                screenshot typed
                wait-shown Play 120
                frames 5
                screenshot home
                """,
        });
        var box = game.WidgetCentre("NameBox");
        var next = game.WidgetCentre("Continue");
        var hand = game.Hand;

        hand.Click(box);
        game.WaitForLine("widget NameBox ");
        hand.Type("zzzz", 80);
        // Held for 1.5 s, Backspace repeats and rubs out all four; tapped for 0.1 s, it rubs out one.
        hand.Hold("BackSpace", 1.5);
        hand.Type("Rahimx", 80);
        hand.Press("BackSpace");
        hand.Type(" ", 80);
        hand.UseLayout("bd");
        hand.Type("রহিম", 120);
        game.WaitForShot("typed");
        hand.Click(next);

        var run = game.Finish().AssertExit();
        using (var store = run.Store()) Assert.Equal("Rahim রহিম", store.GetString("UserName"));

        // The box held dark text while the name was typed; Continue then opened home with its green Play button.
        var typed = run.Shot("typed");
        Assert.True(typed.Share(box.X - 200, box.Y - 20, 300, 40, c => c.R < 90 && c.G < 90 && c.B < 90) > 0.02, "no typed text in the name box");
        Assert.True(run.Shot("home").Share(330, 230, 300, 70, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 40)) > 0.4, "no Play button");
    }
}
