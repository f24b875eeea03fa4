/*
 * Drives the lessons page in a running game scenario by tapping its buttons, then checks what is
 * shown and stored. The Levels table lines up with the card indexes: entries 0 to 7 finish
 * campaign levels 1 to 8, and entries 8 to 13 finish the six water game levels. A test can
 * therefore finish a level and look at the card of the same index. One test walks through all the
 * cards, one compares the stored level with the player's record, and two reach the page from the
 * completion screens.
 */
using Greenbank.Game.Content.Lessons;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Input;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Lessons;

/// <summary>The lessons page: a card per level of the campaign and of the water game, opened as the levels are finished.</summary>
public sealed class LessonsPageTests
{
    /// <summary>
    /// A fixed day for the finished levels, so that what the tests store does not depend on the
    /// clock.
    /// </summary>
    private static readonly DateTimeOffset Day = new(2027, 3, 2, 10, 0, 0, TimeSpan.Zero);

    /// <summary>Each card in page order and what the game stores when its level is finished.</summary>
    private static readonly (string Card, Action<PreferenceStore> Finish)[] Levels =
    [
        .. Enumerable.Range(1, 8).Select(level => ($"campaign {level}", (Action<PreferenceStore>)(prefs =>
        {
            // As the level's completion and the complete screen keep it.
            PlayerRecord.Finished(prefs, level, Day, 120);
            // The stored level is the next one to play: finishing level 3 stores 4, and finishing
            // level 8 stores 9.
            prefs.SetInt(PreferenceKeys.Level, level + 1);
        }))),
        .. Enumerable.Range(0, 6).Select(level => ($"water game {level + 1}", (Action<PreferenceStore>)(prefs => MiniGameProgress.Finish(prefs, level)))),
    ];

    private static Scenario Home(int language) => Scenario.Home(s => s.SetInt(PreferenceKeys.Language, language));

    /// <summary>A label's text as read: the no-break space that holds a sentence's last two words together is a space.</summary>
    private static string Read(Scenario game, string label) => game.TextOf(label).Replace('\u00A0', ' ');

    /// <summary>
    /// A card counts as open when its button can be pressed. Indexes start at 0, so card 0 is
    /// campaign level 1 and card 8 is the first water game level.
    /// </summary>
    private static bool IsOpen(Scenario game, int card) => game.Find($"LessonCard{card}").GetComponent<Button>()!.Interactable;

    /// <summary>
    /// One scenario is kept for the whole walk, so the store grows as a player's would. Each round
    /// opens the page, checks all the cards, opens the newest one, closes the page and finishes one
    /// more level.
    /// </summary>
    [Theory]
    [InlineData(PlayerLanguage.English)]
    [InlineData(PlayerLanguage.Bangla)]
    public void Each_card_opens_once_its_level_is_finished_and_a_locked_card_shows_only_its_title(int language)
    {
        using var game = Home(language);
        game.Host.Step();
        // Runs one round more than there are levels: from none finished, where all the cards are
        // locked, to all 14 finished, where none is.
        for (int finished = 0; finished <= Levels.Length; finished++)
        {
            game.Tap("LessonsButton");
            Assert.True(game.Shown("LessonsPage"));
            for (int card = 0; card < Levels.Length; card++)
            {
                var info = LessonCards.All[card];
                string where = $"after {finished} levels, the card of {Levels[card].Card}";
                Assert.True(IsOpen(game, card) == card < finished, $"{where} is {(IsOpen(game, card) ? "open" : "locked")}");
                Assert.Equal(GameText.Get(info.TitleKey, language), Read(game, $"LessonCard{card}Title"));
                Assert.Equal(GameText.Format(info.LevelKey, language, info.Level), game.TextOf($"LessonCard{card}Level"));
                var picture = game.Find($"LessonCard{card}Picture").GetComponent<Image>()!;
                if (card < finished)
                {
                    Assert.True(picture.Sprite is not null, $"{where} has no picture");
                    continue;
                }
                // Locked: its title and a lock, nothing of what it teaches; a tap opens nothing and records nothing.
                Assert.Null(picture.Sprite);
                Assert.Same(LessonPictures.Lock, game.Find($"LessonCard{card}PictureIcon0").GetComponent<Image>()!.Sprite);
                game.Tap($"LessonCard{card}");
                Assert.False(game.Shown($"LessonOpen{card}"), $"{where} opened");
                // Only this card's own bit is tested, because earlier rounds have already set
                // others. In round 3 the record holds 3 (cards 0 and 1) at this point, and card 5
                // is checked against 32.
                Assert.Equal(0, PlayerRecord.LessonsOpened(game.Prefs) & (1 << card));
            }
            if (finished > 0)
            {
                // The card just opened: its sentences in the player's language, and the record keeps it.
                int card = finished - 1;
                game.Tap($"LessonCard{card}");
                Assert.True(game.Shown($"LessonOpen{card}"));
                Assert.Equal(GameText.Get(LessonCards.All[card].TextKey, language), Read(game, $"LessonOpen{card}Text"));
                Assert.NotNull(game.Find($"LessonOpen{card}Picture").GetComponent<Image>()!.Sprite);
                // Each round opens exactly one new card, so the bits fill up from the lowest:
                // after round 3, cards 0 to 2 give 1 + 2 + 4 = 7. The exact comparison also shows
                // that no locked card was recorded.
                Assert.Equal((1 << finished) - 1, PlayerRecord.LessonsOpened(game.Prefs));
                game.Tap($"LessonOpen{card}Back");
                Assert.False(game.Shown($"LessonOpen{card}"));
            }
            game.Tap("LessonsClose");
            Assert.False(game.Shown("LessonsPage"));
            // The level is finished while the page is closed, so the next opening has to pick the
            // change up from the store. The last round has no level left, and the condition keeps
            // the index inside the table.
            if (finished < Levels.Length) Levels[finished].Finish(game.Prefs);
        }
    }

