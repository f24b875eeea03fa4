namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The first screens played by a real hand, on the mouse or the keyboard: the script lines that hand the game over to
/// the window's input and say where each control is, the presses or clicks that answer them, and what then shows.
/// </summary>
internal static class ByHand
{
    /// <summary>Script lines to the first start's name card, handed over to real input, saying where its name box and Continue are.</summary>
    public const string NameCard = """
        wait-hidden Splash 120
        wait-shown NameBox 120
        real-input
        report-widget NameBox
        report-widget Continue

        """;

    /// <summary>Script lines from the home screen (real input already on) to a second after the first level's opening is read; the screenshot follows.</summary>
    public const string IntoTheFirstLevel = """
        report-widget Play
        wait-shown IntroSkip 120
        report-widget IntroSkip
        wait-shown DialogueBox 120
        report-widget DialogueBox
        wait-hidden DialogueBox 180
        wait 1

        """;

    /// <summary>Clicks Play, Skip and each sentence of the opening until the screenshot <paramref name="shot"/> is saved.</summary>
    public static void IntoTheFirstLevelByMouse(RunningGame game, string shot)
    {
        var play = game.WidgetCentre("Play");
        var hand = game.Hand;
        var skip = RealInput.Centre(hand.ClickUntil(play, game, "widget IntroSkip "));
        var box = RealInput.Centre(hand.ClickUntil(skip, game, "widget DialogueBox "));
        ReadOn(game, shot, "clicks", () => hand.Click(box));
    }

    /// <summary>Enter on Play (once it is reported) and on Skip, each ringed as its screen opens; Space for each sentence.</summary>
    public static void IntoTheFirstLevelByKeyboard(RunningGame game, string shot)
    {
        var hand = game.Hand;
        hand.PressUntil("Return", game, "widget IntroSkip ");
        hand.PressUntil("Return", game, "widget DialogueBox ");
        ReadOn(game, shot, "presses of Space", () => hand.Press("space"));
    }

    /// <summary>One press a sentence, a little slower than the box takes them, until the last one is read.</summary>
    private static void ReadOn(RunningGame game, string shot, string what, Action press)
    {
        for (int presses = 0; !game.ShotSaved(shot); presses++)
        {
            Assert.True(presses < 40, $"the dialogue did not end after 40 {what}");
            press();
            Thread.Sleep(700);
        }
    }

    /// <summary>The intro counted as played, the box gone, and Level 1 begun: its objective in the panel at the top left.</summary>
    public static void AssertStarted(GameRun run, string shot)
    {
        using (var store = run.Store()) Assert.Equal(1, store.GetInt("IntroPlayed"));
        var level = run.Shot(shot);
        static bool White(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
        Assert.True(level.Share(100, 560, 1080, 100, White) < 0.3, "the dialogue card is still up");
        Assert.True(level.Share(30, 110, 310, 50, White) > 0.4, "no objective panel in the first level");
        Assert.True(level.Share(40, 120, 200, 30, c => c.R < 90 && c.G < 90 && c.B < 90) > 0.02, "the objective panel is empty");
    }
}
