/*
 * Exercises the player's item counts, the panel rows that show them and the callbacks run on a
 * change, all inside a gameplay scene. Each test builds its own Scenario; counts written to the
 * preferences in its setup callback are what the inventory starts from. The test then acts through
 * game.Items and compares what it finds in the preferences, in the inventory's own properties and
 * on the panel. Where callbacks matter, a Watcher is registered after the scene is up, so its
 * count covers just the calls the test makes.
 */
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Inventory;

public class InventoryTests
{
    /// <summary>
    /// Preference keys of the seven kinds of item. A kind added to the inventory needs its key here
    /// too, or the fresh-store test will not cover it.
    /// </summary>
    private static readonly string[] Keys = { "ItemBucket", "ItemWater", "ItemSeed", "ItemWaterCollector", "ItemSolarPanel", "ItemFlower", "ItemWindTurbine" };

    /// <summary>Counts the passes of the change callbacks.</summary>
    private sealed class Watcher
    {
        public int Calls;
        public void Changed() => Calls++;
    }

    [Fact]
    public void A_fresh_store_gets_every_count_at_zero_and_an_empty_panel()
    {
        using var game = Scenario.Gameplay();
        foreach (var key in Keys)
        {
            // Presence is checked apart from the value, because a zero from GetInt alone would not
            // prove that the key was written. The key is passed as the message so that a failure
            // names it.
            Assert.True(game.Prefs.HasKey(key), key);
            Assert.Equal(0, game.Prefs.GetInt(key));
        }
        Assert.Empty(game.Rows);
        game.Tap("InventoryButton");
        Assert.True(game.Shown("InventoryEmpty"));
    }

    /// <summary>
    /// Language 1 changes the digits as well as the name: a stored 60 must read ৬০ on the panel,
    /// while the stored number itself stays the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, "Rain water", "60", "200")]
    [InlineData(1, "বৃষ্টির জল", "৬০", "২০০")]
    public void Stored_counts_come_back_as_rows_in_inventory_order_showing_name_and_count_in_the_players_language(
        int language, string waterName, string waterCount, string seedCount)
    {
        using var game = Scenario.Gameplay(s =>
        {
            s.SetInt("Language", language);
            // Seeds are written before water, yet the water row is expected first, so the rows
            // must follow the inventory's order and not the order of storing.
            s.SetInt("ItemSeed", 200);
            s.SetInt("ItemWater", 60);
        });
        Assert.Equal(new[] { "InventoryRowWater", "InventoryRowSeed" }, game.Rows);
        Assert.Equal(200, game.Items.Seeds);
        Assert.Equal(60, game.Items.Water);
        game.Tap("InventoryButton");
        Assert.Equal(waterName, game.TextOf("WaterName"));
        Assert.Equal(waterCount, game.TextOf("WaterCount"));
        Assert.Equal(seedCount, game.TextOf("SeedCount"));
        Assert.False(game.Shown("InventoryEmpty"));
    }

