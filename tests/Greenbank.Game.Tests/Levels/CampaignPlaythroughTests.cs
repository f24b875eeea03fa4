using Greenbank.Scenarios;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Testing;

namespace Greenbank.Game.Tests.Levels;

/// <summary>
/// The whole campaign from a fresh data folder: the menu, the intro, all eight levels as a player plays them (every
/// pickup, dialogue, boat trip, garden round by the wall clock, purchase and installation), the campaign's end and
/// the reset into a new pass, with the store checked after each level.
/// </summary>
public class CampaignPlaythroughTests
{
    private sealed class Player(Scenario game, int language)
    {
        public readonly Scenario Game = game;
        public HeadlessHost Host => Game.Host;
        public InventoryManager Items => InventoryManager.Instance!;
        public GameManager Manager => GameManager.Instance!;
        public int GardenRounds;

        public string T(string english, string bangla) => language == 0 ? english : bangla;

        public int Stored(string key) => Game.Prefs.GetInt(key);

        public void Read() => Game.ReadDialogue();

        public void Tap(string widget)
        {
            Game.Tap(widget);
            Host.Step();
        }

        public void At(string volume) => Game.UsePrompt(volume);

        public void AwayInVillage() => Game.StepAway();

        public void AwayInGarden() => Host.Leave(Game.Player, new System.Numerics.Vector3(38f, 0.05f, 0f));

        public void Boat(string landing)
        {
            At(landing);
            Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        }

        /// <summary>Across by boat, sows <paramref name="plots"/> plots, lets the clock run half a minute, claims them all, and back.</summary>
        public void GardenRound(int plots)
        {
            GardenRounds++;
            AwayInVillage();
            Boat("VillageLanding");
            for (int p = 1; p <= plots; p++)
            {
                AwayInGarden();
                At($"Plot{p}");
            }
            AwayInGarden();
            Host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
            Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
            for (int p = 1; p <= plots; p++)
            {
                AwayInGarden();
                At($"Plot{p}");
            }
            AwayInGarden();
            Boat("GardenLanding");
            // Back where the trip began, on the jetty: off it before anything else.
            AwayInVillage();
        }

        /// <summary>Garden rounds until the money for <paramref name="count"/> of <paramref name="kind"/> is there; the rounds it took.</summary>
        public int EarnFor(ItemName kind, int count)
        {
            int rounds = 0;
            while (Manager.TotalCurrency < count * GameTuning.PriceOf(kind))
            {
                int missing = count * GameTuning.PriceOf(kind) - Manager.TotalCurrency;
                GardenRound(Math.Min(6, (missing + GardenManager.CurrencyPerClaim - 1) / GardenManager.CurrencyPerClaim));
                rounds++;
            }
            return rounds;
        }

        /// <summary>A buy-four level from its opening: garden rounds for the money, the shop, the level's four spots (the kind's second to fifth); the rounds it took.</summary>
        public int BuyAndInstallFour(int level, ItemName kind, string spot)
        {
            Read();
            Game.SkipHelp();
            int rounds = EarnFor(kind, 4);
            Game.Buy(kind, 4);
            for (int n = 2; n <= 5; n++)
            {
                AwayInVillage();
                At(spot + n);
            }
            Complete(level);
            return rounds;
        }

        public void Complete(int level)
        {
            Assert.Equal(T($"Level {level} complete", $"লেভেল {GameText.Digits(level, 1)} সম্পূর্ণ"), Game.TextOf("AdventureText"));
            Game.WaitForCompleteScreen(level);
            // A first completion: the screen says what was earned, and the level's lesson.
            Assert.StartsWith(T("You earned: ", "আপনি পেলেন: "), Game.TextOf("CompleteEarned"));
            Assert.NotEqual("", Game.TextOf("CompleteLesson"));
        }

