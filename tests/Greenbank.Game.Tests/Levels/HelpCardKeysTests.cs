using Greenbank.Game.GameState;
using Greenbank.Platform.Input;

namespace Greenbank.Game.Tests.Levels;

/// <summary>The garden's help card, read from the keyboard alone: it opens with its button ringed, and Enter closes it as a click does.</summary>
public class HelpCardKeysTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Enter_closes_the_garden_help_card_and_the_sowing_begins(int language)
    {
        using var run = new LevelRun(2, language);
        var game = run.Game;
        run.ReadDialogue();
        run.Enter("VillageLanding");
        game.Tap("InteractionText");
        run.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        run.Enter("GardenEntrance");
        string help = run.T("GardenHelp", "GardenHelpBANGLA");
        Assert.True(game.Shown(help));
        run.StepAwayInGarden();

        run.Host.HoldKey(Key.Enter, 6);
        run.Host.Step(2);
        Assert.False(game.Shown(help), "Enter left the garden's help card open");
        Assert.Equal(run.T("Sow seeds and get 20 flowers (0/20)", "বীজ বুনে ২০টি ফুল তুলুন (০/২০)"), run.Objective);
    }
}