    /// <summary>
    /// With 0 held, 0 + 20 = 20 and one row appears. With 5 held, the row already exists from
    /// loading, so the count goes to 25 and the number of rows stays the same.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 1)]
    [InlineData(5, 25, 0)]
    public void Obtaining_adds_to_the_stored_count_and_spawns_a_row_only_for_a_kind_not_held(int held, int after, int newRows)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("ItemFlower", held));
        var watcher = new Watcher();
        game.Items.InjectOnInventoryChangeAction(watcher.Changed);
        // Taken after loading, so that a row made from the stored count is not mistaken for one
        // that ObtainItem spawned.
        int rows = game.Rows.Length;
        game.Items.ObtainItem(ItemName.Flower, 20);
        Assert.Equal(after, game.Prefs.GetInt("ItemFlower"));
        Assert.Equal(after, game.Items.Flowers);
        Assert.Equal(rows + newRows, game.Rows.Length);
        Assert.Equal(1, watcher.Calls);
    }

    /// <summary>
    /// The cases in turn: 30 - 20 leaves 10; 12 - 20 would be -8 and stops at 0 with a message;
    /// nothing held is refused; a negative amount is refused and leaves 12, so removing cannot be
    /// used to add. A refusal runs no callback.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 10, true, false)]
    [InlineData(12, 20, 0, true, true)]
    [InlineData(0, 20, 0, false, false)]
    [InlineData(12, -5, 12, false, false)]
    public void Removing_clamps_at_zero_and_nothing_held_refuses_silently(int held, int remove, int after, bool applied, bool overRemoval)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("ItemSeed", held));
        var watcher = new Watcher();
        game.Items.InjectOnInventoryChangeAction(watcher.Changed);
        // Cleared so that the messages looked for below can come only from RemoveItem.
        game.Host.Log.Clear();
        game.Items.RemoveItem(ItemName.Seed, remove);
        Assert.Equal(after, game.Prefs.GetInt("ItemSeed"));
        Assert.Equal(after, game.Items.Seeds);
        Assert.Equal(applied ? 1 : 0, watcher.Calls);
        // This message is expected in all four cases, refusals included, so it does not show that
        // a count changed; the count and the callback do.
        Assert.True(game.Host.Log.Contains("Item removed: Seed"));
        Assert.Equal(overRemoval, game.Host.Log.Contains("Removing more items than present in the inventory"));
    }

    [Fact]
    public void A_row_stays_at_zero_and_is_reused_when_the_kind_comes_back()
    {
        using var game = Scenario.Gameplay();
        game.Tap("InventoryButton");
        game.Items.ObtainItem(ItemName.Bucket, 2);
        game.Host.Step();
        // Five are taken from two, which empties the kind. The row must survive that, since the
        // next ObtainItem is expected to update it and not to add a second one.
        game.Items.RemoveItem(ItemName.Bucket, 5);
        Assert.Equal("0", game.TextOf("BucketCount"));
        // Called without an amount, ObtainItem adds one.
        game.Items.ObtainItem(ItemName.Bucket);
        Assert.Equal(new[] { "InventoryRowBucket" }, game.Rows);
        Assert.Equal("1", game.TextOf("BucketCount"));
    }

    [Fact]
    public void A_callback_that_drops_itself_runs_in_that_pass_and_one_it_adds_runs_from_the_next()
    {
        using var game = Scenario.Gameplay();
        var inventory = game.Items;
        var late = new Watcher();
        int selfCalls = 0;
        // Changes the list of callbacks while that list is being run. The removal finds its entry
        // although Once is turned into a new delegate here, because delegates with the same method
        // and target are equal.
        void Once()
        {
            selfCalls++;
            inventory.RemoveOnInventoryChangeAction(Once);
            inventory.InjectOnInventoryChangeAction(late.Changed);
        }
        inventory.InjectOnInventoryChangeAction(Once);
        inventory.ObtainItem(ItemName.Water, 1);
        // In the first pass Once has run and the watcher it added has not. In the second Once is
        // gone and the watcher runs, which gives (1, 1).
        Assert.Equal((1, 0), (selfCalls, late.Calls));
        inventory.ObtainItem(ItemName.Water, 1);
        Assert.Equal((1, 1), (selfCalls, late.Calls));
    }

    [Fact]
    public void A_newly_made_callback_for_the_same_object_and_operation_drops_the_last_registration()
    {
        using var game = Scenario.Gameplay();
        var watcher = new Watcher();
        game.Items.InjectOnInventoryChangeAction(watcher.Changed);
        game.Items.InjectOnInventoryChangeAction(watcher.Changed);
        // A new delegate object for the same watcher and method equals the registered ones, and
        // just one of the two registrations goes. The next line uses another Watcher as its
        // target, so it matches nothing, and one call is left.
        game.Items.RemoveOnInventoryChangeAction(new Action(watcher.Changed));
        game.Items.RemoveOnInventoryChangeAction(new Watcher().Changed);
        game.Items.ObtainItem(ItemName.Seed, 20);
        Assert.Equal(1, watcher.Calls);
    }

    [Fact]
    public void Empty_callbacks_are_refused_and_the_pass_reports_what_is_registered()
    {
        using var game = Scenario.Gameplay();
        var watcher = new Watcher();
        game.Items.InjectOnInventoryChangeAction(null);
        game.Items.RemoveOnInventoryChangeAction(null);
        // Both injecting and removing null log this same text, hence the count of two.
        Assert.Equal(2, game.Host.Log.Count("Injected a null action"));
        Assert.Null(game.Items._InjectedAction);
        game.Items.UpdateAction();
        Assert.True(game.Host.Log.Contains("Action is null."));

        game.Items.InjectOnInventoryChangeAction(watcher.Changed);
        // Without this, the "Action is null." logged by the earlier pass would fail the last
        // assertion.
        game.Host.Log.Clear();
        game.Items.UpdateAction();
        Assert.True(game.Host.Log.Contains("Method Name: Changed"));
        Assert.True(game.Host.Log.Contains("Declaring Type: Watcher"));
        Assert.True(game.Host.Log.Contains("Target: " + watcher));
        Assert.False(game.Host.Log.Contains("Action is null."));
    }

    [Fact]
    public void A_kind_outside_the_seven_is_logged_in_red_and_changes_nothing()
    {
        using var game = Scenario.Gameplay();
        var watcher = new Watcher();
        game.Items.InjectOnInventoryChangeAction(watcher.Changed);
        // The cast gives a value with no name in the enum, so it is printed as its number, which
        // is why the messages end in 9.
        var unknown = (ItemName)9;
        game.Items.ObtainItem(unknown, 3);
        game.Items.RemoveItem(unknown);
        Assert.Equal(0, game.Items.GetItemCount(unknown));
        game.Items.InstantiateItem(unknown);
        // Four calls are made with the unknown kind and four red lines are expected. The callbacks
        // still run twice in all, although no count or row changes.
        Assert.Equal(4, game.Host.Log.Count("<color=red>Item not implemented: 9</color>"));
        Assert.True(game.Host.Log.Contains("Type not implemented: 9", LogLevel.Error));
        Assert.True(game.Host.Log.Contains("Item removed: 9"));
        Assert.Equal(2, watcher.Calls);
        Assert.Empty(game.Rows);
    }

    [Fact]
    public void A_count_read_back_wrong_or_overflowing_stays_a_sound_number()
    {
        // A stored -7 is read as 0, so the next addition starts from zero and lands exactly on
        // int.MaxValue.
        using var game = Scenario.Gameplay(s => s.SetInt("ItemWater", -7));
        Assert.Equal(0, game.Items.Water);
        game.Items.ObtainItem(ItemName.Water, int.MaxValue);
        // Plain int addition would wrap round to a negative number here; the count has to stay at
        // int.MaxValue. The -3 that follows is refused with an error and does not lower it.
        game.Items.ObtainItem(ItemName.Water, 5);
        Assert.Equal(int.MaxValue, game.Prefs.GetInt("ItemWater"));
        game.Items.ObtainItem(ItemName.Water, -3);
        Assert.Equal(int.MaxValue, game.Items.Water);
        Assert.True(game.Host.Log.Contains("negative amount", LogLevel.Error));
    }
}
