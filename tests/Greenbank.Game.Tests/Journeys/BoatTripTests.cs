using Greenbank.Scenarios;
using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;

namespace Greenbank.Game.Tests.Journeys;

public class BoatTripTests
{
    /// <summary>From the square along the path and out along the jetty to the boat volume at its end.</summary>
    internal static void WalkToVillageBoat(Scenario game)
    {
        Assert.True(game.WalkTo(new Vector2(VillageMap.VillageJettyStart + 0.5f, VillageMap.LandingZ)), $"stuck on the way to the jetty at {game.Position}");
        Assert.True(game.WalkTo(new Vector2(VillageMap.VillageJettyEnd - 1.3f, VillageMap.LandingZ), near: 0.4f), $"stuck on the jetty at {game.Position}");
        game.Host.Step(2);
    }

    [Fact]
    public void Village_to_garden_and_back_by_the_prompts_puts_player_and_boat_back_where_they_were()
    {
        using var game = Scenario.Gameplay();
        var host = game.Host;
        UIManager.Instance!.SetCurrentAction(null);
        var boat = game.Find("Boat").Transform;
        var boatAtVillage = boat.Position;

        WalkToVillageBoat(game);
        Assert.True(host.IsInside(game.Player, game.Find("VillageLanding")));
        Assert.Equal("Go to the garden by boat", game.TextOf("InteractionText"));
        Assert.True(host.StepUntil(() => game.Controller.CurrentSpeed == 0f, 2));
        var standing = game.Position;

        game.Tap("InteractionText");
        Assert.True(game.Manager.IsPlayerInGarden);
        Assert.True(game.Shown("BlackScreen"));
        Assert.Equal("Going to the garden by boat", game.TextOf("BlackScreenText"));
        Assert.False(game.Controller.Enabled);
        Assert.Equal(game.Find("GardenPlayerSpawn").Transform.Position, game.Position);
        Assert.Equal(game.Find("GardenBoatSpawn").Transform.Position, boat.Position);

        // Three seconds of game time from the tap, the player walks again.
        host.StepSeconds(GameManager.BoatTripSeconds - 0.1f);
        Assert.False(game.Controller.Enabled);
        Assert.True(game.Shown("BlackScreen"));
        host.StepSeconds(0.15f);
        Assert.True(game.Controller.Enabled);
        Assert.False(game.Shown("BlackScreen"));
        Assert.False(game.Shown("InteractionText"));

        Assert.True(game.WalkTo(new Vector2(VillageMap.GardenJettyEnd + 1.3f, VillageMap.LandingZ), near: 0.4f), $"stuck on the garden jetty at {game.Position}");
        host.Step(2);
        Assert.Equal("Go back to the village by boat", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.False(game.Manager.IsPlayerInGarden);
        Assert.Equal("Going to the village by boat", game.TextOf("BlackScreenText"));
        Assert.Equal(standing, game.Position);
        Assert.Equal(boatAtVillage, boat.Position);

        // Arriving inside the village volume raises its prompt; the end of the trip clears it.
        host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        Assert.True(game.Controller.Enabled);
        Assert.False(game.Shown("InteractionText"));
        Assert.Equal(standing.X, game.Position.X, 3);
        Assert.Equal(standing.Z, game.Position.Z, 3);
        Assert.Equal(boatAtVillage, boat.Position);

        // Stepping out of the volume and back in offers the crossing again.
        game.WalkTo(new Vector2(VillageMap.VillageJettyStart + 1f, VillageMap.LandingZ));
        Assert.False(host.IsInside(game.Player, game.Find("VillageLanding")));
        WalkToVillageBoat(game);
        Assert.Equal("Go to the garden by boat", game.TextOf("InteractionText"));
    }

    [Fact]
    public void With_bangla_chosen_the_prompts_and_captions_of_both_crossings_are_in_bangla()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Language", 1));
        WalkToVillageBoat(game);
        Assert.Equal("নৌকায় বাগানে যান", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal("নৌকায় বাগানে যাচ্ছেন", game.TextOf("BlackScreenText"));
        game.Host.StepSeconds(GameManager.BoatTripSeconds + 0.1f);
        Assert.True(game.WalkTo(new Vector2(VillageMap.GardenJettyEnd + 1.3f, VillageMap.LandingZ), near: 0.4f));
        game.Host.Step(2);
        Assert.Equal("নৌকায় গ্রামে ফিরে যান", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal("নৌকায় গ্রামে ফিরছেন", game.TextOf("BlackScreenText"));
    }

    [Fact]
    public void Leaving_the_boat_volume_takes_the_offer_away()
    {
        using var game = Scenario.Gameplay();
        WalkToVillageBoat(game);
        Assert.True(game.Shown("InteractionText"));
        Assert.True(game.WalkTo(new Vector2(VillageMap.VillageJettyStart + 0.5f, VillageMap.LandingZ)));
        game.Host.Step(2);
        Assert.False(game.Shown("InteractionText"));
        // The action went with it: nothing is stored for a stray tap of the prompt.
        UIManager.Instance!.UpdateInteractionText("test");
        game.Tap("InteractionText");
        Assert.False(game.Manager.IsPlayerInGarden);
    }
}
