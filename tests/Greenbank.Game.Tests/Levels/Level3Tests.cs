using Greenbank.Scenarios;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Input;

namespace Greenbank.Game.Tests.Levels;

public class Level3Tests
{
    private static readonly RainWaterCollectorPartType[] Parts = Enum.GetValues<RainWaterCollectorPartType>();

    /// <summary>Walks to a part, taps "Show information" and returns the text that takes the prompt's place.</summary>
    private static string Learn(Scenario run, RainWaterCollectorPartType part)
    {
        run.StepAway();
        run.Enter(Level3Content.PartNames[(int)part] + "Volume");
        Assert.Equal(run.T("Show information", "তথ্য দেখান"), run.TextOf("InteractionText"));
        run.Tap("InteractionText");
        return run.TextOf("InteractionText");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_six_parts_learned_unlock_a_collector_whose_installation_completes_the_level(int language)
    {
        using var run = Scenario.Level(3, language);
        var game = run;
        run.ReadDialogue();
        Assert.Equal("", run.Announcement);
        Assert.Equal(run.T("Go to the location on the map", "মানচিত্রের অবস্থানে যান"), run.Objective);
        Assert.True(game.Shown("DisassembledWaterCollector"));
        Assert.True(run.Drawn("DisassembledWaterCollectorIcon"));

        run.Enter("WaterCollectorMainTrigger");
        Assert.Equal(GameText.Get("campaign.LessonHelp", language), game.TextOf("HelpText"));
        Assert.Equal(run.T("Learn about each part (0/6)", "প্রতিটি অংশ সম্পর্কে জানুন (০/৬)"), run.Objective);

        // Learned in any order; each tap shows what the part does, and the count moves on.
        int learned = 0;
        foreach (var part in Parts.Reverse().Skip(1))
        {
            Assert.Equal(WaterCollectorLearningTrigger.Description(part, language), Learn(run, part));
            learned++;
            Assert.EndsWith(run.T($"({learned}/6)", $"({GameText.Digits(learned, 1)}/৬)"), run.Objective);
            Assert.False(game.Shown("BlackScreen"));
        }
        Assert.Equal(run.T("This is the stand. It holds everything up high and steady, so the water can flow down.",
            "এটা মাচা। সবকিছু উঁচুতে শক্ত করে ধরে রাখে, যাতে জল নিচে গড়িয়ে আসতে পারে।"), Learn(run, RainWaterCollectorPartType.Platform));
        Assert.True(game.Shown("BlackScreen"));
        Assert.Equal(run.T("Water collector unlocked", "জল সংগ্রাহক খুলে গেল"), game.TextOf("BlackScreenText"));
        Assert.False(game.Shown("WaterCollectorMainTrigger"));
        run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);

        Assert.False(game.Shown("BlackScreen"));
        Assert.False(game.Shown("DisassembledWaterCollector"));
        Assert.Equal(1, run.Items.WaterCollectors);
        Assert.Equal(GameText.Get("campaign.CollectorReceivedHelp", language), game.TextOf("HelpText"));
        Assert.Equal(run.T("Install rain water collector", "বৃষ্টির জল সংগ্রাহক ইনস্টল করুন"), run.Objective);
        Assert.True(game.Shown("WaterCollectorSpot1"));
        Assert.True(run.Drawn("WaterCollectorSpotIcon"));

        run.Enter("WaterCollectorSpot1");
        game.Tap("InteractionText");
        Assert.Equal(1, GameManager.Instance!.InstalledWaterCollectors);
        Assert.True(game.Shown("WaterCollector1"));
        Assert.Equal((0, 60, 100), (run.Items.WaterCollectors, run.Items.Water, run.Items.Seeds));
        Assert.Equal(run.T("Level 3 complete", "লেভেল ৩ সম্পূর্ণ"), run.Announcement);
        Assert.Equal("", run.Objective);
        Assert.Equal(GameTuning.Level(3).Experience, game.Prefs.GetInt("EXP"));
        run.Host.StepSeconds(LevelScript.CompleteScreenDelaySeconds + 0.1f);
        Assert.True(game.Shown("LevelCompleteScreen"));
    }

