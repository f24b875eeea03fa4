using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Frontend;

/// <summary>The coins on the home screen are written in the digits of the language chosen, and follow a change of language at once.</summary>
public class HomeCoinsDigitsTests
{
    [Theory]
    [InlineData(1, 310, "৩১০")]
    [InlineData(0, 310, "310")]
    [InlineData(1, 0, "০")]
    public void The_home_wallet_shows_the_coins_in_the_language_s_digits(int language, int coins, string shown)
    {
        using var game = Scenario.Home(s =>
        {
            s.SetInt("Language", language);
            s.SetInt("Currency", coins);
        });
        game.Wait(2.5f);
        Assert.True(game.Shown("HomeScreen"));
        Assert.Equal(shown, game.TextOf("CurrencyText"));

        // The other language chosen on the home panel: the same coins in its digits.
        game.Step("choose the other language", () =>
        {
            game.Tap(language == 0 ? "BanglaChoice" : "EnglishChoice");
            game.Frames(2);
        });
        Assert.Equal(language == 0 ? Greenbank.Game.Content.UI.BanglaDigits.Of(coins) : coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.TextOf("CurrencyText"));
    }
}
