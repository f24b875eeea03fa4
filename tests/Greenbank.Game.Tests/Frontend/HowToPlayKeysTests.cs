using Greenbank.Platform.Input;

namespace Greenbank.Game.Tests.Frontend;

/// <summary>How to play worked from the keys alone: Enter after Enter reads every page and then closes the card, and Esc closes it at any page.</summary>
public class HowToPlayKeysTests
{
    private static GameScenario Home()
    {
        var game = new GameScenario(seed: s => s.SetInt("SignedIn", 1));
        game.Host.StepSeconds(2.5f);
        game.Tap("HowToPlay");
        // The first picture slides in for about a second; Next waits for it.
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Shown("HowToPlayPanel"), "How to play did not open");
        return game;
    }

    [Fact]
    public void Enter_after_Enter_reads_the_pages_in_order_then_closes_the_card()
    {
        using var game = Home();
        var pages = new[] { "HowToPlayWalk", "HowToPlayPrompt", "HowToPlayGardenShop" };
        for (int i = 0; i < pages.Length; i++)
        {
            Assert.True(game.Shown(pages[i]), $"after {i} presses of Enter the page {pages[i]} is not shown");
            game.Host.HoldKey(Key.Enter, 6);
            game.Host.StepSeconds(1.5f);
        }
        Assert.False(game.Shown("HowToPlayPanel"), "Enter on the last page left the card open");
        Assert.True(game.Shown("Play"), "the home panel is not back");
    }

    [Fact]
    public void Esc_closes_the_card_from_any_page_and_leaves_the_home_panel()
    {
        using var game = Home();
        game.Host.HoldKey(Key.Enter, 6);
        game.Host.StepSeconds(1.5f);
        game.Host.HoldKey(Key.Escape, 6);
        game.Host.Step(2);
        Assert.False(game.Shown("HowToPlayPanel"), "Esc left How to play open");
        Assert.True(game.Shown("Play"), "Esc went past the home panel");
    }
}
