/*
 * Checks UIManager in a headless gameplay scene, partly by calling it directly and partly by
 * tapping its buttons, then reads the result from the shown objects, the stored preferences, the
 * sound history and the log. The skip and interaction steps it stores outlive a scene, so the last
 * tests replay the level and check what becomes of the old manager and its steps. Where a test
 * counts sounds or looks for a log line again, it clears the earlier records first.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

public class InterfaceTests
{
    /// <summary>
    /// Looked up on each use, so after a replay it is the new scene's manager; a test that still
    /// needs the old one keeps it in a local.
    /// </summary>
    private static UIManager Ui => UIManager.Instance!;

    [Fact]
    public void The_first_frame_writes_language_and_sound_when_missing()
    {
        using var game = Scenario.Gameplay();
        Assert.Equal(0, game.Prefs.GetInt("Language"));
        Assert.Equal(1, game.Prefs.GetInt("Sound"));
    }

    [Fact]
    public void Skip_runs_the_stored_step_each_time_and_close_runs_it_too_so_the_level_goes_on()
    {
        using var game = Scenario.Gameplay();
        int skips = 0;
        // Nothing is stored yet, so skipping reports an error; the log is cleared afterwards so
        // that the check on Close can't find this same line.
        Ui.SkipHelp();
        Assert.True(game.Host.Log.Contains("Skip action is empty", LogLevel.Error));
        game.Host.Log.Clear();
        // With nothing stored, Close only hides the card, and says nothing.
        Ui.UpdateHelpText("Welcome");
        game.Tap("HelpClose");
        Assert.False(game.Shown("HelpContainer"));
        Assert.False(game.Host.Log.Contains("Skip action is empty"));

        Ui.SetSkipAction(() => skips++);
        Ui.SkipHelp();
        // Running the step doesn't use it up, so the second call counts as well. The count goes 2
        // here, 3 after Close and 4 after the Skip button.
        Ui.SkipHelp();
        Assert.Equal(2, skips);

        Ui.UpdateHelpText("You have to install 4 solar panels");
        Assert.True(game.Shown("HelpContainer"));
        Assert.Equal("You have to install 4 solar panels", game.TextOf("HelpText"));
        game.Tap("HelpClose");
        Assert.False(game.Shown("HelpContainer"));
        // Closing hides the card but leaves its text in place.
        Assert.Equal("You have to install 4 solar panels", game.TextOf("HelpText"));
        Assert.Equal(3, skips);

        Ui.UpdateHelpText("Again");
        game.Tap("HelpSkip");
        Assert.Equal(4, skips);
        Assert.False(game.Shown("HelpContainer"));
    }

    [Fact]
    public void A_skip_step_that_shows_new_help_keeps_it_on_screen()
    {
        using var game = Scenario.Gameplay();
        // The step puts up the next help while the card is being skipped. Hiding the card after
        // the step has run would take that new help away.
        Ui.SetSkipAction(() => Ui.UpdateHelpText("Next, walk to the boat"));
        Ui.UpdateHelpText("Welcome to the garden");
        game.Tap("HelpSkip");
        Assert.True(game.Shown("HelpContainer"));
        Assert.Equal("Next, walk to the boat", game.TextOf("HelpText"));
    }

    [Fact]
    public void Each_announcement_hides_three_seconds_after_it_was_made_even_over_a_later_one()
    {
        using var game = Scenario.Gameplay();
        Ui.SetAdventureTextText("Level 1");
        Assert.True(game.Shown("AdventureText"));
        // The first text is made at 0 s and the second at 2 s. At 2.95 s the text still shows, and
        // at 3.05 s it is gone: the first one's timer hides the second, which was only about one
        // second old.
        game.Host.StepSeconds(2);
        Ui.SetAdventureTextText("Level 1 complete");
        game.Host.StepSeconds(0.95f);
        Assert.True(game.Shown("AdventureText"));
        game.Host.StepSeconds(0.1f);
        Assert.False(game.Shown("AdventureText"));
        Assert.Equal("Level 1 complete", game.TextOf("AdventureText"));
    }

    [Fact]
    public void The_black_screen_gets_its_caption_before_it_shows_and_leaves_it_empty()
    {
        using var game = Scenario.Gameplay();
        // Setting the caption alone doesn't show the screen; UpdateBlackScreen does both, and
        // hiding it clears the caption so an old one can't appear next time.
        Ui.SetBlackScreenText("old");
        Assert.False(game.Shown("BlackScreen"));
        Ui.UpdateBlackScreen("Going to the garden");
        Assert.True(game.Shown("BlackScreen"));
        Assert.Equal("Going to the garden", game.TextOf("BlackScreenText"));
        Ui.DisableBlackScreen();
        Assert.False(game.Shown("BlackScreen"));
        Assert.Equal("", game.TextOf("BlackScreenText"));
    }

    [Fact]
    public void The_inventory_button_toggles_the_panel_and_closes_the_shop()
    {
        using var game = Scenario.Gameplay();
        // The shop is opened first so that the inventory button has something to close.
        game.Tap("ShopButton");
        game.Tap("InventoryButton");
        Assert.True(game.Shown("InventoryPanel"));
        Assert.False(game.Shown("ShopPanel"));
        Ui.OpenInventory();
        // OpenInventory toggles, so two calls cancel out and the panel is shown as before.
        Ui.OpenInventory();
        Assert.True(game.Shown("InventoryPanel"));
        game.Tap("InventoryClose");
        Assert.False(game.Shown("InventoryPanel"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Buttons_click_only_while_interface_sounds_are_on(int sound, bool clicks)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Sound", sound));
        // Drops what played while the scene opened, so the count covers only the clicks below.
        game.Host.Engine.Audio.ClearHistory();
        game.Tap("ShopButton");
        game.Tap("ShopClose");
        Ui.UpdateHelpText("Help");
        game.Tap("HelpClose");
        Ui.ButtonClick();
        // Four clicks are expected: opening the shop, closing it, closing the help, and the direct
        // ButtonClick call.
        Assert.Equal(clicks ? 4 : 0, game.Host.Engine.Audio.History.Count(p => p.Clip == "click"));
    }

    [Fact]
    public void Result_screens_are_shown_by_the_interface_and_completion_plays_its_jingle()
    {
        using var game = Scenario.Gameplay();
        game.Host.Engine.Audio.ClearHistory();
        Ui.LevelComplete();
        Assert.True(game.Shown("LevelCompleteScreen"));
        Assert.Contains(game.Host.Engine.Audio.History, p => p.Clip == "jingle");
        Ui.LevelFail();
        Assert.True(game.Shown("LevelFailScreen"));
        // Nothing is asserted afterwards; the call only has to return without throwing.
        Ui.ShowWarning("ignored");
    }

    [Fact]
    public void The_hud_has_its_named_frames_for_objective_timer_and_minimap_and_touch_sized_buttons()
    {
        using var game = Scenario.Gameplay();
        Assert.Equal("", game.TextOf("ObjectiveText"));
        Assert.NotNull(game.Find("MiniMapImage").GetComponent<RawImage>());
        Assert.Equal(game.Find("MiniMapFrame"), game.Find("MiniMapImage").Parent);
        Assert.Equal(game.Find("TimerContainer"), game.Find("TimerText").Parent);
        foreach (var name in new[] { "InventoryButton", "ShopButton", "InteractionText", "ItemInteractionText", "HelpSkip", "HelpClose" })
        {
            var rect = game.Find(name).GetComponent<RectTransform>()!.Rect;
            // The minimum is 120 by 96 for each named button, and the message gives the actual
            // size when one is smaller.
            Assert.True(rect.Width >= 120 && rect.Height >= 96, $"{name} is {rect.Width}x{rect.Height}");
        }
    }

    [Fact]
    public void A_later_load_registers_its_own_manager_in_place_of_the_destroyed_one()
    {
        using var game = Scenario.Gameplay();
        var first = Ui;
        GameManager.Instance!.ReplayLevel();
        // Waits for a manager that is both new and not null, since a null Instance also differs
        // from the first one.
        Assert.True(game.Host.StepUntil(() => UIManager.Instance != first && UIManager.Instance is not null, 10));
        Assert.False(Platform.Objects.Component.Exists(first));
    }

    [Fact]
    public void Slots_left_by_an_earlier_load_are_skipped_and_logged_instead_of_run()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("EXP", 0));
        var earlier = Ui;
        // The method is bound to the earlier manager, so both slots still point at a destroyed
        // object after the replay.
        earlier.SetSkipAction(earlier.TestButton);
        earlier.SetCurrentAction(earlier.TestButton);
        GameManager.Instance!.ReplayLevel();
        Assert.True(game.Host.StepUntil(() => UIManager.Instance != earlier && UIManager.Instance is not null, 10));
        game.Host.Step();
        Ui.SkipHelp();
        Ui.UpdateInteractionText("Old");
        Ui.InteractionTextClicked();
        Assert.Equal(0, game.Prefs.GetInt("EXP"));
        // One warning for each of the two slots, skip and interaction, while EXP stays at its
        // seeded 0.
        Assert.Equal(2, game.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("UIManager.TestButton") && l.Message.Contains("earlier load")));
        // The same method bound to the live manager does run and takes EXP from 0 to 50, so it was
        // the owner, not the method, that got the earlier ones skipped.
        Ui.SetCurrentAction(Ui.TestButton);
        Ui.InteractionTextClicked();
        Assert.Equal(50, game.Prefs.GetInt("EXP"));
    }
}
