using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>
/// The whole campaign from a fresh data folder: the menu, the intro, all eight levels as a player plays them (every
/// pickup, dialogue, boat trip, garden round by the wall clock, purchase and installation), the campaign's end and
/// the reset into a new pass, with the store checked after each level.
/// </summary>
public class CampaignPlaythroughTests
{
    /// <summary>Across by boat, sows <paramref name="plots"/> plots, lets the clock run half a minute, claims them all, and back.</summary>
    private static void GardenRound(Scenario game, int plots) => game.Step($"a garden round of {plots} plots", () =>
    {
        game.StepAway();
        game.Boat("VillageLanding");
        for (int p = 1; p <= plots; p++)
        {
            game.StepAwayInGarden();
            game.UsePrompt($"Plot{p}");
        }
        game.StepAwayInGarden();
        game.Host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
        game.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        for (int p = 1; p <= plots; p++)
        {
            game.StepAwayInGarden();
            game.UsePrompt($"Plot{p}");
        }
        game.StepAwayInGarden();
        game.Boat("GardenLanding");
        // Back where the trip began, on the jetty: off it before anything else.
        game.StepAway();
    });

    /// <summary>Garden rounds until the money for <paramref name="count"/> of <paramref name="kind"/> is there; the rounds it took.</summary>
    private static int EarnFor(Scenario game, ItemName kind, int count) => game.Step($"earn the money for {count} {kind}", () =>
    {
        int rounds = 0;
        while (game.Manager.TotalCurrency < count * GameTuning.PriceOf(kind))
        {
            int missing = count * GameTuning.PriceOf(kind) - game.Manager.TotalCurrency;
            GardenRound(game, Math.Min(6, (missing + GardenManager.CurrencyPerClaim - 1) / GardenManager.CurrencyPerClaim));
            rounds++;
        }
        return rounds;
    });

    /// <summary>A buy-four level from its opening: garden rounds for the money, the shop, the level's four spots (the kind's second to fifth); the rounds it took.</summary>
    private static int BuyAndInstallFour(Scenario game, int level, ItemName kind, string spot)
    {
        game.ReadDialogue();
        game.SkipHelp();
        int rounds = EarnFor(game, kind, 4);
        game.Buy(kind, 4);
        for (int n = 2; n <= 5; n++)
        {
            game.StepAway();
            game.UsePrompt(spot + n);
        }
        Complete(game, level);
        return rounds;
    }

