/*
 * Checks how the dialogue box and the level banner share the screen with the inventory. One test
 * presses on past the end of the opening dialogue and expects no press to reach the Items button;
 * the other reads the interface's draw order.
 */
using Greenbank.Platform.Input;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class DialogueEndPressTests
{
    /// <summary>
    /// Fresh from the intro's Skip, the player reads level 1's opening dialogue in a steady rhythm and taps once
    /// more past its end; with the pointer on the box's right end, over where the Items button comes back.
    /// </summary>
    [Theory]
    [InlineData("Click", 0.5f)]
    [InlineData("Click", 0.7f)]
    [InlineData("E", 0.6f)]
    [InlineData("Space", 0.6f)]
    [InlineData("Enter", 0.6f)]
    public void The_tap_after_the_last_sentence_presses_nothing_under_the_box_and_the_Items_button_works_after(string how, float rhythm)
    {
        using var game = Scenario.Gameplay(live: true, intro: true);
        game.Host.StepSeconds(1f);
        game.Tap("IntroSkip");
        Assert.True(game.Host.StepUntil(() => game.Shown("DialogueBox"), 1), "level 1 did not open after the intro");
        var items = game.Find("InventoryButton").GetComponent<RectTransform>()!.ScreenRect.Center;
        // Stays at -1 while the box is open, becomes 0 at the press that closes it and 1 at the
        // next. If press 5 closes the box, press 6 is the extra one and ends the loop. The limit
        // of 30 presses stops a dialogue that never closes, which the check after the loop then
        // reports.
        int after = -1;
        for (int i = 0; i < 30 && after < 1; i++)
        {
            game.Host.StepSeconds(rhythm);
            switch (how)
            {
                case "E": game.Host.HoldKey(Key.E, 6); break;
                case "Space": game.Host.HoldKey(Key.Space, 6); break;
                case "Enter": game.Host.HoldKey(Key.Enter, 6); break;
                default: game.Host.TapAt(items); break;
            }
            if (after >= 0 || !game.Shown("DialogueBox")) after++;
            Assert.False(game.Shown("InventoryPanel"), $"the inventory opened at press {i + 1}");
        }
        Assert.False(game.Shown("DialogueBox"));

        game.Host.StepSeconds(1f);
        game.Tap("InventoryButton");
        Assert.True(game.Shown("InventoryPanel"));
    }

    [Fact]
    public void The_level_banner_is_drawn_under_an_inventory_opened_while_it_shows()
    {
        using var game = Scenario.Level(1);
        game.ReadDialogue();
        game.Host.StepSeconds(1f);
        Assert.True(game.Shown("AdventureText"), "the level banner is not showing");
        game.Tap("InventoryButton");
        Assert.True(game.Shown("InventoryPanel"));
        var order = game.Host.UI.DrawOrder;
        // Gives the first position of the name in the draw order. It throws when the name is
        // missing, since a result of -1 would let the comparison below pass for a banner that is
        // not drawn.
        int Index(string name)
        {
            for (int i = 0; i < order.Count; i++)
            {
                if (order[i].Object.Name == name) return i;
            }
            throw new InvalidOperationException($"'{name}' is not drawn");
        }
        Assert.True(Index("AdventureText") < Index("InventoryPanel"), "the banner is drawn over the open inventory");
    }
}
