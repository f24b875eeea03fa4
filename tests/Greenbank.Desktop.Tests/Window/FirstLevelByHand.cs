namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The way from the home screen's Play through the intro's Skip and the first level's opening dialogue, given by a
/// real hand, on the mouse or the keyboard: the script lines that say where each control is, the presses or clicks
/// that answer them, and what the first level then shows.
/// </summary>
internal static class FirstLevelByHand
{
    /// <summary>Script lines from the home screen (real input already on) to a second after the opening is read; the screenshot follows.</summary>
    public const string Script = """
        report-widget Play
        wait-shown IntroSkip 120
        report-widget IntroSkip
        wait-shown DialogueBox 120
        report-widget DialogueBox
        wait-hidden DialogueBox 180
        wait 1

        """;

    /// <summary>Clicks Play, Skip and each sentence of the opening until the screenshot <paramref name="shot"/> is saved.</summary>
    public static void ByMouse(RunningGame game, string shot)
    {
        var hand = game.Hand;
        var skip = RealInput.Centre(hand.ClickUntil(game.WidgetCentre("Play"), game, "widget IntroSkip "));
        var box = RealInput.Centre(hand.ClickUntil(skip, game, "widget DialogueBox "));
        ReadOn(game, shot, "clicks", () => hand.Click(box));
    }

    /// <summary>Enter on Play and on Skip (each ringed as its screen opens), Space for each sentence.</summary>
    public static void ByKeyboard(RunningGame game, string shot)
    {
        var hand = game.Hand;
        game.WaitForLine("widget Play ");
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
