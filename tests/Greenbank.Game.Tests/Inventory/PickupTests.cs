/*
 * Checks the pickups lying in the village: who is offered one, which one is offered, and what
 * taking it does to the inventory and the scene. Entering a pickup's volume shows a prompt and
 * stores an action with UIManager; a tap, a key or a direct ObtainItem call then runs that action.
 * The tests move the player or a stranger through the host and read the prompts, the counts and
 * the pickup's visibility. The later ones load the scene again, after which UIManager and
 * GameManager have new instances that must be fetched afresh.
 */
using System.Numerics;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Inventory;

public class PickupTests
{
    /// <summary>
    /// A spot outside the pickups' volumes, used to make a character leave them.
    /// </summary>
    private static readonly Vector3 FarAway = new(-30, 0, -30);

    [Fact]
    public void Leaving_hides_the_offer_coming_back_shows_it_and_a_tap_gives_one_item_and_takes_the_pickup_away()
    {
        using var game = Scenario.Gameplay();
        var pouch = game.Find("SeedPouchPickup");
        game.Enter(pouch);
        Assert.Equal("Obtain Seeds", game.TextOf("ItemInteractionText"));
        game.Host.Leave(game.Player, FarAway);
        Assert.False(game.Shown("ItemInteractionText"));
        game.Host.Enter(game.Player, pouch);
        // Raises the other prompt as well, so that the assertions after the tap can show that
        // taking an item hides both.
        UIManager.Instance!.UpdateInteractionText("Place buckets");
        game.Tap("ItemInteractionText");
        Assert.Equal(1, game.Items.Seeds);
        Assert.Equal(1, game.Prefs.GetInt("ItemSeed"));
        Assert.False(game.Shown("SeedPouchPickup"));
        Assert.False(game.Shown("ItemInteractionText"));
        Assert.False(game.Shown("InteractionText"));
        // The pickup is asked twice more, once through the UI and once directly on its handler.
        // Neither may add to the count, so a pickup gives its item a single time.
        UIManager.Instance.ObtainItem();
        pouch.GetComponent<ItemHandler>()!.IsObtained();
        Assert.Equal(1, game.Items.Seeds);
    }

    [Fact]
    public void Of_two_overlapping_pickups_the_one_entered_last_is_offered_and_taken()
    {
        using var game = Scenario.Gameplay();
        var pouch = game.Find("SeedPouchPickup");
        var pot = game.Find("WaterPotPickup");
        // The pot is set 2.5 along X from the pouch, so the point 1.25 along lies halfway between
        // them and inside both volumes.
        pot.Transform.Position = pouch.Transform.Position + new Vector3(2.5f, 0, 0);
        game.Host.Enter(game.Player, pouch);
        Assert.Equal("Obtain Seeds", game.TextOf("ItemInteractionText"));
        // Leave only moves the player to the given point here: the pouch's volume still holds the
        // player, as the next line checks, and the pot's is newly entered.
        game.Host.Leave(game.Player, pouch.Transform.Position + new Vector3(1.25f, 0, 0));
        Assert.True(game.Host.IsInside(game.Player, pouch));
        Assert.Equal("Obtain Rain water", game.TextOf("ItemInteractionText"));
        game.Tap("ItemInteractionText");
        Assert.Equal((0, 1), (game.Items.Seeds, game.Items.Water));
        Assert.True(game.Shown("SeedPouchPickup"));
        Assert.False(game.Shown("WaterPotPickup"));
    }

    [Fact]
    public void Only_the_player_is_offered_a_pickup()
    {
        using var game = Scenario.Gameplay();
        var pouch = game.Find("SeedPouchPickup");
        var goat = game.Stranger();
        // The goat does enter the volume, which the returned true confirms, so a missing prompt
        // means it was turned away and not that it missed the pickup.
        Assert.True(game.Host.Enter(goat, pouch));
        Assert.False(game.Shown("ItemInteractionText"));
        game.Host.Enter(game.Player, pouch);
        // A stranger's exit must not clear the offer made to the player, who is still inside.
        game.Host.Leave(goat, FarAway);
        Assert.True(game.Shown("ItemInteractionText"));
    }

