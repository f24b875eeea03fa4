/*
 * Checks the tuning data built into the game assembly and the GameTuning code that reads it. The
 * embedded resource is parsed once into Data, which the range tests inspect directly. Other tests
 * go through the GameTuning accessors, or feed Parse small faulty JSON texts to see them refused.
 */
using System.Text;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Testing;

namespace Greenbank.Game.Tests.GameState;

/// <summary>The tuning file: every level has its entry, every value is in a range a player can live with.</summary>
public sealed class TuningTests
{
    /// <summary>
    /// Filled when the class is first used, so a resource that is missing or does not parse fails
    /// the tests here together, not just one.
    /// </summary>
    private static readonly TuningData Data = ReadBuiltIn();

    private static TuningData ReadBuiltIn()
    {
        using var stream = typeof(GameTuning).Assembly.GetManifestResourceStream(GameTuning.ResourceName);
        Assert.NotNull(stream);
        var data = GameTuning.Parse(stream, out var error);
        // Parse reports failure by returning null and setting error, so error serves as the
        // assertion message.
        Assert.True(data is not null, error);
        return data;
    }

    [Fact]
    public void Every_campaign_level_has_exactly_one_entry_with_a_sensible_time_limit_and_experience()
    {
        // Comparing the sorted numbers with 1 to LastLevel catches a gap, a duplicate and an extra
        // level at once.
        Assert.Equal(Enumerable.Range(1, GameManager.LastLevel), Data.Levels.Select(l => l.Level).Order());
        foreach (var level in Data.Levels)
        {
            // At least five minutes, so a child can read every dialogue; at most an hour.
            Assert.InRange(level.TimeLimitSeconds, 300, 3600);
            Assert.InRange(level.Experience, 1, 10_000);
        }
    }

    [Fact]
    public void The_shop_sells_each_installable_at_a_positive_price_and_the_boat_trip_is_short()
    {
        // Set equality fails both when one of the three kinds has no price and when another kind
        // has one.
        Assert.Equal(new HashSet<ItemName> { ItemName.SolarPanel, ItemName.WaterCollector, ItemName.WindTurbine }, Data.ShopPrices.Keys.ToHashSet());
        foreach (var price in Data.ShopPrices.Values) Assert.InRange(price, 1, 100_000);
        Assert.InRange(Data.BoatTripSeconds, 0.5f, 10f);
    }

    [Theory]
    [InlineData(5, ItemName.SolarPanel)]
    [InlineData(6, ItemName.WaterCollector)]
    [InlineData(8, ItemName.WindTurbine)]
    public void A_buy_four_level_leaves_time_to_earn_four_in_the_garden(int level, ItemName kind)
    {
        // The best the garden pays: every plot claimed as soon as it has grown, with a minute for the boat and the walk.
        float perSecond = (float)GardenManager.CurrencyPerClaim * VillageMap.Plots.Length / (float)(GardenManager.GrowSeconds + GardenManager.PollSeconds);
        // Seconds to earn the price of four items, plus the spare minute. At 2 coins per second
        // and a price of 150, this is 4 * 150 / 2 + 60 = 360 seconds.
        float needed = 4 * GameTuning.PriceOf(kind) / perSecond + 60;
        Assert.True(GameTuning.Level(level).TimeLimitSeconds >= needed,
            $"level {level} gives {GameTuning.Level(level).TimeLimitSeconds} s; four at {GameTuning.PriceOf(kind)} need at least {needed:0} s in the garden");
    }

    [Fact]
    public void The_accessor_reads_the_file_and_a_missing_level_is_logged_and_gets_safe_values()
    {
        Assert.Equal(Data.Levels.Single(l => l.Level == 3).TimeLimitSeconds, GameTuning.Level(3).TimeLimitSeconds);
        Assert.Equal(Data.ShopPrices[ItemName.WindTurbine], GameTuning.PriceOf(ItemName.WindTurbine));
        // An item the shop doesn't sell costs 0 rather than throwing.
        Assert.Equal(0, GameTuning.PriceOf(ItemName.Bucket));
        // The host must exist before level 99 is asked for, because the error is looked up in its
        // log.
        using var host = new HeadlessHost();
        var missing = GameTuning.Level(99);
        Assert.Equal((GameTuning.FallbackTimeLimitSeconds, 0), (missing.TimeLimitSeconds, missing.Experience));
        Assert.True(host.Log.Contains("The tuning has no entry for level 99", LogLevel.Error));
    }

    [Theory]
    [InlineData("""{ "levels": [], "shopPrices": {}, "boatTripSeconds": 3, "boatTrip": 4 }""", "boatTrip")]
    [InlineData("""{ "shopPrices": { "Sofa": 5 } }""", "Sofa")]
    [InlineData("""{ "levels": [ { "level": 1, "timeLimit": 60 } ] }""", "timeLimit")]
    public void A_misspelt_field_or_unknown_item_kind_is_refused_with_its_name(string json, string named)
    {
        // One bad name rejects the whole file: no partial data comes back, and the error quotes
        // the name so that it can be found.
        var data = GameTuning.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), out var error);
        Assert.Null(data);
        Assert.Contains(named, error);
    }
}
