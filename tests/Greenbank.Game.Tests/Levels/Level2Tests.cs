/*
 * Plays level 2 from its dialogue to the complete or fail screen, driving the game through a
 * Scenario as a player would: entering volumes, tapping controls and letting time pass. Each test
 * starts its own Scenario, with saved preferences set first where the case needs them, and then
 * reads the game's singletons, which must not be touched before that. SowAndGrow is the shared
 * middle part: it takes plot 1 from bare to ripe and leaves the claim to the test, because what a
 * claim is worth depends on the help and the clock at that moment.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Logging;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class Level2Tests
{
    private static GardenManager Garden => GardenManager.Instance!;

    /// <summary>Sows plot 1 and lets it grow: the wall clock moves on half a minute and the garden takes its look.</summary>
    private static void SowAndGrow(Scenario game) => game.Step("sow plot 1 and let it grow", () =>
    {
        // A test's second sowing begins with the player still at plot 1 from the claim, so
        // stepping away first makes the next Enter a new arrival.
        game.StepAwayInGarden();
        game.Enter("Plot1");
        game.Tap("InteractionText");
        // StatusOf counts from zero: index 0 is the plot named Plot1.
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(0));
        game.StepAwayInGarden();
        // Both margins keep the check off an exact boundary: the clock goes two seconds past the
        // growing time, then the frames run 0.1 seconds past the garden's polling interval.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
        game.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.Equal(PlantableStatus.Done, Garden.StatusOf(0));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void By_boat_to_the_garden_its_help_a_sowing_and_a_claim_complete_the_level(int language)
    {
        using var game = Scenario.Level(2, language);
        game.ReadDialogue();
        Assert.Equal(game.T("Level 2", "লেভেল ২"), game.Announcement);
        Assert.Equal(game.T("Go to the boat", "নৌকায় যান"), game.Objective);
        // A fresh player holds no seeds: the level gives one sowing's worth.
        Assert.Equal(GardenManager.SeedsPerSowing, game.Items.Seeds);
        Assert.True(game.Drawn("GardenIcon"));

        // The boat's own prompt makes the trip; the objective moves on all the same.
        game.Enter("VillageLanding");
        game.Tap("InteractionText");
        Assert.Equal(game.T("Go into the garden", "বাগানে যান"), game.Objective);
        // The objective has already changed, but the trip itself still has to run out before the
        // garden is entered.
        game.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);

        game.Enter("GardenEntrance");
        // T picks by language, so 0 gives GardenHelp and 1 gives GardenHelpBANGLA. Swapping the
        // arguments below names the other language's panel, which must stay hidden.
        string help = game.T("GardenHelp", "GardenHelpBANGLA");
        Assert.True(game.Shown(help));
        Assert.False(game.Shown(game.T("GardenHelpBANGLA", "GardenHelp")));
        Assert.False(game.Shown("GardenIcon"));
        Assert.Contains(game.T("Plant seeds", "বীজ রোপণ করুন"), game.TextOf(help + "Step1"));
        game.StepAwayInGarden();
        Assert.False(game.Shown("GardenEntrance"));
        game.Tap(help + "Skip");
        Assert.False(game.Shown(help));
        // The count starts when the help is skipped, not on arrival in the garden.
        Assert.Equal(game.T("Sow seeds and get 20 flowers (0/20)", "বীজ বুনে ২০টি ফুল তুলুন (০/২০)"), game.Objective);

        SowAndGrow(game);
        game.Enter("Plot1");
        game.Tap("InteractionText");
        // One claim brings 20 flowers, which meets the whole target of 20 at once.
        Assert.Equal(20, game.Items.Flowers);
        Assert.Equal(GardenManager.CurrencyPerClaim, GameManager.Instance!.TotalCurrency);
        // Completed in the frame of the claim: the level's water and seeds with it.
        Assert.Equal((60, 200), (game.Items.Water, game.Items.Seeds));
        Assert.Equal(game.T("Level 2 complete", "লেভেল ২ সম্পূর্ণ"), game.Announcement);
        Assert.Equal(GameTuning.Level(2).Experience, game.Prefs.GetInt("EXP"));
        game.Host.StepSeconds(LevelScript.CompleteScreenDelaySeconds + 0.1f);
        Assert.True(game.Shown("LevelCompleteScreen"));
    }

    [Fact]
    public void Flowers_claimed_before_the_help_is_dismissed_do_not_count()
    {
        // A full sowing of 20 is held from the start, so the level adds nothing and the later drop
        // to 0 comes from the sowing and claim alone.
        using var game = Scenario.Level(2, 0, s => s.SetInt("ItemSeed", 20));
        game.ReadDialogue();
        Assert.Equal(20, game.Items.Seeds);
        // Called directly instead of through the landing's prompt; the objective moves on in the
        // same way.
        Level2.Instance!.SpawnToGarden();
        Assert.Equal("Go into the garden", game.Objective);
        game.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        game.Enter("GardenEntrance");
        SowAndGrow(game);
        game.Enter("Plot1");
        game.Tap("InteractionText");
        Assert.Equal(20, game.Items.Flowers);
        Assert.False(Level2.Instance.IsCompleted);

        // The seeds went into the claim that did not count: the help's end gives one sowing's worth.
        Assert.Equal(0, game.Items.Seeds);
        game.Tap("GardenHelpSkip");
        // The 20 flowers already held are not counted afterwards either: it takes a new claim to
        // complete the level.
        Assert.False(Level2.Instance.IsCompleted);
        Assert.Equal(20, game.Items.Seeds);
        SowAndGrow(game);
        game.Enter("Plot1");
        game.Tap("InteractionText");
        Assert.True(Level2.Instance.IsCompleted);
    }

    [Fact]
    public void Seeds_are_topped_up_only_for_a_player_who_could_not_sow_otherwise()
    {
        using (var game = Scenario.Level(2, 0, s => s.SetInt("ItemSeed", 5)))
        {
            game.ReadDialogue();
            // 5 held and 15 given make the 20 of one sowing; the log line names the 15.
            Assert.Equal(GardenManager.SeedsPerSowing, game.Items.Seeds);
            Assert.True(game.Host.Log.Contains("15 seeds given", LogLevel.Info));
        }
        using (var game = Scenario.Level(2, 0, s =>
        {
            s.SetInt("ItemSeed", 5);
            // Plot 2 is saved as ripe, so the player has something to claim and the 5 seeds stay
            // as they are.
            s.SetInt("Plantable2", (int)PlantableStatus.Done);
        }))
        {
            game.ReadDialogue();
            Assert.Equal(5, game.Items.Seeds);
        }
    }

    [Fact]
    public void A_claim_after_the_time_ran_out_completes_nothing()
    {
        using var game = Scenario.Level(2, 0);
        game.ReadDialogue();
        Level2.Instance!.SpawnToGarden();
        game.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        game.Enter("GardenEntrance");
        game.Tap("GardenHelpSkip");
        // The plot has to be ripe before the time is cut short, so that a claim is really there to
        // be refused.
        SowAndGrow(game);
        game.AlmostOutOfTime();
        game.Host.StepSeconds(1.1f);
        Assert.True(game.Shown("LevelFailScreen"));
        game.Enter("Plot1");
        // The prompt's handler, the garden's claim and the level's own callback are each called
        // directly, so the level must refuse by its state and not because a control is hidden.
        UIManager.Instance!.InteractionTextClicked();
        GardenManager.Instance!.ClaimFlowers();
        Level2.Instance.OnFlowersClaimed();
        Assert.False(Level2.Instance.IsCompleted);
        Assert.Equal(0, game.Prefs.GetInt("EXP"));
        // A completion shows its screen after a delay, so time has to pass before its absence
        // means anything.
        game.Host.StepSeconds(4);
        Assert.False(game.Shown("LevelCompleteScreen"));
    }
}
