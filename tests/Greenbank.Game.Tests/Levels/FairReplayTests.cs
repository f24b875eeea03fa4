using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>
/// Each level played to its end in the real gameplay scene, at its first completion in a pass and replayed in the
/// same pass (holding the kind, after the free one was installed, and with nothing held and no money): the rewards
/// come once, a replay pays nothing, and a replay is never a dead end.
/// </summary>
public class FairReplayTests
{
    public enum Case
    {
        First,
        ReplayHolding,
        ReplayAfterInstalled,
        ReplayBroke,
    }

    public static TheoryData<int, Case> Cases()
    {
        var data = new TheoryData<int, Case>();
        for (int level = 1; level <= CampaignLevels.Last; level++)
            foreach (var c in Enum.GetValues<Case>()) data.Add(level, c);
        return data;
    }

    /// <summary>The installable a level asks for, none for Levels 1 and 2.</summary>
    private static ItemName? KindOf(int level) => level switch
    {
        3 or 6 => ItemName.WaterCollector,
        4 or 5 => ItemName.SolarPanel,
        7 or 8 => ItemName.WindTurbine,
        _ => null,
    };

    private static string InstalledKey(ItemName kind) => kind switch
    {
        ItemName.WaterCollector => "WaterCollectorsInstalled",
        ItemName.SolarPanel => "SolarPanelsInstalled",
        _ => "WindTurbinesInstalled",
    };

    private static string SpotPrefix(ItemName kind) => kind switch
    {
        ItemName.WaterCollector => "WaterCollectorSpot",
        ItemName.SolarPanel => "SolarPanelSpot",
        _ => "WindTurbineSpot",
    };

    private static int Installed(ItemName kind) => kind switch
    {
        ItemName.WaterCollector => GameManager.Instance!.InstalledWaterCollectors,
        ItemName.SolarPanel => GameManager.Instance!.InstalledSolarPanels,
        _ => GameManager.Instance!.InstalledWindTurbines,
    };

    /// <summary>How many of the kind a level installs, and how many stood before it on a first pass.</summary>
    private static (int Wanted, int Before) Installs(int level) => level is 5 or 6 or 8 ? (4, 1) : (1, 0);

