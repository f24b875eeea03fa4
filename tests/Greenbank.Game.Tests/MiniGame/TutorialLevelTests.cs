/*
 * Plays the lamp-lighting levels of the village mini-game headless, through taps on houses and
 * panels, and checks the stored preferences along with what is on screen. Each test opens its own
 * game through Scenario and closes the instruction card before tapping a house, because that card
 * would cover the village. Progress is read from two places: the static Scenario.MiniGameManager,
 * which belongs to the running level, and game.Prefs, which must still hold the value after a
 * scene reload.
 */
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

public sealed class TutorialLevelTests
{
    [Fact]
    public void Tapping_the_four_dark_houses_lights_them_steps_the_meter_and_completes_the_tutorial_level()
    {
        // With the tutorial not yet done, the tutorial card is up from the start, so this one run
        // can follow both the card and the level's own progress.
        using var game = Scenario.MiniGameLevel(0, tutorialDone: false);
        var screen = game.Component<CanvasManager>("WaterGameScreen");
        game.ReadInstruction();
        Assert.True(game.Shown("WaterHappiness"));

        game.TapOn("House1");
        Assert.True(game.Shown("Lantern"));
        Assert.Equal(Color.White, game.Component<MeshRenderer>("House1").Material.Color);
        Assert.Equal(1, screen.ScaleCounter);
        Assert.True(game.Shown("WaterTutorial"));

        // A lit house counts nothing more.
        game.TapOn("House1");
        // The second tap leaves both the objective count and the meter at 1; a repeat that counted
        // would let fewer than four houses finish the level.
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
        Assert.Equal(1, screen.ScaleCounter);

        // The starred house ends the tutorial; its tap lights it as well.
        game.TapOn("House2");
        Assert.False(game.Shown("WaterTutorial"));
        Assert.True(game.Shown("WaterControls"));
        // The stored flag is what keeps the card from coming back, so it is checked as well as the
        // hidden panel.
        Assert.Equal(1, game.Prefs.GetInt("Tutorial"));

        game.TapOn("House3");
        Assert.False(game.Shown("WaterComplete"));
        game.TapOn("House4");
        // The lit village stays in view for a moment, then the card says what the lights do for it.
        Assert.False(game.Shown("WaterComplete"));
        Assert.True(game.Shown("WaterLevel0"));
        game.AwaitCompletion();
        Assert.True(game.Shown("WaterNext"));
        // The label holds the lesson after Unorphaned has processed it, so the expected text must
        // go through the same call to match.
        Assert.Equal(Greenbank.Game.Content.MiniGame.WaterGameTexts.Unorphaned(Greenbank.Game.Content.MiniGame.WaterGameLevelList.All[0].Lesson.English),
            game.Component<Greenbank.Platform.UI.Label>("WaterCompleteLesson").Text);
        Assert.False(game.Shown("WaterLevel0"));
        // Only the top arrow of the meter shows.
        Assert.Equal(new[] { false, false, false, false, true }, screen.happinessMeterArrows.Select(a => a.ActiveSelf));
        // Hiding the level took the player back to walking.
        Assert.True(game.Shown("Player"));
    }

    [Fact]
    public void The_starred_house_ends_the_tutorial_even_when_it_is_already_lit()
    {
        using var game = Scenario.MiniGameLevel(0, tutorialDone: false);
        game.ReadInstruction();
        // Lights the house directly instead of by a tap, so nothing is reported to the manager and
        // the count is still 0 when the tap comes.
        game.Find("House2").GetComponent<HOUSE>()!.ChangeColor();
        game.TapOn("House2");
        Assert.Equal(1, game.Prefs.GetInt("Tutorial"));
        // The tap on a lit house ends the tutorial but adds no objective: the two effects are
        // independent.
        Assert.Equal(0, Scenario.MiniGameManager.objectiveCompleted);
    }

    [Fact]
    public void The_tutorial_card_closes_with_its_own_control_at_any_level_and_stays_closed()
    {
        // Level 2 rather than 0, to show that the card depends on the stored flag and not on the
        // level.
        using var game = Scenario.MiniGameLevel(2, tutorialDone: false);
        game.ReadInstruction();
        Assert.True(game.Shown("WaterTutorial"));
        Assert.True(game.Shown("WaterControls"));
        game.Tap("WaterTutorialClose");
        Assert.False(game.Shown("WaterTutorial"));
        Assert.True(game.Shown("WaterControls"));
        Assert.Equal(1, game.Prefs.GetInt("Tutorial"));

        // The reload builds the scene again from the preferences; the card stays hidden only
        // because closing it stored Tutorial as 1.
        Scenario.MiniGameManager.ReloadScene();
        game.Host.Step(2);
        Assert.False(game.Shown("WaterTutorial"));
    }

    [Fact]
    public void The_meter_arrow_stops_at_its_last_place()
    {
        using var game = Scenario.MiniGameLevel(0);
        var screen = game.Component<CanvasManager>("WaterGameScreen");
        // Nine moves are more than the five arrows allow, so the counter must stop at index 4 with
        // one arrow lit, not run past the list.
        for (int i = 0; i < 9; i++) screen.movetoNextScale();
        Assert.Equal(screen.happinessMeterArrows.Count - 1, screen.ScaleCounter);
        Assert.Single(screen.happinessMeterArrows, a => a.ActiveSelf);
    }

    [Fact]
    public void Next_stores_the_next_level_and_reloads_without_the_welcome_and_later_levels_start_lit()
    {
        using var game = Scenario.MiniGameBegun(0);
        game.FinishLevel();
        game.AwaitCompletion();
        game.Tap("WaterNext");
        game.Host.Step(2);
        // The level is checked in the preferences and in the reloaded manager, since the manager
        // has to pick up the stored number.
        Assert.Equal(1, game.Prefs.GetInt("Current_Level"));
        Assert.Equal(1, Scenario.MiniGameManager.Current_Level);
        Assert.False(game.Shown("WaterWelcome"));
        Assert.True(game.Shown("WaterInstruction"));
        Assert.Equal(Greenbank.Game.Content.MiniGame.WaterGameTexts.Unorphaned(Greenbank.Game.Content.MiniGame.WaterGameLevelList.All[1].Instruction.English), game.Component<Greenbank.Platform.UI.Label>("WaterInstructionText").Text);
        Assert.Equal(Color.White, game.Component<MeshRenderer>("House3").Material.Color);
        // Looks beneath House3 itself, so that another house's lantern cannot satisfy the check.
        Assert.True(game.Find("House3").Transform.Find("Lantern")!.Owner.ActiveSelf);
        game.ReadInstruction();
        Assert.False(game.Shown("WaterInstruction"));
        Assert.True(game.Shown("WaterControls"));
    }
}