        public void Next(int level)
        {
            Tap("NextLevel");
            Assert.True(Host.StepUntil(() => GameManager.Instance is { } m && m.CurrentLevel == level && Game.Shown($"Level{level}"), 10), $"level {level} did not start");
            Host.Step();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void From_a_fresh_store_through_all_eight_levels_to_the_end_and_into_a_new_pass(int language)
    {
        WaterCollectorLearningTrigger.ForgetAll();
        using var game = Scenario.FrontEnd();
        var p = new Player(game, language);
        var host = game.Host;
        host.StepSeconds(2.1f);
        if (game.Shown("Authentication")) game.Tap("Continue");
        if (language == 1) game.Tap("BanglaChoice");
        game.Tap("Play");
        Assert.True(host.StepUntil(() => game.SceneName == "Gameplay", 10));
        host.Step();
        Assert.True(game.Shown("IntroCinematic"));
        game.Tap("IntroSkip");
        Assert.True(host.StepUntil(() => game.Shown("Level1") && game.Shown("DialogueBox"), 5));
        int exp = 0;

        // Level 1: nine buckets found about the village and set out on the square.
        p.Read();
        for (int b = 1; b <= 9; b++)
        {
            Assert.True(host.Enter(game.Player, game.Find($"Bucket{b}")));
            game.Tap("ItemInteractionText");
        }
        p.Read();
        p.At("BucketsPlaceLocation");
        p.Read();
        p.Complete(1);
        exp += GameTuning.Level(1).Experience;
        Assert.Equal((2, exp, 60, 200, 0), (p.Stored("Level"), p.Stored("EXP"), p.Stored("ItemWater"), p.Stored("ItemSeed"), p.Stored("ItemBucket")));

        // Level 2: across to the garden, its help, a sowing and a claim.
        p.Next(2);
        p.Read();
        p.Boat("VillageLanding");
        Assert.True(host.Enter(game.Player, game.Find("GardenEntrance")));
        p.Tap(p.T("GardenHelp", "GardenHelpBANGLA") + "Skip");
        p.AwayInGarden();
        p.At("Plot1");
        p.AwayInGarden();
        host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
        host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        p.At("Plot1");
        p.Complete(2);
        exp += GameTuning.Level(2).Experience;
        Assert.Equal((3, exp, 50, 20, 380), (p.Stored("Level"), p.Stored("EXP"), p.Stored("Currency"), p.Stored("ItemFlower"), p.Stored("ItemSeed")));

        // Level 3: the six parts of the collector learned, the free one installed.
        p.Next(3);
        p.Read();
        Assert.True(host.Enter(game.Player, game.Find("WaterCollectorMainTrigger")));
        foreach (string part in Level3Content.PartNames)
        {
            p.AwayInVillage();
            p.At(part + "Volume");
        }
        host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        p.AwayInVillage();
        p.At("WaterCollectorSpot1");
        p.Complete(3);
        exp += GameTuning.Level(3).Experience;
        Assert.Equal((4, exp, 1, 0, 480), (p.Stored("Level"), p.Stored("EXP"), p.Stored("WaterCollectorsInstalled"), p.Stored("ItemWaterCollector"), p.Stored("ItemSeed")));

        // Level 4: Jamal at his tea stall, the free solar panel.
        p.Next(4);
        p.At("Level4Neighbor");
        p.Read();
        game.SkipHelp();
        p.At("SolarPanelSpot1");
        p.Complete(4);
        exp += GameTuning.Level(4).Experience;
        Assert.Equal((5, exp, 650, 1, 580), (p.Stored("Level"), p.Stored("EXP"), p.Stored("Currency"), p.Stored("SolarPanelsInstalled"), p.Stored("ItemSeed")));
        Assert.Equal(1, p.Stored(CampaignPass.Given(4, ItemName.SolarPanel)));

        // Level 5: garden money, four panels bought and put up.
        p.Next(5);
        int level5Rounds = p.BuyAndInstallFour(5, ItemName.SolarPanel, "SolarPanelSpot");
        exp += GameTuning.Level(5).Experience;
        Assert.Equal((6, exp, 5, 0, 600), (p.Stored("Level"), p.Stored("EXP"), p.Stored("SolarPanelsInstalled"), p.Stored("ItemSolarPanel"), p.Stored("Currency")));

        // Level 6: the village's 6000, the rest from the garden, four collectors.
        p.Next(6);
        Assert.Equal(6600, p.Manager.TotalCurrency);
        int level6Rounds = p.BuyAndInstallFour(6, ItemName.WaterCollector, "WaterCollectorSpot");
        exp += GameTuning.Level(6).Experience;
        Assert.Equal((7, exp, 5, 0, 1), (p.Stored("Level"), p.Stored("EXP"), p.Stored("WaterCollectorsInstalled"), p.Stored("ItemWaterCollector"), p.Stored(CampaignPass.Level6CurrencyGranted)));

        // Level 7: Karim by the river, Rafiq by the fields, the free turbine.
        p.Next(7);
        p.At("Level7Neighbor1");
        p.Read();
        p.At("Level7Neighbor2");
        p.Read();
        Assert.True(host.StepUntil(() => game.Shown("DialogueBox"), 1));
        p.Read();
        game.SkipHelp();
        p.At("WindTurbineSpot1");
        p.Complete(7);
        exp += GameTuning.Level(7).Experience;
        Assert.Equal((8, exp, 1, 0), (p.Stored("Level"), p.Stored("EXP"), p.Stored("WindTurbinesInstalled"), p.Stored("ItemWindTurbine")));

        // Level 8: four turbines from the shop.
        p.Next(8);
        int level8Rounds = p.BuyAndInstallFour(8, ItemName.WindTurbine, "WindTurbineSpot");
        exp += GameTuning.Level(8).Experience;
        Assert.Equal((9, exp, 5), (p.Stored("Level"), p.Stored("EXP"), p.Stored("WindTurbinesInstalled")));
        Assert.Equal((2, 1, 3), (level5Rounds, level6Rounds, level8Rounds));

        // The campaign's end: what was built, then a new pass from Level 1 with the experience kept.
        p.Tap("NextLevel");
        Assert.True(game.Shown("CampaignEnd"));
        Assert.Equal(CampaignEnd.SummaryText(language, 5, 5, 5), game.TextOf("CampaignEndSummary"));
        Assert.Equal(CampaignLevels.Last + 1, p.Stored("Level"));
        p.Tap("CampaignStartAgain");
        Assert.True(host.StepUntil(() => game.Shown("Level1") && game.Shown("DialogueBox"), 10), "the new pass did not start at level 1");
        Assert.Equal(1, p.Manager.CurrentLevel);
        Assert.Equal((1, exp, language), (p.Stored("Level"), p.Stored("EXP"), p.Stored("Language")));
        foreach (var key in new[] { "Currency", "SolarPanelsInstalled", "WindTurbinesInstalled", "WaterCollectorsInstalled", "ItemSeed", "ItemFlower", "ItemWater" })
            Assert.Equal(0, p.Stored(key));
        Assert.False(game.Prefs.HasKey(CampaignPass.Given(4, ItemName.SolarPanel)));
        Assert.False(game.Prefs.HasKey(CampaignPass.Level6CurrencyGranted));
        Assert.False(game.Prefs.HasKey(Level3.FreeCollectorGivenKey));
        for (int level = 1; level <= CampaignLevels.Last; level++) Assert.False(game.Prefs.HasKey(CampaignPass.Rewarded(level)), $"level {level}'s reward mark");
        Assert.False(game.Prefs.HasKey(CampaignPass.Level1PlacingPaid));
        // Nothing of the old pass stands in the village any more, and the intro is not shown again.
        Assert.False(game.Shown("SolarPanel1") || game.Shown("WindTurbine1") || game.Shown("WaterCollector1"));
        Assert.False(game.Shown("IntroCinematic"));
        Assert.True(game.Shown("SeedPouchPickup"));
    }
}