    [Fact]
    public void A_level_watching_the_count_sees_the_new_item_while_the_pickup_is_still_there()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("ItemSeed", 8));
        var pouch = game.Find("SeedPouchPickup");
        var seen = new List<(int Count, bool PickupShown)>();
        // Records the count and the pickup's state at the moment of the callback. The single entry
        // (9, true) means that 8 + 1 is already stored while the pickup is still active; hiding it
        // first would turn the flag to false.
        game.Items.InjectOnInventoryChangeAction(() => seen.Add((game.Items.Seeds, pouch.ActiveSelf)));
        game.Host.Enter(game.Player, pouch);
        game.Host.HoldKey(Key.E, 1);
        Assert.Equal(new[] { (9, true) }, seen);
        Assert.False(pouch.ActiveSelf);
    }

    [Fact]
    public void A_pickup_offered_before_the_scene_was_loaded_again_gives_nothing()
    {
        using var game = Scenario.Gameplay();
        game.Host.Enter(game.Player, game.Find("SeedPouchPickup"));
        // Kept to tell when the new scene's UIManager has replaced this one.
        var earlier = UIManager.Instance;
        GameManager.Instance!.ReplayLevel();
        Assert.True(game.Host.StepUntil(() => UIManager.Instance != earlier && UIManager.Instance is not null, 10));
        game.Host.Step();
        UIManager.Instance!.ObtainItem();
        Assert.Equal(0, game.Items.Seeds);
        // The first call still finds the action stored before the reload: it reaches the old
        // handler, which gives nothing. The call also uses the action up, so the second one
        // reports that none is provided.
        Assert.True(game.Host.Log.Contains("ItemHandler.IsObtained"));
        Assert.False(game.Host.Log.Contains("No action provided"));
        UIManager.Instance.ObtainItem();
        Assert.True(game.Host.Log.Contains("No action provided"));
    }

    [Fact]
    public void The_pickups_lie_apart_from_where_the_player_starts()
    {
        using var game = Scenario.Gameplay();
        // The other tests rely on this: a player who started inside a volume would have an offer
        // before entering anything.
        Assert.False(game.Host.IsInside(game.Player, game.Find("SeedPouchPickup")));
        Assert.False(game.Host.IsInside(game.Player, game.Find("WaterPotPickup")));
        Assert.False(game.Shown("ItemInteractionText"));
    }

    [Fact]
    public void A_pickup_taken_stays_gone_at_later_loads_until_the_campaign_starts_again()
    {
        using var game = Scenario.Gameplay(s => s.SetInt("IntroPlayed", 1));
        game.Host.Enter(game.Player, game.Find("SeedPouchPickup"));
        game.Tap("ItemInteractionText");
        Assert.Equal(1, game.Items.Seeds);

        Reload(game, () => GameManager.Instance!.ReplayLevel());
        // The pouch stays away while the pot is still there, so being taken is remembered for each
        // pickup and not for the scene as a whole.
        Assert.False(game.Shown("SeedPouchPickup"));
        Assert.True(game.Shown("WaterPotPickup"));
        Assert.Equal(1, game.Items.Seeds);

        // The campaign's end: the next start resets the progress, and the pouch lies there again.
        game.Prefs.SetInt("Level", CampaignLevels.Last + 1);
        Reload(game, () => GameManager.Instance!.StartNewPass());
        Assert.True(game.Shown("SeedPouchPickup"));
    }

    /// <summary>
    /// Runs a transition and waits until a different GameManager is up. The old instance must be
    /// read before the transition, or there would be nothing to compare with; the two extra frames
    /// let the new scene get going before it is inspected.
    /// </summary>
    private static void Reload(Scenario game, Action transition)
    {
        var before = GameManager.Instance;
        transition();
        Assert.True(game.Host.StepUntil(() => GameManager.Instance is not null && GameManager.Instance != before, 10));
        game.Host.Step(2);
    }
}
