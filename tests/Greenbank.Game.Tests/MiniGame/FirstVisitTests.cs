using Greenbank.Game.MiniGame;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

public sealed class FirstVisitTests
{
    [Fact]
    public void The_first_visit_welcomes_lists_the_village_and_its_play_control_starts_the_tutorial()
    {
        using var game = Scenario.MiniGame();
        Assert.True(game.Shown("WaterWelcome"));
        Assert.False(game.Shown("WaterLevel0"));
        game.Host.StepSeconds(CanvasManager.WelcomeSeconds + 0.1f);
        Assert.False(game.Shown("WaterWelcome"));
        Assert.True(game.Shown("WaterObjectList"));
        Assert.False(game.Shown("WaterInstruction"));

        game.Tap("WaterLetsPlay");
        Assert.False(game.Shown("WaterObjectList"));
        Assert.True(game.Shown("WaterLevel0"));
        Assert.True(game.Host.Log.Contains("Mini-game level 1 started"));
        // The level's sentence comes first; the tutorial card takes its place once it is read. The top bar stays.
        Assert.True(game.Shown("WaterInstruction"));
        Assert.False(game.Shown("WaterTutorial"));
        Assert.True(game.Shown("WaterPauseButton"));
        game.ReadInstruction();
        Assert.True(game.Shown("WaterTutorial"));
        Assert.True(game.Shown("WaterPauseButton"));
        // The tutorial needs no walk: the player starts inside its trigger, in touch mode.
        Assert.False(game.Shown("Player"));
        Assert.Equal(HOUSE.Unlit, game.Find("House1").GetComponent<Greenbank.Platform.Rendering.MeshRenderer>()!.Material.Color);
        Assert.False(game.Prefs.HasKey("Current_Level"));
    }
}
