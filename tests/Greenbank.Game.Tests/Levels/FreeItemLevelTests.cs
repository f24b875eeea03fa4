/*
 * Replays the two gift levels from a store that already records the gift, and checks that the
 * neighbours' talks leave the count at one while the help text still announces the item. A second
 * test pins the literal key names. A store written earlier is only recognised while
 * CampaignPass.Given goes on building those same strings.
 */
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>Levels 4 and 7, whose neighbours hand over one installable free, once a pass.</summary>
public class FreeItemLevelTests
{
    public static TheoryData<int, ItemName, string[], string> FreeItems() => new()
    {
        { 4, ItemName.SolarPanel, ["Level4Neighbor"], "You have received a free solar panel" },
        { 7, ItemName.WindTurbine, ["Level7Neighbor1", "Level7Neighbor2"], "You have received a free wind turbine" },
    };

    [Theory]
    [MemberData(nameof(FreeItems))]
    public void A_retry_after_a_failed_attempt_keeps_the_item_already_given_and_gives_no_second(int level, ItemName kind, string[] neighbours, string help)
    {
        using var game = Scenario.Level(level, seed: s =>
        {
            // Both traces of the earlier attempt are seeded, the mark that the gift was given and
            // the one item itself, so a second gift would show up below as a count of 2.
            s.SetInt(CampaignPass.Given(level, kind), 1);
            s.SetInt("Item" + kind, 1);
        });
        foreach (string neighbour in neighbours)
        {
            game.StepAway();
            game.UsePrompt(neighbour);
            game.ReadDialogue();
        }
        // Level 7's thoughts follow its second talk.
        while (game.Host.StepUntil(() => game.Shown("DialogueBox"), 1)) game.ReadDialogue();
        Assert.Equal(1, game.Items.GetItemCount(kind));
        Assert.StartsWith(help, game.TextOf("HelpText"));
    }

    [Theory]
    [InlineData(4, ItemName.SolarPanel, "PassLevel4SolarPanelGiven")]
    [InlineData(7, ItemName.WindTurbine, "PassLevel7WindTurbineGiven")]
    public void The_gift_is_remembered_under_the_key_saved_games_already_hold(int level, ItemName kind, string key)
    {
        Assert.Equal(key, CampaignPass.Given(level, kind));
    }
}
