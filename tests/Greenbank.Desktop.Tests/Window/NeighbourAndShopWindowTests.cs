/*
 * Plays campaign levels in two passes: a headless scenario walks, taps and waits by looking at
 * live game state, and records each press as a script; the launcher then replays that script in a
 * real window. Both passes start from the same seeded preferences, because the replay depends on
 * the game unfolding as it did while recording. Assertions inside the recording stop a test before
 * a window is opened. Afterwards the saved store is checked for game results, and the named
 * screenshots for what was really drawn, as shares of matching pixels within rectangles.
 */
using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Level 4 played again in the real window, in Bangla, after its free panel was used: the walk to Jamal at his tea
/// stall, the staged conversation (his double, the player's, the conversation camera), the help that sends the
/// player to the shop, a purchase there, the walk to the next spot and the installation that completes the level.
/// The walks are planned and played headless first; their presses are played again in the window.
/// </summary>
public sealed class NeighbourAndShopWindowTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the two tests never share a
    /// folder, and Dispose clears it after a failure too.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-neighbour-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Used for the headless recording and for the window run alike; a value changed here changes
    /// both, and the sums checked at the end of the test.
    /// </summary>
    private static void Seed(PreferenceStore store)
    {
        store.SetInt("SignedIn", 1);
        store.SetInt("IntroPlayed", 1);
        store.SetInt("Language", 1);
        store.SetInt("Level", 4);
        store.SetInt("SolarPanelsInstalled", 1);
        store.SetInt(CampaignPass.Given(4, ItemName.SolarPanel), 1);
        // Has to cover the price of one solar panel, or the purchase in the shop cannot go
        // through.
        store.SetInt("Currency", 300);
    }

    /// <summary>
    /// Drops the height: the planner's Y is the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void A_neighbour_talks_on_a_staged_set_and_a_panel_bought_in_the_shop_is_installed()
    {
        // Declared outside the using block so that the script outlives the headless game, which is
        // disposed before the window opens.
        string script;
        using (var rec = NewRecording())
        {
            rec.Tap("Play");
            rec.WaitFor(() => rec.Shown("Level4"), spare: 3f);
            var planner = new WalkPlanner(rec.Host.Scene!, new Vector2(-58, -46), new Vector2(20, 46), GameLayers.Player, Greenbank.Game.Content.Art.MiniMapIcons.Layer);
            // The route starts from where the player stands at the time of the call, so walks can
            // follow one another without knowing where the last one stopped.
            void WalkTo(Vector2 to, float near = 0.4f) => rec.Walk(planner.Route(Flat(rec.Find("Player").Transform.Position), to), near);
            WalkTo(Flat(Level4Content.NeighborHome.Local(0, 1.7f)));
            Assert.True(rec.Shown("InteractionText"), "Jamal offers no talk");
            rec.Wait(0.3f);
            rec.Screenshot("talk");
            rec.Tap("InteractionText");
            rec.Wait(0.8f);
            rec.Screenshot("conversation");
            rec.ReadDialogue();
            Assert.True(rec.Shown("HelpContainer"), "no help after the talk");
            rec.Wait(0.3f);
            rec.Screenshot("help");
            rec.Tap("HelpSkip");
            rec.Wait(0.4f);
            rec.Tap("ShopButton");
            rec.Wait(0.4f);
            rec.Tap("BuySolarPanel");
            rec.Wait(0.4f);
            rec.Screenshot("shop");
            rec.Tap("ShopClose");
            rec.Wait(0.4f);

            // One panel is seeded as installed, so the second spot is the one that should be
            // active.
            var spot = rec.Find("SolarPanelSpot2");
            Assert.True(spot.ActiveInHierarchy, "the next solar panel spot is not offered");
            rec.Sprint(true);
            WalkTo(Flat(spot.Transform.Position), near: 0.5f);
            // Sprint is a held state: it is let go here so that it does not run on into the steps
            // after the walk.
            rec.Sprint(false);
            Assert.True(rec.Shown("InteractionText"), "the spot offers no installation");
            rec.Wait(0.3f);
            rec.Screenshot("spot");
            rec.Tap("InteractionText");
            rec.Wait(1f);
            rec.Screenshot("installed");
            rec.WaitFor(() => rec.Shown("LevelCompleteScreen"), spare: 0.7f);
            rec.Screenshot("complete");
            // Ends the window run. It has to be added before the script is read below, or the
            // replay would have no quit at its end.
            rec.Line("quit");
            Assert.True(Level4.Instance!.IsCompleted);
            script = rec.Script;
        }

        var run = GameLauncher.Run(new(_folder) { Name = "level4", Seed = Seed, Script = script, DrawEvery = 10, KeepShotsAs = "level4" }, timeoutSeconds: 600).AssertExit();
        using (var store = run.Store())
        {
            Assert.Equal(2, store.GetInt("SolarPanelsInstalled"));
            // The panel bought in the shop was used up by the installation: none, then one, then
            // none again.
            Assert.Equal(0, store.GetInt("ItemSolarPanel"));
            // The seeded 300, less one panel, plus 600: a missed or doubled purchase would put the
            // sum off by the panel's price.
            Assert.Equal(300 - Greenbank.Game.GameState.GameTuning.PriceOf(Greenbank.Game.Inventory.ItemName.SolarPanel) + 600, store.GetInt("Currency"));
            Assert.Equal(GameTuning.Level(4).Experience, store.GetInt("EXP"));
        }

        Screenshot Shot(string name) => run.Shot(name);
        static bool White(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
        static bool Green(Raylib_cs.Color c) => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 45);

        var talk = Shot("talk");
        Assert.True(talk.Share(380, 610, 520, 60, Green) > 0.5, "no talk prompt");
        // The conversation: the dialogue box below, the set seen from the conversation camera above (not the follow view).
        var conversation = Shot("conversation");
        Assert.True(conversation.Share(60, 540, 1160, 150, White) > 0.8, "no dialogue box");
        // The compared area ends at y = 450 (120 + 330), above the dialogue box checked from y =
        // 540, so the box itself cannot pass for a change of camera.
        Assert.True(conversation.ChangedShare(talk, 0, 120, 1280, 330) > 0.5, "the view did not change to the conversation camera");
        Assert.True(conversation.Share(40, 30, 180, 60, White) < 0.3, "the HUD stayed on during the conversation");
        Assert.True(Shot("help").Share(300, 40, 680, 200, White) > 0.6, "no help card");
        Assert.True(Shot("shop").Share(330, 100, 620, 500, c => c.R > 200 && c.G > 200 && c.B > 200) > 0.5, "no shop panel");
        Assert.True(Shot("spot").Share(380, 610, 520, 60, Green) > 0.5, "no install prompt");
        // A panel covers little of the view: 2% of 880 x 450 is about 7,900 changed pixels.
        Assert.True(Shot("installed").ChangedShare(Shot("spot"), 200, 100, 880, 450) > 0.02, "nothing was put up at the spot");
        Assert.True(Shot("complete").Share(400, 250, 480, 100, c => c.R > 215 && c.G > 215 && c.B > 215) > 0.8, "no complete screen");
    }

    [Fact]
    public void After_the_last_level_the_closing_card_says_what_was_built_and_a_new_pass_starts_at_level_one()
    {
        static void SeedEnd(PreferenceStore store)
        {
            store.SetInt("SignedIn", 1);
            store.SetInt("IntroPlayed", 1);
            store.SetInt("Language", 1);
            store.SetInt("Level", 8);
            // A start above zero lets the final check tell experience carried into the new pass
            // from experience that was reset.
            store.SetInt("EXP", 1000);
            // Level 8's four are up already (a replay): its help leads straight to its completion.
            foreach (var key in new[] { "SolarPanelsInstalled", "WaterCollectorsInstalled", "WindTurbinesInstalled" }) store.SetInt(key, 5);
        }
        string script;
        var recorded = PreferenceStore.InMemory();
        SeedEnd(recorded);
        using (var rec = Scenario.Recorded(recorded))
        {
            rec.Tap("Play");
            rec.WaitFor(() => rec.Shown("DialogueBox"), spare: 3f);
            rec.ReadDialogue();
            rec.Tap("HelpSkip");
            rec.WaitFor(() => rec.Shown("LevelCompleteScreen"), spare: 0.7f);
            rec.Tap("NextLevel");
            rec.Wait(0.5f);
            rec.Screenshot("end");
            rec.Tap("CampaignStartAgain");
            // Waits for both, since the picture taken next is measured for level 1's white
            // dialogue box.
            rec.WaitFor(() => rec.Shown("Level1") && rec.Shown("DialogueBox"), spare: 3f);
            rec.Screenshot("new-pass");
            rec.Line("quit");
            script = rec.Script;
        }

        // Drawn one frame in ten but for the screenshots: the run's game does not depend on what is drawn.
        var run = GameLauncher.Run(new(_folder) { Name = "end", Seed = SeedEnd, Script = script, DrawEvery = 10, KeepShotsAs = "end" }, timeoutSeconds: 600).AssertExit();
        using (var store = run.Store())
        {
            // The new pass resets the level (8 to 1) and the installed counts (5 to 0), while
            // experience and language carry over.
            Assert.Equal(1, store.GetInt("Level"));
            Assert.Equal(1000 + GameTuning.Level(8).Experience, store.GetInt("EXP"));
            Assert.Equal(1, store.GetInt("Language"));
            Assert.Equal(0, store.GetInt("WindTurbinesInstalled"));
        }
        Screenshot Shot(string name) => run.Shot(name);
        var end = Shot("end");
        Assert.True(end.Share(100, 120, 1080, 470, c => c.R > 215 && c.G > 215 && c.B > 215) > 0.6, "no closing card");
        // Only the strokes of the letters are green, so a small share is enough: 5% of 780 x 60 is
        // 2,340 pixels.
        Assert.True(end.Share(250, 200, 780, 60, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 60)) > 0.05, "no title on the closing card");
        Assert.True(end.Share(150, 270, 980, 200, c => c.R < 90 && c.G < 90 && c.B < 90) > 0.01, "the closing card says nothing");
        Assert.True(Shot("new-pass").Share(100, 530, 1080, 150, c => c.R > 235 && c.G > 235 && c.B > 235) > 0.6, "level 1's opening did not follow");
    }

    /// <summary>
    /// The store is filled before the scenario gets it, so the game starts from the seeded values;
    /// the caller disposes the scenario.
    /// </summary>
    private static Scenario NewRecording()
    {
        var store = PreferenceStore.InMemory();
        Seed(store);
        return Scenario.Recorded(store);
    }
}
