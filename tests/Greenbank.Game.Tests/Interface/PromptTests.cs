/*
 * Tests the two prompts of the HUD, one for a general interaction and one for picking up an item.
 * The interaction prompt is set in two steps, SetCurrentAction for what it does and
 * UpdateInteractionText for what it says, while the item prompt takes its kind and action in one
 * call. Tests open the gameplay scene, set prompts through UIManager, then tap them or press E and
 * count how often the actions ran.
 */
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Input;
using Greenbank.Platform.Logging;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

public class PromptTests
{
    /// <summary>
    /// Looked up on each use, so it must be read after a test has opened its scenario.
    /// </summary>
    private static UIManager Ui => UIManager.Instance!;

    /// <summary>
    /// The second half shows the text again without storing an action, so a count still at 1 proves
    /// that the first tap dropped the action.
    /// </summary>
    [Fact]
    public void A_tapped_prompt_hides_runs_its_action_once_and_forgets_it()
    {
        using var game = Scenario.Gameplay();
        int runs = 0;
        Ui.SetCurrentAction(() => runs++);
        Ui.UpdateInteractionText("Place buckets");
        Assert.True(game.Shown("InteractionText"));
        Assert.Equal("Place buckets", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal(1, runs);
        Assert.False(game.Shown("InteractionText"));
        Assert.Equal("", game.TextOf("InteractionText"));
        Ui.UpdateInteractionText("Place buckets");
        game.Tap("InteractionText");
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// This pins the order of a tap: hide the prompt, run the action, then clear the stored action.
    /// The text set inside the action survives because hiding came first, and the action set there
    /// is lost because clearing comes last.
    /// </summary>
    [Fact]
    public void An_action_stored_while_the_action_runs_is_lost_but_a_prompt_it_shows_stays()
    {
        using var game = Scenario.Gameplay();
        int second = 0;
        Ui.SetCurrentAction(() =>
        {
            Ui.SetCurrentAction(() => second++);
            Ui.UpdateInteractionText("Get flowers");
        });
        Ui.UpdateInteractionText("Plant seeds");
        game.Tap("InteractionText");
        Assert.True(game.Shown("InteractionText"));
        Assert.Equal("Get flowers", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal(0, second);
    }

    /// <summary>
    /// Text and action are kept separately, so hiding the text leaves the action ready for the next
    /// time the prompt is shown. Dropping it takes an explicit null.
    /// </summary>
    [Fact]
    public void Hiding_alone_keeps_the_action_and_leaving_the_volume_drops_it()
    {
        using var game = Scenario.Gameplay();
        int runs = 0;
        Ui.SetCurrentAction(() => runs++);
        Ui.UpdateInteractionText("Talk");
        Ui.DisableInteractionText();
        Assert.False(game.Shown("InteractionText"));
        Ui.UpdateInteractionText("Talk");
        game.Tap("InteractionText");
        Assert.Equal(1, runs);

        Ui.SetCurrentAction(() => runs++);
        Ui.UpdateInteractionText("Talk");
        Ui.SetCurrentAction(null);
        Ui.DisableInteractionText();
        // Called directly because the prompt is hidden and cannot be tapped. With a null action
        // the click must do nothing.
        Ui.InteractionTextClicked();
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The kind has its own display name, so WaterCollector reads as a rain-water collector.
    /// Language 7 gives Bangla text just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(0, ItemName.SolarPanel, "Obtain Solar panel")]
    [InlineData(0, ItemName.Bucket, "Obtain Bucket")]
    [InlineData(0, ItemName.WaterCollector, "Obtain Rain-water collector")]
    [InlineData(1, ItemName.Bucket, "বালতি নিন")]
    [InlineData(7, ItemName.WaterCollector, "বৃষ্টির জল সংগ্রাহক নিন")]
    public void The_item_prompt_names_the_kind_as_the_language_reads(int language, ItemName kind, string text)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Language", language));
        Ui.EnableItemInteractionText(kind, () => { });
        Assert.True(game.Shown("ItemInteractionText"));
        Assert.Equal(text, game.TextOf("ItemInteractionText"));
    }

    [Fact]
    public void A_tapped_item_prompt_runs_once_then_clears_and_without_an_action_it_stays_and_says_so()
    {
        using var game = Scenario.Gameplay();
        int runs = 0;
        Ui.EnableItemInteractionText(ItemName.Water, () => runs++);
        game.Tap("ItemInteractionText");
        Assert.Equal(1, runs);
        Assert.False(game.Shown("ItemInteractionText"));

        // A null action is accepted when the prompt is set and is reported when it is tapped. The
        // prompt then stays up, unlike after a tap that ran something.
        Ui.EnableItemInteractionText(ItemName.Water, null);
        game.Tap("ItemInteractionText");
        Assert.True(game.Shown("ItemInteractionText"));
        Assert.True(game.Host.Log.Contains("No action provided", LogLevel.Error));
    }

    /// <summary>
    /// With both prompts up, the expected text is "interaction" alone: the same press must not go
    /// on to the item prompt once the first one has hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false, "interaction")]
    [InlineData(true, true, "interaction")]
    [InlineData(false, true, "item")]
    [InlineData(false, false, "")]
    public void E_taps_the_interaction_prompt_when_shown_else_the_item_prompt(bool interaction, bool item, string expected)
    {
        using var game = Scenario.Gameplay();
        var ran = new List<string>();
        if (interaction)
        {
            Ui.SetCurrentAction(() => ran.Add("interaction"));
            Ui.UpdateInteractionText("Use");
        }
        if (item) Ui.EnableItemInteractionText(ItemName.Seed, () => ran.Add("item"));
        game.Host.HoldKey(Key.E, 1);
        Assert.Equal(expected, string.Join(",", ran));
    }

    /// <summary>
    /// Hiding the HUD hides the prompt with it but keeps its text and action, so the same prompt
    /// works again when the HUD returns.
    /// </summary>
    [Fact]
    public void Prompts_hide_with_the_hud_while_a_dialogue_runs_and_E_then_does_nothing()
    {
        using var game = Scenario.Gameplay();
        int runs = 0;
        Ui.SetCurrentAction(() => runs++);
        Ui.UpdateInteractionText("Use");
        Ui.DisableGameUI();
        Assert.False(game.Shown("GameUI"));
        Assert.False(game.Shown("UIControls"));
        Assert.False(game.Shown("InteractionText"));
        game.Host.HoldKey(Key.E, 1);
        Assert.Equal(0, runs);
        Ui.EnableGameUI();
        Assert.True(game.Shown("Joystick"));
        game.Tap("InteractionText");
        Assert.Equal(1, runs);
    }
}