    [Fact]
    public void Close_and_Skip_only_hide_the_lesson_s_help_the_help_control_brings_it_back_and_after_the_unlock_skip_leads_to_installing()
    {
        using var run = Scenario.Level(3, 0);
        var game = run;
        run.ReadDialogue();
        Assert.False(game.Shown("HelpAgain"));
        run.Enter("WaterCollectorMainTrigger");
        Assert.False(game.Shown("HelpAgain"));
        game.Tap("HelpClose");
        Assert.False(game.Shown("HelpContainer"));
        Assert.True(game.Shown("WaterCollectorMainTrigger"));
        Assert.Equal("Learn about each part (0/6)", run.Objective);
        run.Host.Step();
        Assert.True(game.Shown("HelpAgain"));
        game.Tap("HelpAgain");
        Assert.True(game.Shown("HelpContainer"));
        Assert.Equal(GameText.Get("campaign.LessonHelp", 0), game.TextOf("HelpText"));
        game.Tap("HelpSkip");
        Assert.False(game.Shown("HelpContainer"));
        Assert.Equal("Learn about each part (0/6)", run.Objective);

        foreach (var part in Parts) Learn(run, part);
        run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.False(game.Shown("WaterCollectorMainTrigger"));
        Assert.Equal("Install rain water collector", run.Objective);
        game.Tap("HelpSkip");
        Assert.Equal("Install rain water collector", run.Objective);
        run.Host.Step();
        game.Tap("HelpAgain");
        Assert.Equal(GameText.Get("campaign.CollectorReceivedHelp", 0), game.TextOf("HelpText"));
    }

    [Fact]
    public void The_collector_is_unlocked_once_more_taps_only_show_the_part_and_a_replay_gives_none_while_one_is_held()
    {
        using (var run = Scenario.Level(3, 0))
        {
            run.ReadDialogue();
            foreach (var part in Parts) Learn(run, part);
            Assert.True(run.Shown("BlackScreen"));
            // Taps on the part under the black screen, by key or by a direct call, start nothing more.
            run.Host.HoldKey(Key.E, 2);
            run.Find("CatcherVolume").GetComponent<WaterCollectorLearningTrigger>()!.GetInfo();
            run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            run.Find("CatcherVolume").GetComponent<WaterCollectorLearningTrigger>()!.GetInfo();
            run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            Assert.Equal(WaterCollectorLearningTrigger.Description(RainWaterCollectorPartType.Catcher, 0), run.TextOf("InteractionText"));
            Assert.False(run.Shown("BlackScreen"));
            Assert.Equal(1, run.Items.WaterCollectors);
            Assert.Equal(1, run.Prefs.GetInt(Level3.FreeCollectorGivenKey));
        }

        // Failed, and played again in the same run of the program, still holding it: the parts are known, and
        // the first tap unlocks without a second collector.
        using (var replay = Scenario.Level(3, 0, s =>
        {
            s.SetInt("ItemWaterCollector", 1);
            s.SetInt(Level3.FreeCollectorGivenKey, 1);
        }, sameRun: true))
        {
            replay.ReadDialogue();
            Learn(replay, RainWaterCollectorPartType.Pipes);
            Assert.True(replay.Shown("BlackScreen"));
            replay.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            Assert.Equal(1, replay.Items.WaterCollectors);
        }
    }

    [Fact]
    public void A_replay_after_the_collector_was_installed_gives_none_and_asks_for_one_bought_at_the_next_free_spot()
    {
        using var run = Scenario.Level(3, 0, s =>
        {
            s.SetInt(Level3.FreeCollectorGivenKey, 1);
            s.SetInt("WaterCollectorsInstalled", 1);
            s.SetInt("Currency", 2000);
        });
        run.ReadDialogue();
        foreach (var part in Parts) Learn(run, part);
        run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.Equal(0, run.Items.WaterCollectors);
        Assert.Equal(GameText.Get("campaign.CollectorBuyHelp", 0), run.TextOf("HelpText"));
        Assert.False(run.Shown("WaterCollectorSpot1"));
        run.Buy(ItemName.WaterCollector, 1);
        run.Enter("WaterCollectorSpot2");
        run.Tap("InteractionText");
        Assert.Equal(2, GameManager.Instance!.InstalledWaterCollectors);
        Assert.True(Level3.Instance!.IsCompleted);
    }

    [Fact]
    public void Installing_after_the_time_ran_out_completes_nothing()
    {
        using var run = Scenario.Level(3, 0);
        run.ReadDialogue();
        foreach (var part in Parts) Learn(run, part);
        run.AlmostOutOfTime();
        // The last description stays up under the black screen: the clock waits until it goes.
        run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.False(run.Shown("LevelFailScreen"));
        run.Tap("HelpClose");
        run.Host.StepSeconds(1.1f);
        Assert.True(run.Shown("LevelFailScreen"));
        Assert.False(run.Shown("BlackScreen"));
        Level3.Instance!.Check();
        Level3.Instance.CompleteLevel();
        Assert.Equal(0, run.Prefs.GetInt("EXP"));
    }
}
