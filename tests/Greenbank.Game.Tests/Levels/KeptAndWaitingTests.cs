/*
 * Covers what must last or stand still around a level: the progress stored once the complete
 * screen shows, the clock while something is read or open, and the wording for the device last
 * used. The completion tests share a helper that plays level 4 to its complete screen and hands
 * over the running scenario, from which they go on by Home, Replay or NextLevel. The clock tests
 * copy the remaining time, step the host for some seconds and compare. The pause and click tests
 * drive raw input to see that a press meant for one screen does not reach the dialogue.
 */
using Greenbank.Game.Content;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Input;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>
/// A completion kept whatever the player does on the complete screen; a level clock that waits while the player reads,
/// looks in a panel or is away from the window; and the controls named for the device in use.
/// </summary>
public class KeptAndWaitingTests
{
    /// <summary>Level 4 from its start to its complete screen, the quickest level to finish.</summary>
    private static Scenario CompletedLevel4(PreferenceStore? store = null)
    {
        // The caller owns the returned scenario and has to dispose it, since it is handed over
        // still running on the complete screen.
        var game = Scenario.Level(4, seed: s => s.SetInt("ItemSeed", 20));
        game.TalkTo("Level4Neighbor");
        game.SkipHelp();
        game.StepAway();
        game.UsePrompt("SolarPanelSpot1");
        game.WaitForCompleteScreen(4);
        return game;
    }

    [Fact]
    public void The_completion_is_kept_as_the_complete_screen_shows_and_Home_or_quitting_there_keeps_it()
    {
        using var game = CompletedLevel4();
        Assert.Equal(5, game.Prefs.GetInt("Level"));
        game.Tap("Home");
        Assert.True(game.Host.StepUntil(() => game.SceneName == "FrontEnd", 10));
        Assert.Equal(5, game.Prefs.GetInt("Level"));

        // Closed on the complete screen: the store as written by then starts at Level 5.
        var store = PreferenceStore.InMemory();
        // The values are copied while the complete screen is up and before any of its buttons is
        // tapped, so the 5 must have been stored by the completion itself.
        using (var closed = CompletedLevel4())
            foreach (var key in new[] { "Level", "EXP", "Currency", "SolarPanelsInstalled" }) store.SetInt(key, closed.Prefs.GetInt(key));
        Assert.Equal(5, store.GetInt("Level"));
    }

    [Fact]
    public void Play_again_on_the_complete_screen_replays_the_level_for_nothing_and_leaves_the_next_level_stored()
    {
        using var game = CompletedLevel4();
        int currency = game.Manager.TotalCurrency, exp = game.Manager.TotalEXP;
        var before = GameManager.Instance;
        game.Tap("Replay");
        // The scene is rebuilt on a replay, so the wait asks for a GameManager other than the one
        // noted before the tap as well as for the level being shown.
        Assert.True(game.Host.StepUntil(() => GameManager.Instance is { } m && m != before && game.Shown("Level4"), 10));
        Assert.Equal(4, game.Manager.CurrentLevel);
        Assert.Equal(5, game.Prefs.GetInt("Level"));
        game.Host.Step();
        game.TalkTo("Level4Neighbor");
        // The first run gave its free panel and installed it, so the replay has none to hand over
        // and the help text sends the player to buy one.
        Assert.Equal(GameText.Get("campaign.SolarPanelUsedUpHelp", 0), game.TextOf("HelpText"));
        game.SkipHelp();
        game.Buy(ItemName.SolarPanel, 1);
        game.StepAway();
        // Spot 1 still holds the panel from the first run, so the bought one goes to the second
        // spot.
        game.UsePrompt("SolarPanelSpot2");
        game.WaitForCompleteScreen(4);
        // The coins drop by exactly the panel's price and the experience stays level. A reward
        // paid a second time would upset one of the two figures.
        Assert.Equal((currency - GameTuning.PriceOf(ItemName.SolarPanel), exp), (game.Manager.TotalCurrency, game.Manager.TotalEXP));
        Assert.Equal(GameText.Get("campaign.AlreadyEarned", 0), game.TextOf("CompleteEarned"));
        Assert.Equal(5, game.Prefs.GetInt("Level"));

        // Next level goes on to the one stored, not past it.
        before = GameManager.Instance;
        game.Tap("NextLevel");
        Assert.True(game.Host.StepUntil(() => GameManager.Instance is { } m && m != before && game.Shown("Level5"), 10));
        Assert.Equal(5, game.Prefs.GetInt("Level"));
    }

