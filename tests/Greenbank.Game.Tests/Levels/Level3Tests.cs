using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Levels;
using Greenbank.Platform.Input;

namespace Greenbank.Game.Tests.Levels;

public class Level3Tests
{
    private static readonly RainWaterCollectorPartType[] Parts = Enum.GetValues<RainWaterCollectorPartType>();

    /// <summary>Walks to a part, taps "Show information" and returns the text that takes the prompt's place.</summary>
    private static string Learn(LevelRun run, RainWaterCollectorPartType part)
    {
        run.StepAway();
        run.Enter(Level3Content.PartNames[(int)part] + "Volume");
        Assert.Equal(run.T("Show information", "তথ্য দেখান"), run.Game.TextOf("InteractionText"));
        run.Game.Tap("InteractionText");
        return run.Game.TextOf("InteractionText");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_six_parts_learned_unlock_a_collector_whose_installation_completes_the_level(int language)
    {
        using var run = new LevelRun(3, language);
        var game = run.Game;
        run.ReadDialogue();
        Assert.Equal("", run.Announcement);
        Assert.Equal(run.T("Go to location on map", "মানচিত্রের অবস্থানে যান"), run.Objective);
        Assert.True(game.Shown("DisassembledWaterCollector"));
        Assert.True(run.Drawn("DisassembledWaterCollectorIcon"));

        run.Enter("WaterCollectorMainTrigger");
        Assert.Equal(run.T(Level3.LessonHelp, Level3.LessonHelpBangla), game.TextOf("HelpText"));
        Assert.Equal(run.T("Learn about each part", "প্রতিটি অংশ সম্পর্কে জানুন"), run.Objective);

        // Learned in any order; each tap shows what the part does.
        foreach (var part in Parts.Reverse().Skip(1))
        {
            Assert.Equal(WaterCollectorLearningTrigger.Description(part, language), Learn(run, part));
            Assert.False(game.Shown("BlackScreen"));
        }
        Assert.Equal(run.T(WaterCollectorLearningTrigger._PlatformText, WaterCollectorLearningTrigger._PlatformTextBANGLA),
            Learn(run, RainWaterCollectorPartType.Platform));
        Assert.True(game.Shown("BlackScreen"));
        Assert.Equal(run.T("Unlocked water collector", "খোলা জল সংগ্রাহক"), game.TextOf("BlackScreenText"));
        run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);

        Assert.False(game.Shown("BlackScreen"));
        Assert.False(game.Shown("DisassembledWaterCollector"));
        Assert.Equal(1, run.Items.WaterCollectors);
        Assert.Equal(run.T(Level3.ReceivedHelp, Level3.ReceivedHelpBangla), game.TextOf("HelpText"));
        Assert.Equal(run.T("Install rain water collector", "বৃষ্টির জল সংগ্রাহক ইনস্টল করুন"), run.Objective);
        Assert.True(game.Shown("WaterCollectorSpot1"));
        Assert.True(run.Drawn("WaterCollectorSpotIcon"));

        run.Enter("WaterCollectorSpot1");
        game.Tap("InteractionText");
        Assert.Equal(1, GameManager.Instance!.InstalledWaterCollectors);
        Assert.True(game.Shown("WaterCollector1"));
        Assert.Equal((0, 60, 100), (run.Items.WaterCollectors, run.Items.Water, run.Items.Seeds));
        Assert.Equal(run.T("Level 3 complete", "লেভেল 3 সম্পূর্ণ"), run.Announcement);
        Assert.Equal(GameTuning.Level(3).Experience, game.Prefs.GetInt("EXP"));
        run.Host.StepSeconds(LevelScript.CompleteScreenDelaySeconds + 0.1f);
        Assert.True(game.Shown("LevelCompleteScreen"));
    }

    [Fact]
    public void Closing_the_lesson_s_help_carries_on_as_skipping_does()
    {
        using var run = new LevelRun(3, 0);
        run.ReadDialogue();
        run.Enter("WaterCollectorMainTrigger");
        run.Game.Tap("HelpClose");
        Assert.False(run.Game.Shown("HelpContainer"));
        Assert.False(run.Game.Shown("WaterCollectorMainTrigger"));
        Assert.Equal("Go to location on map", run.Objective);
    }

    [Fact]
    public void The_collector_is_unlocked_once_more_taps_only_show_the_part_and_a_replay_gives_none_while_one_is_held()
    {
        using (var run = new LevelRun(3, 0))
        {
            run.ReadDialogue();
            foreach (var part in Parts) Learn(run, part);
            Assert.True(run.Game.Shown("BlackScreen"));
            // Taps on the part under the black screen, by key or by a direct call, start nothing more.
            run.Host.HoldKey(Key.E, 2);
            run.Game.Find("CatcherVolume").GetComponent<WaterCollectorLearningTrigger>()!.GetInfo();
            run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            run.Game.Find("CatcherVolume").GetComponent<WaterCollectorLearningTrigger>()!.GetInfo();
            run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            Assert.Equal(WaterCollectorLearningTrigger._CatcherText, run.Game.TextOf("InteractionText"));
            Assert.False(run.Game.Shown("BlackScreen"));
            Assert.Equal(1, run.Items.WaterCollectors);
            Assert.Equal(1, run.Game.Prefs.GetInt(Level3.FreeCollectorGivenKey));
        }

        // Failed, and played again in the same run of the program, still holding it: the parts are known, and
        // the first tap unlocks without a second collector.
        using (var replay = new LevelRun(3, 0, s =>
        {
            s.SetInt("ItemWaterCollector", 1);
            s.SetInt(Level3.FreeCollectorGivenKey, 1);
        }, sameRun: true))
        {
            replay.ReadDialogue();
            Learn(replay, RainWaterCollectorPartType.Pipes);
            Assert.True(replay.Game.Shown("BlackScreen"));
            replay.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            Assert.Equal(1, replay.Items.WaterCollectors);
        }
    }

    [Fact]
    public void A_replay_after_the_collector_was_installed_lends_one_so_the_level_can_be_finished_at_the_next_free_spot()
    {
        using var run = new LevelRun(3, 0, s =>
        {
            s.SetInt(Level3.FreeCollectorGivenKey, 1);
            s.SetInt("WaterCollectorsInstalled", 1);
        });
        run.ReadDialogue();
        foreach (var part in Parts) Learn(run, part);
        run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.Equal(1, run.Items.WaterCollectors);
        Assert.False(run.Game.Shown("WaterCollectorSpot1"));
        run.Enter("WaterCollectorSpot2");
        run.Game.Tap("InteractionText");
        Assert.Equal(2, GameManager.Instance!.InstalledWaterCollectors);
        Assert.True(Level3.Instance!.IsCompleted);
    }

    [Fact]
    public void Installing_after_the_time_ran_out_completes_nothing()
    {
        using var run = new LevelRun(3, 0);
        run.ReadDialogue();
        foreach (var part in Parts) Learn(run, part);
        run.AlmostOutOfTime();
        run.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.True(run.Game.Shown("LevelFailScreen"));
        Assert.False(run.Game.Shown("BlackScreen"));
        Assert.Equal(0, run.Items.WaterCollectors);
        Level3.Instance!.Check();
        Level3.Instance.CompleteLevel();
        Assert.Equal(0, run.Game.Prefs.GetInt("EXP"));
    }
}
