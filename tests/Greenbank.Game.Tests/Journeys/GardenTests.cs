/*
 * Takes the garden's plots through their cycle of available, growing and in flower, stored in the
 * preferences as 0, 1 and 2 under Plantable1 to Plantable6, with the sowing time under
 * PlantedTime. Growth is measured on the host's clock, which the tests move by hand. The garden
 * notices a ripe plot only when it polls, so each clock change is followed by stepping a little
 * over PollSeconds. Mind the numbering: StatusOf and StepOnPlot count plots from 0, while scene
 * objects, preference keys and the helpers here count from 1.
 */
using System.Globalization;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Journeys;

public class GardenTests
{
    /// <summary>
    /// Looked up at each use and not kept, because loading the scene again replaces the instance.
    /// </summary>
    private static GardenManager Garden => GardenManager.Instance!;

    /// <summary>
    /// Counts the plot's six flower spots that have something placed on them; 6 means in full
    /// flower and 0 bare. The plot number starts at 1.
    /// </summary>
    private static int FlowersOn(Scenario game, int plot) =>
        Enumerable.Range(1, 6).Count(k => game.Find($"Plot{plot}FlowerSpot{k}").Transform.ChildCount > 0);

    private static Sprite? IconOf(Scenario game, int plot) =>
        game.Find($"Plot{plot}IconFace").GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>
    /// Writes a time just as the garden stores it. The invariant culture keeps separators and
    /// digits from changing with the machine's settings, which would break the text comparisons.
    /// </summary>
    private static string Stamp(DateTimeOffset time) => time.ToString(GardenManager.PlantedTimeFormat, CultureInfo.InvariantCulture);

    [Fact]
    public void Two_plots_sown_ten_seconds_apart_each_flower_after_half_a_minute_and_are_claimed_for_flowers_and_money()
    {
        // A sowing costs 20 seeds, so 40 pay for exactly two plots.
        using var game = Scenario.Gameplay(s => s.SetInt("ItemSeed", 40));
        var host = game.Host;
        game.CrossByBoat();

        game.StepOnPlot(0);
        Assert.Equal("Plant seeds", game.TextOf("InteractionText"));
        Assert.Same(GardenIcons.Available, IconOf(game, 1));
        game.Tap("InteractionText");
        // Read straight after the tap, this is the zero point for the clock settings below and
        // must match the stored planting time.
        var sown = host.Clock.GetLocalNow();
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(0));
        Assert.Equal(20, InventoryManager.Instance!.Seeds);
        Assert.Equal(1, game.Prefs.GetInt("Plantable1"));
        Assert.Equal(Stamp(sown), game.Prefs.GetString("PlantedTime1"));
        Assert.Same(GardenIcons.Growing, IconOf(game, 1));
        Assert.True(game.Find("Plot1Seedlings").GetComponent<MeshRenderer>()!.Enabled);