    [Fact]
    public void The_first_complete_screen_says_what_was_earned_and_what_the_level_taught()
    {
        using var game = CompletedLevel4();
        var rewards = LevelRewards.Of(4);
        // Experience comes from GameTuning and the coins, water and seeds from LevelRewards, but
        // the single solar panel is written out here, so a change to the gift has to be made in
        // this text too.
        Assert.Equal($"You earned: {GameTuning.Level(4).Experience} experience, {rewards.Currency} coins, 1 solar panel, {rewards.Water} rain water, {rewards.Seeds} seeds.",
            game.TextOf("CompleteEarned"));
        Assert.Equal(GameText.Get("campaign.Lesson4", 0), game.TextOf("CompleteLesson"));
    }

    /// <summary>
    /// Looked up at each use, while the floats copied from it are snapshots. The clock counts down,
    /// so an earlier snapshot minus the present value is the time that ran: 100 before and 98 now
    /// means 2 seconds.
    /// </summary>
    private static float Clock => TimerManager.Instance!.timeRemaining;

    [Fact]
    public void The_clock_waits_through_a_dialogue_a_help_card_the_shop_the_inventory_and_a_part_description()
    {
        // This is a static call made before the scenario exists, so what it clears can outlive a
        // single test. The parts must count as not yet learnt when the level starts.
        WaterCollectorLearningTrigger.ForgetAll();
        using var game = Scenario.Level(3, seed: s => s.SetInt("Currency", 10));
        float start = Clock;
        Assert.True(game.Shown("DialogueBox"));
        game.Host.StepSeconds(5);
        Assert.Equal(start, Clock);
        game.ReadDialogue();
        float afterDialogue = Clock;
        game.Host.StepSeconds(2);
        // Time moves in whole steps of the host, so two seconds of play are accepted within a
        // tenth either way.
        Assert.InRange(afterDialogue - Clock, 1.9f, 2.1f);

        float t = Clock;
        game.Enter("WaterCollectorMainTrigger");
        Assert.True(game.Shown("HelpContainer"));
        game.Host.StepSeconds(5);
        // The snapshot was taken before walking into the trigger, so the clock may have run a
        // moment until the card opened. The shop and inventory snapshots are taken with the panel
        // already open and are compared exactly.
        Assert.Equal(t, Clock, 0.05f);
        game.Tap("HelpClose");

        game.Tap("ShopButton");
        t = Clock;
        game.Host.StepSeconds(5);
        Assert.Equal(t, Clock);
        game.Tap("ShopClose");
        game.Tap("InventoryButton");
        t = Clock;
        game.Host.StepSeconds(5);
        Assert.Equal(t, Clock);
        // The same button closes the inventory, and it must be closed here or it would go on
        // holding the clock in the checks that follow.
        game.Tap("InventoryButton");

        game.StepAway();
        game.UsePrompt(Level3Content.PartNames[0] + "Volume");
        // Back on the clearing the lesson's help came up again: closed, so only the description holds the clock.
        game.Tap("HelpClose");
        Assert.Equal(WaterCollectorLearningTrigger.Description(RainWaterCollectorPartType.Catcher, 0), game.TextOf("InteractionText"));
        t = Clock;
        game.Host.StepSeconds(5);
        Assert.Equal(t, Clock);
        // Tapping the description dismisses it, and the second stepped afterwards has to come off
        // the clock again.
        game.Tap("InteractionText");
        game.Host.StepSeconds(1);
        Assert.InRange(t - Clock, 0.9f, 1.1f);
    }