    private static void Complete(Scenario game, int level) => game.Step($"complete level {level}", () =>
    {
        Assert.Equal(game.T($"Level {level} complete", $"লেভেল {GameText.Digits(level, 1)} সম্পূর্ণ"), game.TextOf("AdventureText"));
        game.WaitForCompleteScreen(level);
        // A first completion: the screen says what was earned, and the level's lesson.
        Assert.StartsWith(game.T("You earned: ", "আপনি পেলেন: "), game.TextOf("CompleteEarned"));
        Assert.NotEqual("", game.TextOf("CompleteLesson"));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void From_a_fresh_store_through_all_eight_levels_to_the_end_and_into_a_new_pass(int language)
    {
        WaterCollectorLearningTrigger.ForgetAll();
        using var game = Scenario.FrontEnd();
        var host = game.Host;
        host.StepSeconds(2.1f);
        if (game.Shown("Authentication")) game.Tap("Continue");
        if (language == 1) game.Tap("BanglaChoice");
        game.Play();
        host.Step();
        Assert.True(game.Shown("IntroCinematic"));
        game.Tap("IntroSkip");
        Assert.True(host.StepUntil(() => game.Shown("Level1") && game.Shown("DialogueBox"), 5));
        int exp = 0;

        // Level 1: nine buckets found about the village and set out on the square.
        game.ReadDialogue();
        game.PickUpEveryBucket();
        game.ReadDialogue();
        game.UsePrompt("BucketsPlaceLocation");
        game.ReadDialogue();
        Complete(game, 1);
        exp += GameTuning.Level(1).Experience;
        Assert.Equal((2, exp, 60, 200, 0), (game.Stored("Level"), game.Stored("EXP"), game.Stored("ItemWater"), game.Stored("ItemSeed"), game.Stored("ItemBucket")));

        // Level 2: across to the garden, its help, a sowing and a claim.
        game.NextLevel(2);
        game.ReadDialogue();
        game.Boat("VillageLanding");
        game.Enter("GardenEntrance");
        game.Tap(game.T("GardenHelp", "GardenHelpBANGLA") + "Skip");
        host.Step();
        game.StepAwayInGarden();
        game.UsePrompt("Plot1");
        game.StepAwayInGarden();
        host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
        host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        game.UsePrompt("Plot1");
        Complete(game, 2);
        exp += GameTuning.Level(2).Experience;
        Assert.Equal((3, exp, 50, 20, 380), (game.Stored("Level"), game.Stored("EXP"), game.Stored("Currency"), game.Stored("ItemFlower"), game.Stored("ItemSeed")));

        // Level 3: the six parts of the collector learned, the free one installed.
        game.NextLevel(3);
        game.ReadDialogue();
        game.LearnEveryPart();
        host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        game.StepAway();
        game.UsePrompt("WaterCollectorSpot1");
        Complete(game, 3);
        exp += GameTuning.Level(3).Experience;
        Assert.Equal((4, exp, 1, 0, 480), (game.Stored("Level"), game.Stored("EXP"), game.Stored("WaterCollectorsInstalled"), game.Stored("ItemWaterCollector"), game.Stored("ItemSeed")));

        // Level 4: Jamal at his tea stall, the free solar panel.
        game.NextLevel(4);
        game.TalkTo("Level4Neighbor");
        game.SkipHelp();
        game.UsePrompt("SolarPanelSpot1");
        Complete(game, 4);
        exp += GameTuning.Level(4).Experience;
        Assert.Equal((5, exp, 650, 1, 580), (game.Stored("Level"), game.Stored("EXP"), game.Stored("Currency"), game.Stored("SolarPanelsInstalled"), game.Stored("ItemSeed")));
        Assert.Equal(1, game.Stored(CampaignPass.Given(4, ItemName.SolarPanel)));

        // Level 5: garden money, four panels bought and put up.
        game.NextLevel(5);
        int level5Rounds = BuyAndInstallFour(game, 5, ItemName.SolarPanel, "SolarPanelSpot");
        exp += GameTuning.Level(5).Experience;
        Assert.Equal((6, exp, 5, 0, 600), (game.Stored("Level"), game.Stored("EXP"), game.Stored("SolarPanelsInstalled"), game.Stored("ItemSolarPanel"), game.Stored("Currency")));

        // Level 6: the village's 6000, the rest from the garden, four collectors.
        game.NextLevel(6);
        Assert.Equal(6600, game.Manager.TotalCurrency);
        int level6Rounds = BuyAndInstallFour(game, 6, ItemName.WaterCollector, "WaterCollectorSpot");
        exp += GameTuning.Level(6).Experience;
        Assert.Equal((7, exp, 5, 0, 1), (game.Stored("Level"), game.Stored("EXP"), game.Stored("WaterCollectorsInstalled"), game.Stored("ItemWaterCollector"), game.Stored(CampaignPass.Level6CurrencyGranted)));

        // Level 7: Karim by the river, Rafiq by the fields, the free turbine.
        game.NextLevel(7);
        game.TalkTo("Level7Neighbor1");
        game.TalkTo("Level7Neighbor2");
        Assert.True(host.StepUntil(() => game.Shown("DialogueBox"), 1));
        game.ReadDialogue();
        game.SkipHelp();
        game.UsePrompt("WindTurbineSpot1");
        Complete(game, 7);
        exp += GameTuning.Level(7).Experience;
        Assert.Equal((8, exp, 1, 0), (game.Stored("Level"), game.Stored("EXP"), game.Stored("WindTurbinesInstalled"), game.Stored("ItemWindTurbine")));

        // Level 8: four turbines from the shop.
        game.NextLevel(8);
        int level8Rounds = BuyAndInstallFour(game, 8, ItemName.WindTurbine, "WindTurbineSpot");
        exp += GameTuning.Level(8).Experience;
        Assert.Equal((9, exp, 5), (game.Stored("Level"), game.Stored("EXP"), game.Stored("WindTurbinesInstalled")));
        Assert.Equal((2, 1, 3), (level5Rounds, level6Rounds, level8Rounds));

        // The campaign's end: what was built, then a new pass from Level 1 with the experience kept.
        game.Tap("NextLevel");
        host.Step();
        Assert.True(game.Shown("CampaignEnd"));
        Assert.Equal(CampaignEnd.SummaryText(language, 5, 5, 5), game.TextOf("CampaignEndSummary"));
        Assert.Equal(CampaignLevels.Last + 1, game.Stored("Level"));
        game.Tap("CampaignStartAgain");
        host.Step();
        Assert.True(host.StepUntil(() => game.Shown("Level1") && game.Shown("DialogueBox"), 10), "the new pass did not start at level 1");
        Assert.Equal(1, game.Manager.CurrentLevel);
        Assert.Equal((1, exp, language), (game.Stored("Level"), game.Stored("EXP"), game.Stored("Language")));
        foreach (var key in new[] { "Currency", "SolarPanelsInstalled", "WindTurbinesInstalled", "WaterCollectorsInstalled", "ItemSeed", "ItemFlower", "ItemWater" })
            Assert.Equal(0, game.Stored(key));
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
