using Greenbank.Game.Inventory;
using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Journeys;

/// <summary>
/// Level 2's garden as a keyboard child meets it: the help card opens with its button ringed and Enter closes it;
/// and, as the card asks, one who waits on the plot, not stepping off, is offered the flowers the moment they are out.
/// </summary>
public class GardenByKeysTests
{
    /// <summary>By boat into the garden, its help card showing; returns the card's name.</summary>
    private static string IntoTheGarden(Scenario run) => run.Step("go by boat into the garden", () =>
    {
        run.ReadDialogue();
        run.Boat("VillageLanding");
        run.Enter("GardenEntrance");
        run.StepAwayInGarden();
        string help = run.T("GardenHelp", "GardenHelpBANGLA");
        Assert.True(run.Shown(help));
        return help;
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Enter_closes_the_garden_help_card_and_the_sowing_begins(int language)
    {
        using var run = Scenario.Level(2, language);
        string help = IntoTheGarden(run);
        run.Step("press Enter", () =>
        {
            run.HoldKey(Key.Enter, 6);
            run.Frames(2);
        });
        Assert.False(run.Shown(help), "Enter left the garden's help card open");
        Assert.Equal(run.T("Sow seeds and get 20 flowers (0/20)", "বীজ বুনে ২০টি ফুল তুলুন (০/২০)"), run.Objective);
    }

    [Theory]
    [InlineData(0, "Get flowers")]
    [InlineData(1, "ফুল পান")]
    public void A_child_waiting_on_the_plot_is_offered_the_flowers_as_they_open(int language, string claim)
    {
        using var run = Scenario.Level(2, language);
        run.Tap(IntoTheGarden(run) + "Skip");
        run.UsePrompt("Plot1");
        Assert.Equal(PlantableStatus.OnWait, GardenManager.Instance!.StatusOf(0));
        run.Step("wait on the plot till the flowers are out, not stepping off it", () =>
        {
            run.Host.Clock.Advance(TimeSpan.FromSeconds(GardenManager.GrowSeconds + 2));
            run.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        });
        Assert.Equal(PlantableStatus.Done, GardenManager.Instance!.StatusOf(0));
        Assert.True(run.Shown("InteractionText"), "no prompt for the flowers while waiting on the plot");
        Assert.Contains(claim, run.Find("InteractionText").GetComponentInChildren<Platform.UI.Label>()!.Text);

        int flowers = run.Items.Flowers;
        run.Tap("InteractionText");
        Assert.Equal(flowers + GardenManager.FlowersPerClaim, run.Items.Flowers);
    }
}
