/*
 * Checks how finished levels are stored and how that store decides which levels the menu lets the
 * player open. OpenLevels seeds the preferences and goes to the level choice, where Open reads
 * whether a button can be pressed. LevelsDone holds one bit for each finished level and
 * Current_Level the level to play. Levels count from 0 in the store and in MiniGameProgress but
 * from 1 in the button names, so WaterLevelChoice2 starts level 1.
 */
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>A finished level counts the moment "Well done!" shows, whatever is pressed next; the menu's level choice shows and opens the levels reached.</summary>
public sealed class ProgressTests
{
    /// <summary>
    /// The scenario is handed over open, so the caller must dispose of it.
    /// </summary>
    private static Scenario OpenLevels(Action<Platform.Preferences.PreferenceStore>? seed = null)
    {
        var game = Scenario.MiniGameMenu(seed);
        game.Tap("WaterLevels");
        return game;
    }

    /// <summary>
    /// The level here is the number in the button's name, from 1. A missing button throws instead
    /// of reading as closed.
    /// </summary>
    private static bool Open(Scenario game, int level) => game.Find("WaterLevelChoice" + level).GetComponent<Button>()!.Interactable;

    [Theory]
    [InlineData("WaterHome")]
    [InlineData("WaterRestart")]
    [InlineData(null)]
    public void A_finished_level_counts_when_Well_done_shows_whatever_comes_next(string? pressed)
    {
        using var game = Scenario.MiniGameBegun(0);
        game.FinishLevel();
        game.AwaitCompletion();
        // Read before anything is pressed: the count must not depend on the button the player
        // chooses next.
        Assert.True(MiniGameProgress.IsDone(game.Prefs, 0));
        Assert.Equal(1, game.Prefs.GetInt("Current_Level"));
        // The null row ends here, as a player would who closes the game on the completion panel.
        if (pressed is null) return;
        game.Tap(pressed);
        if (pressed == "WaterRestart")
        {
            // Played again on purpose: the same level, still counted as finished.
            game.Host.Step(2);
            Assert.Equal(0, Scenario.MiniGameManager.Current_Level);
            Assert.True(MiniGameProgress.IsDone(game.Prefs, 0));
            return;
        }
        // Back to the menu and Start again: the next level, not the one just finished.
        game.WaitUntil("the mini-game's menu opens", () => game.SceneName == WaterGameMenuScene.Name, 5);
        game.Host.Step();
        game.Tap("WaterStart");
        game.WaitUntil("the mini-game's village opens", () => game.SceneName == WaterGameScene.Name, 5);
        game.Host.Step();
        Assert.Equal(1, Scenario.MiniGameManager.Current_Level);
    }

    [Fact]
    public void The_level_choice_opens_the_first_level_and_each_one_after_a_finished_one_only()
    {
        using var game = OpenLevels();
        Assert.True(game.Shown("WaterLevelsPanel"));
        // With an empty store only button 1 is open, since every other level waits for the one
        // before it.
        Assert.Equal(new[] { true, false, false, false, false, false }, Enumerable.Range(1, 6).Select(l => Open(game, l)));
        Assert.Equal("Open", game.TextOf("WaterLevelChoiceState1"));
        Assert.Equal("Not yet open", game.TextOf("WaterLevelChoiceState2"));
        // A level not yet open cannot be started, not even by its operation.
        Assert.False(MiniGameProgress.Choose(game.Prefs, 3));
        game.Tap("WaterLevelChoice1");
        game.WaitUntil("the mini-game's village opens", () => game.SceneName == WaterGameScene.Name, 5);
    }

    [Fact]
    public void After_the_last_level_every_level_can_be_chosen_and_replayed_and_the_numbers_are_Bangla_in_Bangla()
    {
        using var game = OpenLevels(s =>
        {
            // Six set bits, one for each of the levels 0 to 5, while the stored level 5 is the
            // last of them.
            s.SetInt("LevelsDone", 0b111111);
            s.SetInt("Current_Level", 5);
            s.SetInt("Language", 1);
        });
        Assert.All(Enumerable.Range(1, 6), l => Assert.True(Open(game, l)));
        Assert.Equal("২", game.TextOf("WaterLevelChoice2Label"));
        Assert.Equal(Greenbank.Game.Interface.GameText.Get("minigame.Done", 1), game.TextOf("WaterLevelChoiceState2"));
        game.Tap("WaterLevelChoice2");
        game.WaitUntil("the mini-game's village opens", () => game.SceneName == WaterGameScene.Name, 5);
        game.Host.Step(2);
        // Button 2 stands for index 1. The stored level goes back from 5 to 1 with it, so a replay
        // moves the player's place in the list.
        Assert.Equal(1, LevelManager.instance!.Current_Level);
        Assert.Equal(1, game.Prefs.GetInt("Current_Level"));
    }

    [Fact]
    public void A_store_from_before_the_finished_levels_were_kept_counts_the_levels_before_the_stored_one_as_finished()
    {
        using var game = OpenLevels(s => s.SetInt("Current_Level", 3));
        // Only the stored level 3 is given, so levels 0, 1 and 2 count as finished. Buttons 1 to 3
        // are open for those and button 4 for level 3, the first unfinished one; buttons 5 and 6
        // stay closed.
        Assert.Equal(new[] { true, true, true, true, false, false }, Enumerable.Range(1, 6).Select(l => Open(game, l)));
        Assert.True(MiniGameProgress.IsDone(game.Prefs, 2));
        Assert.False(MiniGameProgress.IsDone(game.Prefs, 3));
        game.Tap("WaterLevelsBack");
        Assert.True(game.Shown("WaterMainPanel"));
    }
}