        // The second plot is sown about ten seconds after the first, so at 31 s the first is ripe
        // while the second has grown for only about 21 s.
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        game.StepOnPlot(1);
        game.Tap("InteractionText");
        Assert.Equal(0, InventoryManager.Instance!.Seeds);
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(1));

        // Growing plots grow: the seedlings of the first stand taller than those just sown.
        host.Clock.Set(sown.AddSeconds(20));
        host.Step();
        Assert.True(game.Find("Plot1Seedlings").Transform.LocalScale.Y > game.Find("Plot2Seedlings").Transform.LocalScale.Y);

        // One second short of the half minute: a poll must pass without ripening the plot. At 31 s
        // the same wait must turn it to Done.
        host.Clock.Set(sown.AddSeconds(29));
        host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(0));
        Assert.Equal(0, FlowersOn(game, 1));

        host.Clock.Set(sown.AddSeconds(31));
        host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.Equal(PlantableStatus.Done, Garden.StatusOf(0));
        Assert.Equal(6, FlowersOn(game, 1));
        Assert.Same(GardenIcons.Ready, IconOf(game, 1));
        Assert.Equal(2, game.Prefs.GetInt("Plantable1"));
        Assert.False(game.Find("Plot1Seedlings").GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(1));
        Assert.True(Garden.IsGrowing);

        // At 41 s the second plot has had about 31 s of its own.
        host.Clock.Set(sown.AddSeconds(41));
        host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.Equal(PlantableStatus.Done, Garden.StatusOf(1));
        // IsGrowing is checked after one more poll, not at once when the last plot turns to Done.
        host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.False(Garden.IsGrowing);

        int currency = game.Manager.TotalCurrency;
        // The plot sown last is claimed first, which shows that claims do not depend on the order
        // of sowing. Each claim brings 20 flowers and 50 in money, so the totals run 20 and +50,
        // then 40 and +100.
        game.StepOnPlot(1);
        Assert.Equal("Get flowers", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        host.Step();
        Assert.Equal(20, InventoryManager.Instance!.Flowers);
        Assert.Equal(currency + 50, game.Manager.TotalCurrency);
        Assert.Equal(0, FlowersOn(game, 2));
        Assert.Same(GardenIcons.Available, IconOf(game, 2));
        Assert.Equal(0, game.Prefs.GetInt("Plantable2"));

        game.StepOnPlot(0);
        game.Tap("InteractionText");
        host.Step();
        Assert.Equal(40, InventoryManager.Instance!.Flowers);
        Assert.Equal(40, game.Prefs.GetInt("ItemFlower"));
        Assert.Equal(currency + 100, game.Manager.TotalCurrency);
        Assert.Equal(0, FlowersOn(game, 1));
    }

    [Fact]
    public void With_too_few_seeds_sowing_changes_nothing_and_a_growing_plot_only_says_wait()
    {
        // One seed short of the 20 needed. The refusal takes none of the 19, and adding a single
        // seed later is enough to sow.
        using var game = Scenario.Gameplay(s => s.SetInt("ItemSeed", 19));
        game.CrossByBoat();
        game.StepOnPlot(2);
        game.Tap("InteractionText");
        Assert.Equal(19, InventoryManager.Instance!.Seeds);
        Assert.Equal(PlantableStatus.Available, Garden.StatusOf(2));
        Assert.True(game.Host.Log.Contains("No seeds to plant", LogLevel.Info));

        InventoryManager.Instance.ObtainItem(ItemName.Seed, 1);
        game.StepOnPlot(2);
        game.Tap("InteractionText");
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(2));
        game.StepOnPlot(2);
        Assert.Equal("Wait", game.TextOf("InteractionText"));
        // The prompt of a growing plot can be tapped, but that must neither claim nor sow again.
        game.Tap("InteractionText");
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(2));
    }

    [Fact]
    public void A_plot_keeps_growing_across_a_reload_and_a_restart_and_its_flowers_wait_there()
    {
        // Lives outside both scenarios and carries the plots' saved state from one to the next, in
        // the place of a save kept over a restart.
        var store = PreferenceStore.InMemory();
        var start = new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);
        store.SetInt("Plantable4", 1);
        // Sown 12 s before the start, plot 4 is due at start + 18 s, so setting the clock to start
        // + 19 s below makes it 31 s old. Had the reload begun the growth anew, it would not be
        // ripe by then.
        store.SetString("PlantedTime4", Stamp(start.AddSeconds(-12)));
        // Plot 5 is stored as already in flower and gets no planting time; none is needed for its
        // flowers to be put back.
        store.SetInt("Plantable5", 2);
        using (var game = Scenario.Gameplay(s => { foreach (var k in new[] { "Plantable4", "Plantable5", "PlantedTime4" }) Copy(store, s, k); }))
        {
            Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(3));
            Assert.True(Garden.IsGrowing);
            Assert.Equal(PlantableStatus.Done, Garden.StatusOf(4));
            Assert.Equal(6, FlowersOn(game, 5));
            Assert.Same(GardenIcons.Ready, IconOf(game, 5));

            // A level change reloads the scene: the plot is still growing from the same moment.
            game.Manager.ReplayLevel();
            // Read after ReplayLevel, so the wait below relies on the old manager still being in
            // place when that call returns and being replaced in a later frame.
            var manager = game.Manager;
            Assert.True(game.Host.StepUntil(() => GameManager.Instance != manager && GameManager.Instance is not null, 10));
            game.Host.Step(2);
            Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(3));
            Assert.Equal(Stamp(start.AddSeconds(-12)), game.Prefs.GetString("PlantedTime4"));
            game.Host.Clock.Set(start.AddSeconds(19));
            game.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
            Assert.Equal(PlantableStatus.Done, Garden.StatusOf(3));
            Assert.Equal(2, game.Prefs.GetInt("Plantable4"));
            // Has to happen before the scenario is disposed, while its preferences can still be
            // read.
            foreach (var key in new[] { "Plantable4", "Plantable5", "PlantedTime4" }) Copy(game.Prefs, store, key);
        }
        using var restarted = Scenario.Gameplay(s => { foreach (var k in new[] { "Plantable4", "Plantable5", "PlantedTime4" }) Copy(store, s, k); });
        Assert.Equal(PlantableStatus.Done, Garden.StatusOf(3));
        Assert.Equal(6, FlowersOn(restarted, 4));
    }

    /// <summary>
    /// Three unreadable times: a date in another format, an empty text and no key at all. Each must
    /// start the growth from now; treating the plot as ripe or leaving it stuck would fail one of
    /// the two clock checks.
    /// </summary>
    [Theory]
    [InlineData("14/03/2026 09:59:30")]
    [InlineData("")]
    [InlineData(null)]
    public void A_planting_time_that_cannot_be_read_counts_as_just_sown_and_is_logged(string? stored)
    {
        // The scene's start is read from its first frame, so the log is kept.
        using var game = Scenario.Home(s =>
        {
            s.SetInt("IntroPlayed", 1);
            s.SetInt("Plantable6", 1);
            // For the null case nothing is written, so the key itself is missing.
            if (stored is not null) s.SetString("PlantedTime6", stored);
        });
        game.Play();
        game.HoldLevels();
        game.Host.Step(2);
        var now = game.Host.Clock.GetLocalNow();
        Assert.True(game.Host.Log.Contains("Garden plot 6", LogLevel.Warning));
        // The new time is written back, which lets a later load carry on from it and not start
        // over again.
        Assert.Equal(Stamp(now), game.Prefs.GetString("PlantedTime6"));
        // The half minute is counted from the replacement time: still growing at 29 s, in flower
        // at 31 s.
        game.Host.Clock.Set(now.AddSeconds(29));
        game.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.Equal(PlantableStatus.OnWait, Garden.StatusOf(5));
        game.Host.Clock.Set(now.AddSeconds(31));
        game.Host.StepSeconds(GardenManager.PollSeconds + 0.1f);
        Assert.Equal(PlantableStatus.Done, Garden.StatusOf(5));
    }

    [Fact]
    public void A_first_visit_writes_every_plot_as_available()
    {
        using var game = Scenario.Gameplay();
        for (int id = 1; id <= 6; id++)
        {
            // The key must exist, since a zero alone could also be the answer for a plot that was
            // never written.
            Assert.True(game.Prefs.HasKey($"Plantable{id}"));
            Assert.Equal(0, game.Prefs.GetInt($"Plantable{id}"));
        }
        Assert.False(Garden.IsGrowing);
    }

    /// <summary>
    /// Carries one preference across with its kind kept. A missing key is skipped, so it stays
    /// missing in the target and does not turn into a stored default. The keys passed here hold
    /// ints or strings, and whatever is not an int is copied as a string.
    /// </summary>
    private static void Copy(PreferenceStore from, PreferenceStore to, string key)
    {
        if (!from.HasKey(key)) return;
        if (from.KindOf(key) == PreferenceKind.Int) to.SetInt(key, from.GetInt(key));
        else to.SetString(key, from.GetString(key));
    }
}
