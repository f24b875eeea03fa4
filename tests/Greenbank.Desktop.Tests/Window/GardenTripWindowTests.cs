using System.Globalization;
using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;
using Raylib_cs;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The real game in a real window: from the square the player walks to the boat, crosses to the garden, sows one
/// plot and claims another (sown before the run, since a script cannot make the wall clock pass), with a screenshot
/// at each step. The walks are planned and played headless first, and their presses played again in the window.
/// </summary>
public sealed class GardenTripWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-garden-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:sszzz";

    private static void Seed(PreferenceStore store)
    {
        store.SetInt("SignedIn", 1);
        store.SetInt("IntroPlayed", 1);
        store.SetInt("ItemSeed", 40);
        store.SetInt("Plantable2", 1);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Plays the trip headless, in the player's words, and returns the script of what was done.</summary>
    private static string Plan()
    {
        var store = PreferenceStore.InMemory();
        Seed(store);
        using var rec = Scenario.Recorded(store);
        // Plot 2 was sown five minutes before the game's clock: its flowers are ready when the garden opens.
        store.SetString("PlantedTime2", rec.Host.Clock.GetLocalNow().AddMinutes(-5).ToString(StampFormat, CultureInfo.InvariantCulture));
        rec.Tap("Play");
        // The first level opens with the player's thoughts, read to their end before the walk.
        rec.WaitFor(() => rec.Shown("DialogueBox"), spare: 3f);
        rec.ReadDialogue();
        rec.Wait(1f);
        rec.Screenshot("square");

        var village = new WalkPlanner(rec.Host.Scene!, new Vector2(-58, -46), new Vector2(20, 46), GameLayers.Player, Greenbank.Game.Content.Art.MiniMapIcons.Layer);
        void WalkTo(WalkPlanner planner, Vector2 to, float near = 0.4f) => rec.Walk(planner.Route(Flat(rec.Find("Player").Transform.Position), to), near);
        rec.Sprint(true);
        WalkTo(village, new Vector2(VillageMap.VillageJettyEnd - 1.3f, VillageMap.LandingZ));
        Assert.True(rec.Shown("InteractionText"), "the boat offers no trip");
        rec.Wait(0.5f);
        rec.Screenshot("boat");
        rec.Tap("InteractionText");
        rec.WaitFor(() => rec.Shown("BlackScreen"), spare: 0.5f);
        rec.Screenshot("crossing");
        rec.WaitFor(() => !rec.Shown("BlackScreen"), spare: 0.5f);
        rec.Screenshot("garden");

        // Through the gate, along the middle path and onto the first plot; back to the path and onto the second.
        var garden = new WalkPlanner(rec.Host.Scene!, new Vector2(VillageMap.GardenJettyEnd, -13), new Vector2(47, 13), GameLayers.Player, Greenbank.Game.Content.Art.MiniMapIcons.Layer);
        WalkTo(garden, VillageMap.GardenEntrance + new Vector2(0.3f, 0));
        foreach (var (plot, then, wait) in new[] { (0, "sown", 1f), (1, "claimed", 1.5f) })
        {
            WalkTo(garden, new Vector2(VillageMap.Plots[plot].X, 1.2f));
            WalkTo(garden, VillageMap.Plots[plot]);
            Assert.True(rec.Shown("InteractionText"), $"plot {plot + 1} offers nothing");
            rec.Wait(0.5f);
            rec.Screenshot($"plot{plot + 1}");
            rec.Tap("InteractionText");
            rec.Wait(wait);
            rec.Screenshot(then);
        }
        rec.Line("quit");
        return rec.Script;
    }

    [Fact]
    public void The_player_walks_to_the_boat_crosses_sows_a_plot_and_claims_a_grown_one()
    {
        var run = GameLauncher.Run(new(_folder)
        {
            Seed = store =>
            {
                Seed(store);
                // Plot 2 was sown five minutes ago: its flowers are ready when the garden opens.
                store.SetString("PlantedTime2", DateTimeOffset.Now.AddMinutes(-5).ToString(StampFormat, CultureInfo.InvariantCulture));
            },
            Script = Plan(),
            DrawEvery = 10,
            KeepShotsAs = "garden",
        }, timeoutSeconds: 600).AssertExit();

        Screenshot Shot(string name) => run.Shot(name);
        var boat = Shot("boat");
        var crossing = Shot("crossing");
        var garden = Shot("garden");
        var plot1 = Shot("plot1");
        var sown = Shot("sown");
        var plot2 = Shot("plot2");
        var claimed = Shot("claimed");

        // The interaction prompt: a green pill at the bottom centre, shown at the boat and on each plot.
        var promptGreen = new Color(39, 135, 78, 255);
        foreach (var (name, shot) in new[] { ("boat", boat), ("plot1", plot1), ("plot2", plot2) })
            Assert.True(Share(shot, promptGreen, 470, 625, 340, 35) > 0.5, $"no prompt at the bottom of the {name} screenshot");
        Assert.True(Share(garden, promptGreen, 470, 625, 340, 35) < 0.1, "a prompt is still shown after the crossing");

        // The crossing: a black screen with a white caption in the middle.
        Assert.True(Share(crossing, new Color(0, 0, 0, 255), 0, 0, 1280, 720, 30) > 0.75, "the crossing is not behind a black screen");
        Assert.True(Share(crossing, new Color(255, 255, 255, 255), 340, 300, 600, 120, 60) > 0.01, "no caption on the black screen");
        var sky = garden[640, 8];
        Assert.True(sky.B > 200 && sky.B > sky.R + 10, $"the garden is not under the sky: {sky.R},{sky.G},{sky.B}");

        // Above the plots: the growing plot's orange badge after sowing, the ready plot's pink one until it is claimed.
        var growing = new Color(242, 163, 58, 255);
        var ready = new Color(217, 72, 127, 255);
        Assert.True(Share(sown, growing, 0, 100, 1280, 380) > 0.004, "no growing badge above the sown plot");
        Assert.True(Share(sown, growing, 0, 100, 1280, 380) > 4 * Share(plot1, growing, 0, 100, 1280, 380), "the badge did not change when the plot was sown");
        Assert.True(Share(plot2, ready, 0, 100, 1280, 380) > 0.004, "no ready badge above the grown plot");
        Assert.True(Share(claimed, ready, 0, 100, 1280, 380) < Share(plot2, ready, 0, 100, 1280, 380) / 4, "the ready badge stayed after the claim");
        Assert.True(plot2.ChangedShare(claimed, 90, 35, 120, 45) > 0.03, "the currency did not change after the claim");

        using var after = run.Store();
        Assert.Equal(20, after.GetInt("ItemSeed"));
        Assert.Equal(20, after.GetInt("ItemFlower"));
        Assert.Equal(50, after.GetInt("Currency"));
        // Sown: growing, or already grown when a busy machine took longer than the growing time to finish the run.
        Assert.InRange(after.GetInt("Plantable1"), 1, 2);
        Assert.Equal(0, after.GetInt("Plantable2"));
    }

    /// <summary>Share of a region's pixels within <paramref name="tolerance"/> (summed over the channels) of a colour.</summary>
    private static double Share(Screenshot shot, Color colour, int x, int y, int w, int h, int tolerance = 60)
    {
        int near = 0;
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                var c = shot[i, j];
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) <= tolerance) near++;
            }
        }
        return near / (double)(w * h);
    }
}