    /// <summary>
    /// Only the level is stored at first, with no finished level recorded. Level 4 means that
    /// levels 1 to 3 were passed, so cards 0 to 2 are open and card 3, the level still to be
    /// played, is locked.
    /// </summary>
    [Fact]
    public void A_store_from_before_the_record_opens_the_levels_passed_and_the_campaigns_restart_keeps_them_open()
    {
        using var game = Home(PlayerLanguage.English);
        game.Prefs.SetInt(PreferenceKeys.Level, 4);
        game.Tap("LessonsButton");
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(c => IsOpen(game, c)));
        game.Tap("LessonsClose");

        // The last level finished and the campaign begun again: the level is back at 1, the record stays.
        for (int level = 1; level <= 8; level++) PlayerRecord.Finished(game.Prefs, level, Day, 60);
        // A stored level of 1 means no level passed in this run, so the eight open cards below can
        // only come from the record.
        game.Prefs.SetInt(PreferenceKeys.Level, 1);
        game.Tap("LessonsButton");
        Assert.All(Enumerable.Range(0, 8), c => Assert.True(IsOpen(game, c)));
        // Finishing the campaign must not open the water game's cards, which start at index 8.
        Assert.False(IsOpen(game, 8));
    }

    /// <summary>
    /// Level 1 is finished in the seeded store, and the complete screen is then raised directly
    /// instead of playing the level. The page is opened on top of that screen and has to give it
    /// back when it closes.
    /// </summary>
    [Fact]
    public void The_level_complete_screen_opens_the_page_where_Esc_goes_back_without_pausing()
    {
        using var game = Scenario.Gameplay(s => Levels[0].Finish(s));
        UIManager.Instance!.LevelComplete();
        game.Host.Step();
        Assert.Equal("NextLevel CompleteLessons Replay Home", game.FocusOrder);
        game.Tap("CompleteLessons");
        Assert.True(game.Shown("LessonsPage"));
        Assert.True(IsOpen(game, 0));
        Assert.False(IsOpen(game, 1));
        game.Tap("LessonCard0");
        Assert.True(game.Shown("LessonOpen0"));
        Assert.Equal(1, PlayerRecord.LessonsOpened(game.Prefs));

        // Each press closes one layer: the first the opened card, the second the page. The checks
        // after them show that neither press also reached the pause screen or dismissed the
        // complete screen below.
        game.HoldKey(Key.Escape, 2);
        Assert.False(game.Shown("LessonOpen0"));
        Assert.True(game.Shown("LessonsPage"));
        game.HoldKey(Key.Escape, 2);
        Assert.False(game.Shown("LessonsPage"));
        Assert.False(game.Shown("PauseScreen"));
        Assert.True(game.Shown("LevelCompleteScreen"));
    }

    /// <summary>
    /// Water game level 0 has card 8, since the campaign's eight cards come first. Card 0 staying
    /// locked shows that progress in the water game does not count for the campaign.
    /// </summary>
    [Fact]
    public void The_water_games_completion_opens_the_page_with_that_levels_card()
    {
        using var game = Scenario.MiniGameLevel(0);
        Scenario.MiniGameManager.OnLevelComplete();
        game.AwaitCompletion();
        game.Host.Step();
        Assert.Equal("WaterNext WaterLessons WaterRestart WaterHome", game.FocusOrder);
        game.Tap("WaterLessons");
        Assert.True(game.Shown("LessonsPage"));
        Assert.True(IsOpen(game, 8));
        Assert.False(IsOpen(game, 9));
        Assert.False(IsOpen(game, 0));
        game.Tap("LessonCard8");
        Assert.True(game.Shown("LessonOpen8"));
        // Bit 8 alone, which is 256: the card's index on the page picks the bit, not the water
        // game's own level number.
        Assert.Equal(1 << 8, PlayerRecord.LessonsOpened(game.Prefs));
        // The first press closes the card and the second the page, which leaves the water game's
        // completion screen showing.
        game.HoldKey(Key.Escape, 2);
        game.HoldKey(Key.Escape, 2);
        Assert.False(game.Shown("LessonsPage"));
        Assert.True(game.Shown("WaterComplete"));
    }
}
