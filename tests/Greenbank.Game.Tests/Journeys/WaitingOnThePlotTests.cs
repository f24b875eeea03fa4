using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Game.Tests.Levels;

namespace Greenbank.Game.Tests.Journeys;

/// <summary>
/// The garden's help card asks the child to wait beside the plot while the flowers grow: one who waits there, not
/// stepping off, is offered the flowers the moment they are out, and taking them works as at a new visit.
/// </summary>
public class WaitingOnThePlotTests
{
    [Theory]
    [InlineData(0, "Get flowers")]
    [InlineData(1, "ফুল পান")]
    public void A_child_waiting_on_the_plot_is_offered_the_flowers_as_they_open(int language, string claim)
    {
        using var run = new LevelRun(2, language);
        var game = run.Game;
        run.ReadDialogue();
        run.Enter("VillageLanding");
        game.Tap("InteractionText");
        run.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        run.Enter("GardenEntrance");
        run.StepAwayInGarden();
        game.Tap(run.T("GardenHelp", "GardenHelpBANGLA") + "Skip");

        run.Enter("Plot1");
        game.Tap("InteractionText");
        Assert.Equal(PlantableStatus.OnWait, GardenManager.Instance!.StatusOf(0));
        // Waiting on the plot: no step off it.
        run.Host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
        run.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.Equal(PlantableStatus.Done, GardenManager.Instance!.StatusOf(0));
        Assert.True(game.Shown("InteractionText"), "no prompt for the flowers while waiting on the plot");
        Assert.Contains(claim, game.Find("InteractionText").GetComponentInChildren<Platform.UI.Label>()!.Text);

        int flowers = run.Items.Flowers;
        game.Tap("InteractionText");
        Assert.Equal(flowers + GardenManager.FlowersPerClaim, run.Items.Flowers);
    }
}