    /// <summary>The store as a player has it when the level starts in the given case.</summary>
    private static void Seed(PreferenceStore s, int level, Case c)
    {
        s.SetInt("ItemSeed", c == Case.ReplayBroke ? 0 : 20);
        var kind = KindOf(level);
        if (c != Case.First)
        {
            s.SetInt(CampaignPass.Rewarded(level), 1);
            s.SetInt(CampaignPass.Level1PlacingPaid, 1);
            s.SetInt(Level3.FreeCollectorGivenKey, 1);
            s.SetInt(CampaignPass.Given(4, ItemName.SolarPanel), 1);
            s.SetInt(CampaignPass.Level6CurrencyGranted, 1);
            s.SetInt(CampaignPass.Given(7, ItemName.WindTurbine), 1);
        }
        if (kind is null) return;
        var (wanted, before) = Installs(level);
        int installed = c == Case.ReplayAfterInstalled || c == Case.ReplayBroke ? before + wanted : before;
        s.SetInt(InstalledKey(kind.Value), installed);
        if (c == Case.ReplayHolding) s.SetInt("Item" + kind.Value, wanted);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_pays_its_rewards_once_a_pass_and_a_replay_plays_through_for_nothing(int level, Case c)
    {
        WaterCollectorLearningTrigger.ForgetAll();
        using var game = Scenario.Level(level, 0, s => Seed(s, level, c));
        var manager = game.Manager;
        int currency0 = manager.TotalCurrency, exp0 = manager.TotalEXP;
        var kind = KindOf(level);
        int installed0 = kind is null ? 0 : Installed(kind.Value);
        int spent = 0, earnedInGarden = 0;
        int seedsBefore = game.Items.Seeds;

        void BuyIfNeeded(int count)
        {
            int missing = count - game.Items.GetItemCount(kind!.Value);
            if (missing <= 0) return;
            int price = GameTuning.PriceOf(kind.Value);
            if (c == Case.ReplayBroke)
            {
                // Nothing held and no money: the seeds are topped up to earn the price in the garden; the garden's
                // pay stands in here for the rounds a player would walk.
                int sowings = (missing * price + GardenManager.CurrencyPerClaim - 1) / GardenManager.CurrencyPerClaim;
                Assert.True(game.Items.Seeds >= sowings * GardenManager.SeedsPerSowing,
                    $"level {level}: {game.Items.Seeds} seeds cannot earn {missing} at {price}");
                manager.AddCurrency(missing * price - manager.TotalCurrency);
                earnedInGarden += missing * price;
            }
            else if (manager.TotalCurrency < missing * price)
            {
                earnedInGarden += missing * price - manager.TotalCurrency;
                manager.AddCurrency(missing * price - manager.TotalCurrency);
            }
            game.Buy(kind.Value, missing);
            spent += missing * price;
        }

        void InstallAt(int spot)
        {
            game.StepAway();
            game.UsePrompt(SpotPrefix(kind!.Value) + spot);
        }

        switch (level)
        {
            case 1:
                game.ReadDialogue();
                game.PickUpEveryBucket();
                Assert.Equal("Find 9 buckets (9/9)", game.TextOf("ObjectiveText"));
                game.ReadDialogue();
                game.UsePrompt("BucketsPlaceLocation");
                Assert.Equal("", game.TextOf("ObjectiveText"));
                game.ReadDialogue();
                break;
            case 2:
                game.ReadDialogue();
                game.Boat("VillageLanding");
                game.Enter("GardenEntrance");
                game.Tap("GardenHelpSkip");
                game.StepAwayInGarden();
                game.UsePrompt("Plot1");
                game.StepAwayInGarden();
                game.Host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
                game.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
                game.UsePrompt("Plot1");
                earnedInGarden += GardenManager.CurrencyPerClaim;
                break;
            case 3:
                game.ReadDialogue();
                game.LearnEveryPart();
                game.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
                Assert.Equal(GameText.Get(c == Case.First || c == Case.ReplayHolding ? "campaign.CollectorReceivedHelp" : "campaign.CollectorBuyHelp", 0),
                    game.TextOf("HelpText"));
                game.Tap("HelpClose");
                BuyIfNeeded(1);
                InstallAt(installed0 + 1);
                break;
            case 4:
                game.TalkTo("Level4Neighbor");
                game.SkipHelp();
                BuyIfNeeded(1);
                InstallAt(installed0 + 1);
                break;
            case 7:
                game.TalkTo("Level7Neighbor1");
                game.TalkTo("Level7Neighbor2");
                Assert.True(game.Host.StepUntil(() => game.Shown("DialogueBox"), 1));
                game.ReadDialogue();
                game.SkipHelp();
                BuyIfNeeded(1);
                InstallAt(installed0 + 1);
                break;
            default:
                // Level 6's gift from the village came at its start, before the first figures were read.
                if (level == 6) Assert.Equal(c == Case.First ? Level6.VillageGift : 0, currency0);
                game.ReadDialogue();
                var (wanted, before) = Installs(level);
                int open = before + wanted - installed0;
                if (open == 0)
                {
                    string all = level switch { 5 => "All four solar panels are installed", 6 => "All four rain water collectors are installed", _ => "All four wind turbines are installed" };
                    Assert.Equal(all, game.TextOf("ObjectiveText"));
                    Assert.Equal(all, game.TextOf("HelpText"));
                }
                game.SkipHelp();
                if (open > 0)
                {
                    BuyIfNeeded(open);
                    for (int n = installed0 + 1; n <= before + wanted; n++) InstallAt(n);
                }
                break;
        }
        game.WaitForCompleteScreen(level);

        var rewards = LevelRewards.Of(level);
        bool first = c == Case.First;
        int paid = first ? rewards.Currency : 0;
        Assert.Equal(currency0 + paid + earnedInGarden - spent, manager.TotalCurrency);
        Assert.Equal(exp0 + (first ? GameTuning.Level(level).Experience : 0), manager.TotalEXP);
        if (first) Assert.StartsWith("You earned: ", game.TextOf("CompleteEarned"));
        else Assert.Equal(GameText.Get("campaign.AlreadyEarned", 0), game.TextOf("CompleteEarned"));
        Assert.NotEqual("", game.TextOf("CompleteLesson"));
        if (kind is not null)
        {
            var (wanted, before) = Installs(level);
            // A buy-four level fills its own four spots, whatever the case; a free-item level adds one more at the next
            // free spot (a bought one on a replay). No item is left over.
            Assert.Equal(wanted == 4 ? before + wanted : installed0 + 1, Installed(kind.Value));
            Assert.Equal(0, game.Items.GetItemCount(kind.Value));
        }
        int water = game.Items.Water;
        Assert.Equal(first ? rewards.Water + (level == 1 ? Level1.WaterForPlacing : 0) : 0, water);
        if (level != 2)
        {
            // Seeds: only the first completion's; a top-up for a purchase comes on top where the money was missing.
            int seeds = seedsBefore + (first ? rewards.Seeds + (level == 1 ? Level1.SeedsForPlacing : 0) : 0);
            bool toppedUp = kind is not null && c != Case.ReplayHolding && !(first && level is 3 or 4 or 7);
            if (toppedUp) Assert.True(game.Items.Seeds >= seeds, $"{game.Items.Seeds} seeds, fewer than {seeds}");
            else Assert.Equal(seeds, game.Items.Seeds);
        }
        // Kept as the screen shows, first time or not.
        Assert.Equal(level + 1, game.Prefs.GetInt("Level"));
    }
}
