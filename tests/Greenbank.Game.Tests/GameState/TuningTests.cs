using System.Numerics;
using System.Text;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Testing;
using Greenbank.Scenarios;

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
        Assert.Equal(Enumerable.Range(1, CampaignLevels.Last), Data.Levels.Select(l => l.Level).Order());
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
        Assert.Equal(InstallableKinds.All.Select(kind => kind.Item).ToHashSet(), Data.ShopPrices.Keys.ToHashSet());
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

    /// <summary>A child's slow walk, half the character's walking speed, in metres a second.</summary>
    private const float SlowWalk = 1.0f;

    /// <summary>How much longer the paths round the houses are than a straight line.</summary>
    private const float Detour = 1.4f;

    /// <summary>What a garden round pays at best: every plot sown and claimed once.</summary>
    private static readonly int RoundPay = GardenManager.CurrencyPerClaim * VillageMap.Plots.Length;

    private static Vector2 At(Scenario game, string name)
    {
        var p = game.Find(name).Transform.Position;
        return new Vector2(p.X, p.Z);
    }

    /// <summary>Metres of a walk through <paramref name="stops"/> in order.</summary>
    private static float Walk(params Vector2[] stops)
    {
        float metres = 0;
        for (int i = 1; i < stops.Length; i++) metres += Vector2.Distance(stops[i - 1], stops[i]);
        return metres * Detour;
    }

    /// <summary>Metres of a walk from <paramref name="from"/> through every point, always to the nearest left.</summary>
    private static float Tour(Vector2 from, IEnumerable<Vector2> points, out Vector2 end)
    {
        var left = points.ToList();
        float metres = 0;
        var at = from;
        while (left.Count > 0)
        {
            var here = at;
            var next = left.MinBy(p => Vector2.Distance(here, p));
            metres += Vector2.Distance(at, next);
            left.Remove(next);
            at = next;
        }
        end = at;
        return metres * Detour;
    }

    [Fact]
    public void Each_level_s_limit_leaves_time_for_a_slow_walk_with_the_clock_standing_still_while_the_player_reads()
    {
        // The clock waits through dialogues, help cards, descriptions and panels: what it counts is the walking, the
        // boat, the unlocking and the garden's growing. Each limit holds them at a slow walk with a quarter to spare.
        using var game = Scenario.Gameplay();
        var start = new Vector2(VillageMap.PlayerStart.Position.X, VillageMap.PlayerStart.Position.Z);
        var village = At(game, "VillageLanding");
        var plots = Enumerable.Range(1, VillageMap.Plots.Length).Select(i => At(game, $"Plot{i}")).ToList();
        float boat = GameTuning.BoatTripSeconds;
        float grow = (float)GardenManager.GrowSeconds + GardenManager.PollSeconds;
        // A round from the village landing: across, through the gate, sow every plot, wait, claim every plot, back.
        float sowing = Walk(At(game, "GardenLanding"), At(game, "GardenEntrance")) + Tour(At(game, "GardenEntrance"), plots, out var last);
        float claiming = Tour(last, plots, out last) + Walk(last, At(game, "GardenLanding"));
        float round = 2 * boat + grow + (sowing + claiming) / SlowWalk;

        // The money a first pass has at each level: what the levels before paid, less what was bought.
        int money = 0;
        var needed = new Dictionary<int, float>();
        for (int level = 1; level <= CampaignLevels.Last; level++)
        {
            float metres, fixedSeconds = 0;
            switch (level)
            {
                case 1:
                    metres = Tour(start, Enumerable.Range(1, 9).Select(i => At(game, $"Bucket{i}")), out last) + Walk(last, At(game, "BucketsPlaceLocation"));
                    break;
                case 2:
                    metres = Walk(start, village) + Walk(At(game, "GardenLanding"), At(game, "GardenEntrance"), plots[0]);
                    fixedSeconds = boat + grow;
                    money += GardenManager.CurrencyPerClaim;
                    break;
                case 3:
                    var clearing = At(game, "WaterCollectorMainTrigger");
                    metres = Walk(start, clearing) + Tour(clearing, Level3Content.PartNames.Select(n => At(game, n + "Volume")), out last)
                        + Walk(last, At(game, "WaterCollectorSpot1"));
                    fixedSeconds = Level3.UnlockSeconds;
                    break;
                case 4:
                    metres = Walk(start, At(game, "Level4Neighbor"), At(game, "SolarPanelSpot1"));
                    break;
                case 7:
                    metres = Walk(start, At(game, "Level7Neighbor1"), At(game, "Level7Neighbor2"), At(game, "WindTurbineSpot1"));
                    break;
                default:
                    var kind = level == 5 ? ItemName.SolarPanel : level == 6 ? ItemName.WaterCollector : ItemName.WindTurbine;
                    string spot = level == 5 ? "SolarPanelSpot" : level == 6 ? "WaterCollectorSpot" : "WindTurbineSpot";
                    if (level == 6) money += Level6.VillageGift;
                    int cost = 4 * GameTuning.PriceOf(kind);
                    int rounds = Math.Max(0, (cost - money + RoundPay - 1) / RoundPay);
                    money += rounds * RoundPay - cost;
                    metres = Walk(start, village) + Tour(village, Enumerable.Range(2, 4).Select(i => At(game, spot + i)), out _);
                    fixedSeconds = rounds * round;
                    break;
            }
            money += LevelRewards.Of(level).Currency;
            needed[level] = metres / SlowWalk + fixedSeconds;
        }
        foreach (var (level, seconds) in needed)
            Assert.True(GameTuning.Level(level).TimeLimitSeconds >= seconds * 1.25f,
                $"level {level} gives {GameTuning.Level(level).TimeLimitSeconds} s; a slow walk needs {seconds:0} s, with a quarter to spare {seconds * 1.25f:0} s");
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
