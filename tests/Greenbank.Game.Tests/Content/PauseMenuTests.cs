/*
 * Checks the pause screen together with the game clock: pausing sets the time scale to 0, and both
 * ways out of it, Escape and the home button, must set it back to 1. Escape is sent as a key, so
 * the tests also cover what it acts on first.
 */
using Greenbank.Game.Interface;
using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Content;

public class PauseMenuTests
{
    private static void Esc(Scenario game) => game.HoldKey(Key.Escape, 1);

    [Fact]
    public void Esc_pauses_game_time_and_resumes_it()
    {
        using var game = Scenario.Gameplay();
        Esc(game);
        Assert.True(game.Shown("PauseScreen"));
        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);
        double before = game.Host.Engine.Time.Time;
        // The host goes on stepping for a second while game time must stay exactly where it was.
        game.Host.StepSeconds(1);
        Assert.Equal(before, game.Host.Engine.Time.Time);
        Esc(game);
        Assert.False(game.Shown("PauseScreen"));
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void Esc_closes_an_open_inventory_before_it_pauses()
    {
        using var game = Scenario.Gameplay();
        UIManager.Instance!.OpenInventory();
        Assert.True(game.Shown(UIManager.Instance._Inventory.Name));
        Esc(game);
        Assert.False(game.Shown(UIManager.Instance._Inventory.Name));
        Assert.False(game.Shown("PauseScreen"));
    }

    [Fact]
    public void Home_from_the_pause_screen_runs_time_again_and_reaches_the_home_panel()
    {
        using var game = Scenario.Gameplay();
        game.Tap("PauseButton");
        Assert.True(game.Shown("PauseScreen"));
        game.Tap("PauseHome");
        // Checked before the front end opens, so the tap itself must restart time, not the scene
        // change.
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
        game.WaitUntil("the front end opens", () => game.SceneName == "FrontEnd", 10);
        game.Host.Step();
        Assert.True(game.Shown("HomeScreen"));
    }
}
