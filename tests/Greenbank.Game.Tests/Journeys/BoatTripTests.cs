/*
 * Follows the boat crossing between village and garden as a player makes it: walk into a landing's
 * volume, tap the prompt, wait out the black screen. The tap itself moves player and boat and
 * switches the controller off; the end of the trip, BoatTripSeconds later, gives control back and
 * clears screen and prompt. So each test has to step the host past that time before it walks on.
 * The tests cover the round trip, the wording in both languages and the withdrawal of the offer on
 * leaving.
 */
using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Journeys;

public class BoatTripTests
{
    [Fact]
    public void Village_to_garden_and_back_by_the_prompts_puts_player_and_boat_back_where_they_were()
    {
        using var game = Scenario.Gameplay();
        var host = game.Host;
        // Drops whatever action is stored at the start, so the crossing below can come only from
        // the landing's own prompt.
        UIManager.Instance!.SetCurrentAction(null);
        var boat = game.Find("Boat").Transform;
        var boatAtVillage = boat.Position;

        game.WalkToVillageBoat();
        Assert.True(host.IsInside(game.Player, game.Find("VillageLanding")));
        Assert.Equal("Go to the garden by boat", game.TextOf("InteractionText"));
        // The player must have come to rest before the position is kept, since the return trip is
        // compared with it exactly.
        Assert.True(host.StepUntil(() => game.Controller.CurrentSpeed == 0f, 2));
        var standing = game.Position;

        game.Tap("InteractionText");
        Assert.True(game.Manager.IsPlayerInGarden);
        Assert.True(game.Shown("BlackScreen"));
        Assert.Equal("Going to the garden by boat", game.TextOf("BlackScreenText"));
        Assert.False(game.Controller.Enabled);
        // Both are already at their garden spots while the black screen shows, so the move belongs
        // to the tap and not to the end of the trip.
        Assert.Equal(game.Find("GardenPlayerSpawn").Transform.Position, game.Position);
        Assert.Equal(game.Find("GardenBoatSpawn").Transform.Position, boat.Position);

        // Three seconds of game time from the tap, the player walks again.
        host.StepSeconds(GameManager.BoatTripSeconds - 0.1f);
        Assert.False(game.Controller.Enabled);
        Assert.True(game.Shown("BlackScreen"));
        // The step before stopped 0.1 s short of the end; 0.15 s more passes it by 0.05 s, which
        // pins the moment control returns.
        host.StepSeconds(0.15f);
        Assert.True(game.Controller.Enabled);
        Assert.False(game.Shown("BlackScreen"));
        Assert.False(game.Shown("InteractionText"));

        // The boat's volume is reached just beyond the end of the garden's jetty, and stopping
        // within 0.4 of the target is near enough.
        game.WalkTo("the garden's boat", new Vector2(VillageMap.GardenJettyEnd + 1.3f, VillageMap.LandingZ), near: 0.4f);
        host.Step(2);
        Assert.Equal("Go back to the village by boat", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.False(game.Manager.IsPlayerInGarden);
        Assert.Equal("Going to the village by boat", game.TextOf("BlackScreenText"));
        // The way back returns the player to the exact spot left behind, not to a fixed spawn
        // point as on the way out.
        Assert.Equal(standing, game.Position);
        Assert.Equal(boatAtVillage, boat.Position);

        // Arriving inside the village volume raises its prompt; the end of the trip clears it.
        host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        Assert.True(game.Controller.Enabled);
        Assert.False(game.Shown("InteractionText"));
        // Once the controller runs again only X and Z are compared, to three decimals, because its
        // own movement may shift the player slightly.
        Assert.Equal(standing.X, game.Position.X, 3);
        Assert.Equal(standing.Z, game.Position.Z, 3);
        Assert.Equal(boatAtVillage, boat.Position);

        // Stepping out of the volume and back in offers the crossing again.
        game.WalkTo(new Vector2(VillageMap.VillageJettyStart + 1f, VillageMap.LandingZ));
        // The player must really be outside before walking back, as the prompt comes from entering
        // the volume and not from standing in it.
        Assert.False(host.IsInside(game.Player, game.Find("VillageLanding")));
        game.WalkToVillageBoat();
        Assert.Equal("Go to the garden by boat", game.TextOf("InteractionText"));
    }

    /// <summary>
    /// Each crossing has a prompt before the tap and a caption during the trip, so one round trip
    /// meets all four texts. The trip has to end before the walk to the garden's boat, because the
    /// controller is off until then.
    /// </summary>
    [Theory]
    [InlineData(0, "Go to the garden by boat", "Going to the garden by boat", "Go back to the village by boat", "Going to the village by boat")]
    [InlineData(1, "নৌকায় বাগানে যান", "নৌকায় বাগানে যাচ্ছেন", "নৌকায় গ্রামে ফিরে যান", "নৌকায় গ্রামে ফিরছেন")]
    public void The_prompts_and_captions_of_both_crossings_are_in_the_player_s_language(int language, string toGarden, string goingToGarden,
        string toVillage, string goingToVillage)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Language", language));
        game.WalkToVillageBoat();
        Assert.Equal(toGarden, game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal(goingToGarden, game.TextOf("BlackScreenText"));
        game.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        game.WalkTo("the garden's boat", new Vector2(VillageMap.GardenJettyEnd + 1.3f, VillageMap.LandingZ), near: 0.4f);
        game.Host.Step(2);
        Assert.Equal(toVillage, game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal(goingToVillage, game.TextOf("BlackScreenText"));
    }

    [Fact]
    public void Leaving_the_boat_volume_takes_the_offer_away()
    {
        using var game = Scenario.Gameplay();
        game.WalkToVillageBoat();
        Assert.True(game.Shown("InteractionText"));
        // Half a unit past the jetty's start is far enough back to be out of the landing's volume.
        game.WalkTo("the start of the jetty", new Vector2(VillageMap.VillageJettyStart + 0.5f, VillageMap.LandingZ));
        game.Host.Step(2);
        Assert.False(game.Shown("InteractionText"));
        // The action went with it: nothing is stored for a stray tap of the prompt.
        UIManager.Instance!.UpdateInteractionText("test");
        game.Tap("InteractionText");
        Assert.False(game.Manager.IsPlayerInGarden);
    }
}
