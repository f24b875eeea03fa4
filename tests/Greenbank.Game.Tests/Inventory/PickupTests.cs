using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Physics;
using static Greenbank.Game.Tests.Gameplay;

namespace Greenbank.Game.Tests.Inventory;

public class PickupTests
{
    private static ItemHandler Pickup(GameScenario game, string name) => game.Find(name).GetComponent<ItemHandler>()!;

    private static void Enter(ItemHandler pickup, Collider body) => pickup.EnterForTest(body);

    private static void Leave(ItemHandler pickup, Collider body) => pickup.ExitForTest(body);

    [Fact]
    public void Leaving_hides_the_offer_coming_back_shows_it_and_a_tap_gives_one_item_and_takes_the_pickup_away()
    {
        using var game = Open();
        var bucket = Pickup(game, "BucketPickup");
        var player = PlayerBody(game);
        Enter(bucket, player);
        Assert.Equal("Obtain Bucket", game.TextOf("ItemInteractionText"));
        Leave(bucket, player);
        Assert.False(game.Shown("ItemInteractionText"));
        Enter(bucket, player);
        UIManager.Instance!.UpdateInteractionText("Place buckets");
        game.Tap("ItemInteractionText");
        Assert.Equal(1, Items.Buckets);
        Assert.Equal(1, game.Prefs.GetInt("ItemBucket"));
        Assert.False(game.Shown("BucketPickup"));
        Assert.False(game.Shown("ItemInteractionText"));
        Assert.False(game.Shown("InteractionText"));
        UIManager.Instance.ObtainItem();
        bucket.IsObtained();
        Assert.Equal(1, Items.Buckets);
    }

    [Fact]
    public void Of_two_overlapping_pickups_the_one_entered_last_is_offered_and_taken()
    {
        using var game = Open();
        var bucket = Pickup(game, "BucketPickup");
        var pot = Pickup(game, "WaterPotPickup");
        var player = PlayerBody(game);
        Enter(bucket, player);
        Enter(pot, player);
        Assert.Equal("Obtain Water", game.TextOf("ItemInteractionText"));
        game.Tap("ItemInteractionText");
        Assert.Equal((0, 1), (Items.Buckets, Items.Water));
        Assert.True(game.Shown("BucketPickup"));
        Assert.False(game.Shown("WaterPotPickup"));
    }

    [Fact]
    public void Only_the_player_is_offered_a_pickup()
    {
        using var game = Open();
        var bucket = Pickup(game, "BucketPickup");
        Enter(bucket, Stranger(game));
        Assert.False(game.Shown("ItemInteractionText"));
        Enter(bucket, PlayerBody(game));
        Leave(bucket, Stranger(game));
        Assert.True(game.Shown("ItemInteractionText"));
    }

    [Fact]
    public void A_level_watching_the_count_sees_the_new_item_while_the_pickup_is_still_there()
    {
        using var game = Open(s => s.SetInt("ItemBucket", 8));
        var bucket = Pickup(game, "BucketPickup");
        var seen = new List<(int Count, bool PickupShown)>();
        Items.InjectOnInventoryChangeAction(() => seen.Add((Items.Buckets, bucket.Object.ActiveSelf)));
        Enter(bucket, PlayerBody(game));
        game.Host.Input.SetKey(Platform.Input.Key.E, true);
        game.Host.Step();
        game.Host.Input.SetKey(Platform.Input.Key.E, false);
        Assert.Equal(new[] { (9, true) }, seen);
        Assert.False(bucket.Object.ActiveSelf);
    }

    [Fact]
    public void A_pickup_offered_before_the_scene_was_loaded_again_gives_nothing()
    {
        using var game = Open();
        Enter(Pickup(game, "BucketPickup"), PlayerBody(game));
        var earlier = UIManager.Instance;
        Greenbank.Game.GameState.GameManager.Instance!.ReplayLevel();
        Assert.True(game.Host.StepUntil(() => UIManager.Instance != earlier && UIManager.Instance is not null, 10));
        game.Host.Step();
        UIManager.Instance!.ObtainItem();
        Assert.Equal(0, Items.Buckets);
        Assert.True(game.Host.Log.Contains("ItemHandler.IsObtained"));
        Assert.False(game.Host.Log.Contains("No action provided"));
        UIManager.Instance.ObtainItem();
        Assert.True(game.Host.Log.Contains("No action provided"));
    }
}
