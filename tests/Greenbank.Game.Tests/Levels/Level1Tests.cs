/*
 * Plays level one from its opening dialogue to the start of level two, then takes it down its
 * failing paths. Buckets are picked up through their prompt, reaching nine opens the placing spot,
 * and placing pays water and seeds and leads through a last dialogue to completion. The other
 * tests seed the store with buckets to reach a chosen count quickly, or bring the clock to its
 * last second and check that neither input nor direct calls get any further.
 */
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Input;
using Greenbank.Platform.Logging;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class Level1Tests
{
    /// <summary>
    /// Named as a step of the scenario. It checks the prompt's wording in the scenario's language
    /// before tapping, and that the bucket has left the world afterwards.
    /// </summary>
    private static void PickUp(Scenario game, int bucket) => game.Step($"pick up bucket {bucket}", () =>
    {
        game.Enter($"Bucket{bucket}");
        Assert.Equal(game.T("Obtain Bucket", "বালতি নিন"), game.TextOf("ItemInteractionText"));
        game.Tap("ItemInteractionText");
        Assert.False(game.Shown($"Bucket{bucket}"));
    });

    [Theory]
    [InlineData(0, "You", "Aunt Rahima")]
    [InlineData(1, "আমি", "রহিমা খালা")]
    public void Nine_buckets_found_and_placed_give_water_and_seeds_and_lead_to_level_two(int language, string self, string aunt)
    {
        using var game = Scenario.Level(1, language);
        // The clock waits while the opening dialogue is read.
        Assert.Equal(TimerManager.Format(GameTuning.Level(1).TimeLimitSeconds, language), game.TextOf("TimerText"));
        Assert.False(game.PlayerFree);
        // ReadDialogue returns the speakers' names, so this pins who talks as well as reading the
        // dialogue to its end, which frees the player.
        Assert.Equal([self], game.ReadDialogue());
        Assert.True(game.PlayerFree);
        Assert.Equal(game.T("Level 1", "লেভেল ১"), game.Announcement);
        Assert.Equal(game.T("Find 9 buckets (0/9)", "৯টি বালতি খুঁজুন (০/৯)"), game.Objective);
        Assert.True(game.Drawn("Bucket1Icon"));
        Assert.False(game.Shown("BucketsPlaceLocation"));

        for (int i = 1; i <= 8; i++) PickUp(game, i);
        Assert.False(game.Shown("DialogueBox"));
        Assert.False(game.Drawn("Bucket1Icon"));
        Assert.True(game.Drawn("Bucket9Icon"));
        PickUp(game, 9);
        Assert.Equal(9, game.Items.Buckets);
        Assert.Equal([self], game.ReadDialogue());
        Assert.Equal(game.T("Place buckets", "বালতি রাখুন"), game.Objective);
        Assert.True(game.Shown("BucketsPlaceLocation"));
        Assert.True(game.Drawn("BucketsPlaceLocationIcon"));

        game.Enter("BucketsPlaceLocation");
        Assert.Equal(game.T("Place buckets", "বালতি রাখুন"), game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        // The list keeps these very objects, so the check under the complete screen asks about the
        // same nine buckets and not about new ones of that name.
        var placed = game.Host.Scene!.AllObjects.Where(o => o.Name == "PlacedBucket").ToList();
        Assert.Equal(9, placed.Count);
        Assert.False(game.Shown("BucketsPlaceLocation"));
        // Water and seeds come while the last dialogue is on screen.
        Assert.Equal((0, 60, 200), (game.Items.Buckets, game.Items.Water, game.Items.Seeds));
        Assert.Equal([aunt, self, aunt], game.ReadDialogue());
        Assert.Equal(game.T("Level 1 complete", "লেভেল ১ সম্পূর্ণ"), game.Announcement);
        Assert.Equal(GameTuning.Level(1).Experience, game.Prefs.GetInt("EXP"));
        Assert.False(game.Shown("TimerContainer"));

        // Steps just past the delay between the level's completion and its complete screen.
        game.Host.StepSeconds(LevelScript.CompleteScreenDelaySeconds + 0.1f);
        Assert.False(game.Shown("Level1"));
        Assert.False(game.Shown("AdventureText"));
        Assert.True(game.Shown("LevelCompleteScreen"));
        // The buckets stay where they were set out, under the complete screen too.
        Assert.All(placed, b => Assert.True(b.ActiveInHierarchy));

        game.Tap("NextLevel");
        Assert.Equal(2, game.Prefs.GetInt("Level"));
        Assert.True(game.Host.StepUntil(() => Level2.Instance is { } l && l.Object.ActiveInHierarchy, 10), "level 2 did not start");
        game.Host.Step();
        Assert.True(game.Shown("DialogueBox"));
    }

    [Fact]
    public void Placing_with_too_few_buckets_says_so_changes_nothing_and_is_offered_again_and_ten_leave_one()
    {
        // The 2 seeded buckets and 7 picked up make 9, which opens the placing spot with buckets 8
        // and 9 still lying in the world. Taking one away leaves 8, one too few. Picking up the
        // last two makes 10, and placing nine of them leaves 1.
        using var game = Scenario.Level(1, 0, s => s.SetInt("ItemBucket", 2));
        game.ReadDialogue();
        for (int i = 1; i <= 7; i++) PickUp(game, i);
        game.ReadDialogue();
        game.Items.RemoveItem(ItemName.Bucket, 1);
        game.Enter("BucketsPlaceLocation");
        game.Tap("InteractionText");
        Assert.True(game.Host.Log.Contains("Not enough buckets", LogLevel.Info));
        Assert.Equal(8, game.Items.Buckets);
        Assert.True(game.Shown("BucketsPlaceLocation"));
        Assert.False(game.Shown("DialogueBox"));

        PickUp(game, 8);
        PickUp(game, 9);
        // The count passes nine a second time here, but the dialogue that followed the first time
        // must not come again.
        Assert.False(game.Shown("DialogueBox"));
        game.Enter("BucketsPlaceLocation");
        Assert.Equal("Place buckets", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal(1, game.Items.Buckets);
    }

    [Fact]
    public void When_the_time_runs_out_the_level_stops_and_nothing_acts_under_the_fail_screen()
    {
        // With 8 seeded, a single pick-up makes nine and opens the placing spot.
        using var game = Scenario.Level(1, 0, s => s.SetInt("ItemBucket", 8));
        game.ReadDialogue();
        PickUp(game, 1);
        game.ReadDialogue();
        game.Enter("BucketsPlaceLocation");
        game.AlmostOutOfTime();
        // One second is left on the clock, so stepping 1.1 seconds carries it past the end.
        game.Host.StepSeconds(1.1f);
        Assert.True(game.Shown("LevelFailScreen"));
        Assert.Equal("00:00", game.TextOf("TimerText"));

        // The prompt is still there beneath the screen, but neither E nor a tap places the buckets.
        game.Host.HoldKey(Key.E, 2);
        // Calls the prompt's handler directly, so the refusal has to come from the game's own
        // state and not from the fail screen covering the prompt.
        UIManager.Instance!.InteractionTextClicked();
        Assert.Equal(9, game.Items.Buckets);
        // Nor can the level be completed or paid any more.
        Level1.Instance!.PlaceBuckets();
        Level1.Instance.CompleteLevel();
        Assert.Equal(9, game.Items.Buckets);
        Assert.Equal(0, game.Prefs.GetInt("EXP"));
        // The complete screen comes after a delay, so its absence means something only once some
        // seconds have passed.
        game.Host.StepSeconds(4);
        Assert.False(game.Shown("LevelCompleteScreen"));
        Assert.Equal(1, game.Prefs.GetInt("Level"));

        game.Tap("Replay");
        // Has to be read before the scene is replaced, or the wait below would compare the new
        // level with itself.
        var failed = Level1.Instance;
        Assert.True(game.Host.StepUntil(() => Level1.Instance != failed && Level1.Instance!.Object.ActiveInHierarchy, 10), "level 1 did not start again");
        game.Host.Step();
        Assert.False(Level1.Instance!.IsOver);
        // Less than a second short of the full limit: the new attempt starts on a fresh clock.
        Assert.True(TimerManager.Instance!.timeRemaining > GameTuning.Level(1).TimeLimitSeconds - 1);
    }

    [Fact]
    public void A_dialogue_running_when_the_time_runs_out_cannot_be_read_on_beneath_the_fail_screen()
    {
        using var game = Scenario.Level(1, 0);
        game.AlmostOutOfTime();
        game.Host.StepSeconds(1.1f);
        // The clock stands still under the dialogue; the fail screen still stops it when it comes.
        Assert.False(game.Shown("LevelFailScreen"));
        Assert.Equal(1f, TimerManager.Instance!.timeRemaining);
        // Called directly, because the clock waits under the dialogue and would not bring the fail
        // screen by itself.
        UIManager.Instance!.LevelFail();
        Assert.True(game.Shown("LevelFailScreen"));
        // Twelve attempts 0.6 seconds apart, so a refusal cannot be put down to one call coming
        // too soon after another.
        for (int i = 0; i < 12; i++)
        {
            game.Host.StepSeconds(0.6f);
            DialogueManager.Instance!.ContinueDialogue();
        }
        Assert.True(game.Shown("DialogueBox"));
        Assert.NotEqual("Find 9 buckets", game.Objective);
    }
}
