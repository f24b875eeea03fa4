/*
 * Tests coins, experience, the shop and rank in the gameplay scene. Starting amounts are written
 * to the saved settings before the scene opens, then changed by tapping shop buttons or calling
 * the managers. Checks compare the manager's value, the saved value and the labels, because one
 * change has to reach them all. Refused actions are checked by an unchanged balance together with
 * the message logged.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Inventory;

public class EconomyTests
{
    private static GameManager Manager => GameManager.Instance!;

    /// <summary>
    /// The balance exists in four places: the manager, the saved settings and two labels. It
    /// expects plain digits, so it suits English scenes and not the Bangla one.
    /// </summary>
    private static void AssertBalance(Scenario game, int balance)
    {
        Assert.Equal(balance, Manager.TotalCurrency);
        Assert.Equal(balance, game.Prefs.GetInt("Currency"));
        Assert.Equal(balance.ToString(), game.TextOf("GameplayCurrency"));
        Assert.Equal(balance.ToString(), game.TextOf("ShopCurrency"));
    }

    [Fact]
    public void The_shop_opens_from_the_hud_with_the_balance_and_the_three_installables_at_their_prices()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Currency", 1234));
        var collector = game.Find("ShopEntryWaterCollector").GetComponent<ShopItem>()!;
        Assert.Equal(ItemName.WaterCollector, collector.ItemName_);
        // The price is changed on the entry before the shop opens, so the label below shows that
        // it is filled from the entry's own price.
        collector._Price = 1999;
        game.Tap("ShopButton");
        game.Host.Step();
        Assert.True(game.Shown("ShopPanel"));
        Assert.Equal("1234", game.TextOf("ShopCurrency"));
        Assert.Equal("1234", game.TextOf("GameplayCurrency"));
        foreach (var kind in new[] { ItemName.SolarPanel, ItemName.WindTurbine })
            Assert.Equal(GameTuning.PriceOf(kind).ToString(), game.TextOf("ShopPrice" + kind));
        Assert.Equal("1999", game.TextOf("ShopPriceWaterCollector"));
        game.Tap("ShopClose");
        Assert.False(game.Shown("ShopPanel"));
    }

    /// <summary>
    /// The expected prices are built with the same digit conversion, while the coins and the score
    /// are written out in full, so a broken conversion would still be noticed.
    /// </summary>
    [Fact]
    public void In_Bangla_the_coins_the_prices_and_the_score_are_written_in_Bangla_digits()
    {
        using var game = Scenario.Gameplay(s =>
        {
            s.SetInt("Language", 1);
            s.SetInt("Currency", 1234);
            s.SetInt("EXP", 560);
        });
        game.Tap("ShopButton");
        game.Host.Step();
        Assert.Equal("১২৩৪", game.TextOf("GameplayCurrency"));
        Assert.Equal("১২৩৪", game.TextOf("ShopCurrency"));
        foreach (var kind in new[] { ItemName.SolarPanel, ItemName.WindTurbine, ItemName.WaterCollector })
            Assert.Equal(GameText.Digits(GameTuning.PriceOf(kind), 1), game.TextOf("ShopPrice" + kind));
        Assert.Equal("৫৬০", game.TextOf("LeaderboardScore0"));
        var shown = new[] { "GameplayCurrency", "ShopCurrency", "ShopPriceSolarPanel", "ShopPriceWaterCollector" }.Select(game.TextOf);
        // Catches labels that were left in, or partly written with, ASCII digits.
        Assert.DoesNotContain(shown, t => t.Any(char.IsAsciiDigit));
    }

    /// <summary>
    /// Tests both sides of the limit. With a balance equal to the price the purchase goes through
    /// and leaves 0; with one coin less it is refused and the balance stays whole.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Buying_takes_the_price_when_the_balance_covers_it_and_refuses_otherwise(int shortOfPrice, int bought)
    {
        int balance = GameTuning.PriceOf(ItemName.SolarPanel) - shortOfPrice;
        int left = bought == 1 ? 0 : balance;
        using var game = Scenario.Gameplay(s => s.SetInt("Currency", balance));
        game.Tap("ShopButton");
        game.Tap("BuySolarPanel");
        Assert.Equal(bought, game.Items.SolarPanel);
        Assert.Equal(bought, game.Prefs.GetInt("ItemSolarPanel"));
        // Counting rows covers both cases: one row after a purchase, none after a refusal.
        Assert.Equal(bought, game.Rows.Count(r => r == "InventoryRowSolarPanel"));
        AssertBalance(game, left);
        Assert.Equal(bought == 1, game.Host.Log.Contains("Bought item: SolarPanel"));
        Assert.Equal(bought == 0, game.Host.Log.Contains("Not enough currency to buy this item: SolarPanel", LogLevel.Info));
    }

    [Fact]
    public void Four_of_a_kind_bought_one_tap_at_a_time_reach_the_inventory_as_one_row()
    {
        // Enough for four turbines with 10 coins over, so the fifth tap in the loop is refused and
        // the 10 remain.
        using var game = Scenario.Gameplay(s => s.SetInt("Currency", 4 * GameTuning.PriceOf(ItemName.WindTurbine) + 10));
        game.Tap("ShopButton");
        for (int i = 0; i < 5; i++) game.Tap("BuyWindTurbine");
        Assert.Equal(4, game.Items.WindTurbines);
        // The inventory groups by kind: four turbines are held, but they share a single row.
        Assert.Equal(new[] { "InventoryRowWindTurbine" }, game.Rows);
        AssertBalance(game, 10);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Earning_nothing_or_less_is_refused_with_an_error(int amount)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Currency", 70));
        Manager.AddCurrency(amount);
        AssertBalance(game, 70);
        Assert.True(game.Host.Log.Contains("Invalid currency number: " + amount, LogLevel.Error));
    }

    [Fact]
    public void Earnings_add_up_on_both_labels_and_stop_at_the_largest_balance()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Currency", 100));
        Manager.AddCurrency(50);
        AssertBalance(game, 150);
        // 150 plus the largest int would wrap round to a negative number, so the sum has to be
        // held at the maximum, with a warning.
        Manager.AddCurrency(int.MaxValue);
        AssertBalance(game, int.MaxValue);
        Assert.True(game.Host.Log.Contains("capped", LogLevel.Warning));
    }

    /// <summary>
    /// Zero and negative gains leave the total alone, and a gain that would overflow stops at the
    /// largest int, so 50 added to one below it yields just 1.
    /// </summary>
    [Theory]
    [InlineData(120, 50, 170)]
    [InlineData(120, 0, 120)]
    [InlineData(120, -3, 120)]
    [InlineData(int.MaxValue - 1, 50, int.MaxValue)]
    public void Experience_grows_by_positive_amounts_and_is_announced_as_an_upload(int total, int gained, int after)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("EXP", total));
        Manager.AddEXP(gained);
        Assert.Equal(after, Manager.TotalEXP);
        Assert.Equal(after, game.Prefs.GetInt("EXP"));
        // The message carries the new total, not the gain, and is expected only when the total
        // changed.
        Assert.Equal(after != total, game.Host.Log.Contains($"<color=white>Uploading EXP : {after}</color>"));
    }

    [Fact]
    public void The_test_control_awards_fifty_experience_points()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("EXP", 10));
        UIManager.Instance!.TestButton();
        Assert.Equal(60, game.Prefs.GetInt("EXP"));
    }

    [Fact]
    public void A_shop_entry_without_a_known_item_or_with_a_negative_price_sells_nothing()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Currency", 500));
        var entry = game.Find("ShopEntrySolarPanel").GetComponent<ShopItem>()!;
        // Twelve is cast to an enum value outside the known items, and the entry has to refuse it
        // before any coins are taken.
        entry._ItemName = (ItemName)12;
        entry.BuyItem();
        entry._ItemName = ItemName.SolarPanel;
        // Taking away a price of -100 would raise the balance from 500 to 600, so a negative price
        // must be refused as well.
        entry._Price = -100;
        entry.BuyItem();
        AssertBalance(game, 500);
        Assert.Equal(0, game.Items.SolarPanel);
        Assert.Equal(2, game.Host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Cannot buy")));
    }

    /// <summary>
    /// A rank of 2.5 from 2500 points shows that the division keeps its fraction. The second holder
    /// replaces the first as soon as it is added, with no frame in between.
    /// </summary>
    [Fact]
    public void The_rank_is_the_experience_in_thousands_and_the_last_rank_holder_wins()
    {
        using var game = Scenario.Gameplay();
        var first = RankManager.Instance!;
        first.UpdateExp(2500);
        Assert.Equal(2.5f, game.Prefs.GetFloat("Rank"));
        var second = game.Host.Scene!.CreateObject("SecondRank").AddComponent<RankManager>();
        Assert.Same(second, RankManager.Instance);
    }
}
