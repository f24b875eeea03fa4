using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Frontend;

/// <summary>How to play worked from the keys alone: Enter after Enter reads every page and then closes the card, and Esc closes it at any page.</summary>
public class HowToPlayKeysTests
{
    private static Scenario HowToPlayOpen()
    {
        var game = Scenario.Home();
        game.Step("open How to play", () =>
        {
            game.Wait(2.5f);
            game.Tap("HowToPlay");
            // The first picture slides in for about a second; Next waits for it.
            game.Wait(1.5f);
            Assert.True(game.Shown("HowToPlayPanel"), "How to play did not open");
        });
        return game;
    }

    /// <summary>Enter pressed as a hand does, and the page's picture let slide in.</summary>
    private static void PressEnter(Scenario game) => game.Step("press Enter", () =>
    {
        game.HoldKey(Key.Enter, 6);
        game.Wait(1.5f);
    });

    [Fact]
    public void Enter_after_Enter_reads_the_pages_in_order_then_closes_the_card()
    {
        using var game = HowToPlayOpen();
        var pages = new[] { "HowToPlayWalk", "HowToPlayPrompt", "HowToPlayGardenShop" };
        for (int i = 0; i < pages.Length; i++)
        {
            Assert.True(game.Shown(pages[i]), $"after {i} presses of Enter the page {pages[i]} is not shown");
            PressEnter(game);
        }
        Assert.False(game.Shown("HowToPlayPanel"), "Enter on the last page left the card open");
        Assert.True(game.Shown("Play"), "the home panel is not back");
    }

    [Fact]
    public void Esc_closes_the_card_from_any_page_and_leaves_the_home_panel()
    {
        using var game = HowToPlayOpen();
        PressEnter(game);
        game.Step("press Esc", () =>
        {
            game.HoldKey(Key.Escape, 6);
            game.Frames(2);
        });
        Assert.False(game.Shown("HowToPlayPanel"), "Esc left How to play open");
        Assert.True(game.Shown("Play"), "Esc went past the home panel");
    }
}