    [Fact]
    public void Losing_the_window_s_focus_pauses_the_game_and_says_so_when_it_comes_back()
    {
        using var game = Scenario.Level(4);
        float t = Clock;
        game.Host.Engine.SetFocus(false);
        game.Host.StepSeconds(20);
        Assert.Equal(t, Clock);
        game.Host.Engine.SetFocus(true);
        game.Host.Step();
        Assert.True(game.Shown("PauseScreen"));
        Assert.True(game.Shown("PausedAwayNote"));
        Assert.Equal("The game paused while its window was in the background.", game.TextOf("PausedAwayNote"));
        // Getting the focus back does not restart the clock by itself: these three seconds pass
        // under the pause screen until Resume is tapped.
        game.Host.StepSeconds(3);
        Assert.Equal(t, Clock);
        game.Tap("Resume");
        Assert.False(game.Shown("PauseScreen"));
        game.Host.StepSeconds(1);
        Assert.InRange(t - Clock, 0.9f, 1.1f);
        // A pause by hand says nothing of the window.
        game.Tap("PauseButton");
        Assert.True(game.Shown("PauseScreen"));
        Assert.False(game.Shown("PausedAwayNote"));
    }

    [Fact]
    public void Esc_pauses_during_a_dialogue_and_the_dialogue_waits_under_the_pause()
    {
        using var game = Scenario.Level(3);
        Assert.True(game.Shown("DialogueBox"));
        string sentence = game.TextOf("DialogueText");
        game.Host.HoldKey(Key.Escape, 6);
        Assert.True(game.Shown("PauseScreen"));
        game.Host.StepSeconds(1);
        // E is one of the keys that read a dialogue on, so an unchanged sentence shows that the
        // dialogue under the pause did not take the press.
        game.Host.HoldKey(Key.E, 6);
        Assert.Equal(sentence, game.TextOf("DialogueText"));
        game.Host.HoldKey(Key.Escape, 6);
        Assert.False(game.Shown("PauseScreen"));
        Assert.True(game.Shown("DialogueBox"));
        // Space presses the pause card's ringed Resume, as Enter would, and that same press reads nothing on.
        game.Host.HoldKey(Key.Escape, 6);
        Assert.True(game.Shown("PauseScreen"));
        game.Host.HoldKey(Key.Space, 6);
        Assert.False(game.Shown("PauseScreen"));
        Assert.Equal(sentence, game.TextOf("DialogueText"));
    }

    [Fact]
    public void The_intro_s_skip_click_does_not_also_read_on_the_first_dialogue()
    {
        using var game = Scenario.Gameplay(live: true, intro: true);
        game.Host.StepSeconds(2.5f);
        // A hand's click: down, held a moment, up.
        var point = game.Host.TapPoint("IntroSkip");
        game.Host.PressAt(point);
        game.Host.StepSeconds(0.1f);
        game.Host.ReleaseAt(point);
        Assert.True(game.Host.StepUntil(() => game.Shown("DialogueBox"), 2));
        // Leaves time after the dialogue opens for a late effect of the click to show, before the
        // text is compared with the very first sentence.
        game.Host.StepSeconds(0.6f);
        var first = DialogueLibrary.English(Level1Content.StartDialogue).dialogues[0].pSentences[0];
        Assert.Equal(first, game.TextOf("DialogueText"));
    }

    [Theory]
    [InlineData("KeyboardMouse", "Click, or press E or Space, to read on ›", DialogueNames.IntroKeys)]
    [InlineData("Touch", "Tap to continue ›", DialogueNames.Intro)]
    [InlineData("Gamepad", "Press the south button to read on ›", DialogueNames.IntroPad)]
    public void The_dialogue_hint_and_the_welcome_name_the_controls_of_the_device_in_use(string device, string hint, string welcome)
    {
        // KeyboardMouse has no case in the switch below, because it is the device reported before
        // any other input arrives.
        using var game = Scenario.Level(1);
        var input = game.Host.Input;
        switch (device)
        {
            case "Touch":
                game.Host.TapAt(new System.Numerics.Vector2(5, 5), touch: true);
                break;
            case "Gamepad":
                // The east button is enough to make the gamepad the last device used. The south
                // button is the one that reads on, so it would also move the dialogue.
                input.SetGamepadButton(GamepadButton.East, true);
                game.Host.Step();
                input.SetGamepadButton(GamepadButton.East, false);
                break;
        }
        game.Host.Step();
        Assert.Equal(device, input.LastDevice);
        Assert.Equal(hint, game.TextOf("DialogueHint"));
        Assert.Equal(welcome, WelcomeTalk.DialogueFor(input.LastDevice));
        // Each device's welcome must also exist in language 1, not only in the one this scenario
        // runs in.
        Assert.NotEmpty(DialogueLibrary.Get(welcome, 1).dialogues);
    }
}
