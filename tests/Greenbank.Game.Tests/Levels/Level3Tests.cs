/*
 * Plays level 3, where tapping the parts of a rain water collector unlocks one and installing it
 * completes the level. Learn is the shared step for a single part; once the sixth is learned a
 * black screen runs for Level3.UnlockSeconds, and after it come the collector, the next help text
 * and the installing spot. The replay tests set saved preferences before the level starts, because
 * the flag for the free collector and the number installed decide whether one is given and which
 * spot is offered. The others cover the help controls and calls that arrive after the time has run
 * out.
 */
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class Level3Tests
{
    /// <summary>
    /// The numeric values also index Level3Content.PartNames in Learn, so the enum and that list
    /// have to keep the same order.
    /// </summary>
    private static readonly RainWaterCollectorPartType[] Parts = Enum.GetValues<RainWaterCollectorPartType>();

    /// <summary>Walks to a part, taps "Show information" and returns the text that takes the prompt's place.</summary>
    private static string Learn(Scenario game, RainWaterCollectorPartType part) => game.Step($"learn the {part}", () =>
    {
        // Parts are learned one after another, so the player leaves the last volume before
        // entering the next.
        game.StepAway();
        game.Enter(Level3Content.PartNames[(int)part] + "Volume");
        Assert.Equal(game.T("Show information", "তথ্য দেখান"), game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        // Prompt and description share one control, so the text has to be read after the tap and
        // before the player moves on.
        return game.TextOf("InteractionText");
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_six_parts_learned_unlock_a_collector_whose_installation_completes_the_level(int language)
    {
        using var game = Scenario.Level(3, language);
        game.ReadDialogue();
        // This level opens with an empty announcement, where level 2 shows its name.
        Assert.Equal("", game.Announcement);
        Assert.Equal(game.T("Go to the location on the map", "মানচিত্রের অবস্থানে যান"), game.Objective);
        Assert.True(game.Shown("DisassembledWaterCollector"));
        Assert.True(game.Drawn("DisassembledWaterCollectorIcon"));

        game.Enter("WaterCollectorMainTrigger");
        Assert.Equal(GameText.Get("campaign.LessonHelp", language), game.TextOf("HelpText"));
        Assert.Equal(game.T("Learn about each part (0/6)", "প্রতিটি অংশ সম্পর্কে জানুন (০/৬)"), game.Objective);

        // Learned in any order; each tap shows what the part does, and the count moves on.
        int learned = 0;
        // GetValues returns the parts in ascending order, so reversing and skipping one leaves out
        // the last value. That has to be Platform, which is learned separately below; if another
        // value came last, Platform would be tapped twice and the count would stop at 5.
        foreach (var part in Parts.Reverse().Skip(1))
        {
            Assert.Equal(WaterCollectorLearningTrigger.Description(part, language), Learn(game, part));
            learned++;
            // The count follows the language: after two parts it ends in (2/6) in English and
            // (২/৬) in Bangla.
            Assert.EndsWith(game.T($"({learned}/6)", $"({GameText.Digits(learned, 1)}/৬)"), game.Objective);
            Assert.False(game.Shown("BlackScreen"));
        }
        Assert.Equal(game.T("This is the stand. It holds everything up high and steady, so the water can flow down.",
            "এটা মাচা। সবকিছু উঁচুতে শক্ত করে ধরে রাখে, যাতে জল নিচে গড়িয়ে আসতে পারে।"), Learn(game, RainWaterCollectorPartType.Platform));
        Assert.True(game.Shown("BlackScreen"));
        Assert.Equal(game.T("Water collector unlocked", "জল সংগ্রাহক খুলে গেল"), game.TextOf("BlackScreenText"));
        // The lesson's trigger goes as soon as the sixth part is learned, while the dismantled
        // collector stays until the black screen has ended.
        Assert.False(game.Shown("WaterCollectorMainTrigger"));
        game.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);

        Assert.False(game.Shown("BlackScreen"));
        Assert.False(game.Shown("DisassembledWaterCollector"));
        // The collector arrives with the end of the black screen, together with the new help,
        // objective and spot.
        Assert.Equal(1, game.Items.WaterCollectors);
        Assert.Equal(GameText.Get("campaign.CollectorReceivedHelp", language), game.TextOf("HelpText"));
        Assert.Equal(game.T("Install rain water collector", "বৃষ্টির জল সংগ্রাহক ইনস্টল করুন"), game.Objective);
        Assert.True(game.Shown("WaterCollectorSpot1"));
        Assert.True(game.Drawn("WaterCollectorSpotIcon"));

        game.Enter("WaterCollectorSpot1");
        game.Tap("InteractionText");
        Assert.Equal(1, GameManager.Instance!.InstalledWaterCollectors);
        Assert.True(game.Shown("WaterCollector1"));
        // Installing uses up the one collector held, so the count goes from 1 back to 0, and the
        // level's water and seeds arrive with the completion.
        Assert.Equal((0, 60, 100), (game.Items.WaterCollectors, game.Items.Water, game.Items.Seeds));
        Assert.Equal(game.T("Level 3 complete", "লেভেল ৩ সম্পূর্ণ"), game.Announcement);
        Assert.Equal("", game.Objective);
        Assert.Equal(GameTuning.Level(3).Experience, game.Prefs.GetInt("EXP"));
        game.Host.StepSeconds(LevelScript.CompleteScreenDelaySeconds + 0.1f);
        Assert.True(game.Shown("LevelCompleteScreen"));
    }

    [Fact]
    public void Close_and_Skip_only_hide_the_lesson_s_help_the_help_control_brings_it_back_and_after_the_unlock_skip_leads_to_installing()
    {
        using var game = Scenario.Level(3, 0);
        game.ReadDialogue();
        // The control that recalls the help is hidden until there is a help to recall, and also
        // while that help is open.
        Assert.False(game.Shown("HelpAgain"));
        game.Enter("WaterCollectorMainTrigger");
        Assert.False(game.Shown("HelpAgain"));
        game.Tap("HelpClose");
        Assert.False(game.Shown("HelpContainer"));
        Assert.True(game.Shown("WaterCollectorMainTrigger"));
        Assert.Equal("Learn about each part (0/6)", game.Objective);
        // Closing hides the container at once, but the recall control needs a frame to appear.
        game.Host.Step();
        Assert.True(game.Shown("HelpAgain"));
        game.Tap("HelpAgain");
        Assert.True(game.Shown("HelpContainer"));
        Assert.Equal(GameText.Get("campaign.LessonHelp", 0), game.TextOf("HelpText"));
        // During the lesson Skip does the same as Close: the objective and its count stay put.
        game.Tap("HelpSkip");
        Assert.False(game.Shown("HelpContainer"));
        Assert.Equal("Learn about each part (0/6)", game.Objective);

        // The parts can be learned with the help hidden; reading it is no condition for the
        // unlock.
        foreach (var part in Parts) Learn(game, part);
        game.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.False(game.Shown("WaterCollectorMainTrigger"));
        Assert.Equal("Install rain water collector", game.Objective);
        game.Tap("HelpSkip");
        Assert.Equal("Install rain water collector", game.Objective);
        game.Host.Step();
        game.Tap("HelpAgain");
        // The recall control brings back the latest help, which after the unlock is the
        // collector's and no longer the lesson's.
        Assert.Equal(GameText.Get("campaign.CollectorReceivedHelp", 0), game.TextOf("HelpText"));
    }

    [Fact]
    public void The_collector_is_unlocked_once_more_taps_only_show_the_part_and_a_replay_gives_none_while_one_is_held()
    {
        using (var game = Scenario.Level(3, 0))
        {
            game.ReadDialogue();
            foreach (var part in Parts) Learn(game, part);
            Assert.True(game.Shown("BlackScreen"));
            // Taps on the part under the black screen, by key or by a direct call, start nothing more.
            game.Host.HoldKey(Key.E, 2);
            // This call comes while the black screen is still running, the next one after it has
            // ended. Neither may start a second unlock, so a full unlock time is played after each
            // before the collectors are counted.
            game.Find("CatcherVolume").GetComponent<WaterCollectorLearningTrigger>()!.GetInfo();
            game.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            game.Find("CatcherVolume").GetComponent<WaterCollectorLearningTrigger>()!.GetInfo();
            game.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            // Platform was the last part learned, so the catcher's text shows that a late tap
            // still describes its part.
            Assert.Equal(WaterCollectorLearningTrigger.Description(RainWaterCollectorPartType.Catcher, 0), game.TextOf("InteractionText"));
            Assert.False(game.Shown("BlackScreen"));
            Assert.Equal(1, game.Items.WaterCollectors);
            // The flag is saved with the gift, which is what lets a replay know that the free
            // collector has been handed out.
            Assert.Equal(1, game.Prefs.GetInt(Level3.FreeCollectorGivenKey));
        }

        // Failed, and played again in the same run of the program, still holding it: the parts are known, and
        // the first tap unlocks without a second collector.
        using (var replay = Scenario.Level(3, 0, s =>
        {
            // The collector is still held and the flag is set, the state a failed attempt leaves
            // behind after the unlock.
            s.SetInt("ItemWaterCollector", 1);
            s.SetInt(Level3.FreeCollectorGivenKey, 1);
        }, sameRun: true))
        {
            replay.ReadDialogue();
            // A single part is enough here, since what was learned carries over within the same
            // run.
            Learn(replay, RainWaterCollectorPartType.Pipes);
            Assert.True(replay.Shown("BlackScreen"));
            replay.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
            Assert.Equal(1, replay.Items.WaterCollectors);
        }
    }

    [Fact]
    public void A_replay_after_the_collector_was_installed_gives_none_and_asks_for_one_bought_at_the_next_free_spot()
    {
        using var game = Scenario.Level(3, 0, s =>
        {
            // The free collector was given and has been installed, so none is held; the currency
            // is there to buy the next one.
            s.SetInt(Level3.FreeCollectorGivenKey, 1);
            s.SetInt("WaterCollectorsInstalled", 1);
            s.SetInt("Currency", 2000);
        });
        game.ReadDialogue();
        foreach (var part in Parts) Learn(game, part);
        game.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.Equal(0, game.Items.WaterCollectors);
        Assert.Equal(GameText.Get("campaign.CollectorBuyHelp", 0), game.TextOf("HelpText"));
        // With one collector installed the first spot is taken, so the second is the one on offer.
        Assert.False(game.Shown("WaterCollectorSpot1"));
        game.Buy(ItemName.WaterCollector, 1);
        game.Enter("WaterCollectorSpot2");
        game.Tap("InteractionText");
        Assert.Equal(2, GameManager.Instance!.InstalledWaterCollectors);
        // A bought collector completes the level just as the free one does.
        Assert.True(Level3.Instance!.IsCompleted);
    }

    [Fact]
    public void Installing_after_the_time_ran_out_completes_nothing()
    {
        using var game = Scenario.Level(3, 0);
        game.ReadDialogue();
        // The sixth part starts the unlock, so the time is cut short while the black screen is up.
        foreach (var part in Parts) Learn(game, part);
        game.AlmostOutOfTime();
        // The last description stays up under the black screen: the clock waits until it goes.
        game.Host.StepSeconds(Level3.UnlockSeconds + 0.1f);
        Assert.False(game.Shown("LevelFailScreen"));
        // The unlock leaves its own help open, so that is closed before the last second is played
        // out.
        game.Tap("HelpClose");
        game.Host.StepSeconds(1.1f);
        Assert.True(game.Shown("LevelFailScreen"));
        Assert.False(game.Shown("BlackScreen"));
        // Both ways to completion are called directly after the failure; the experience staying at
        // 0 shows that neither paid out.
        Level3.Instance!.Check();
        Level3.Instance.CompleteLevel();
        Assert.Equal(0, game.Prefs.GetInt("EXP"));
    }
}
