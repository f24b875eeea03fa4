using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.Levels;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The key moments of Levels 2 and 3 in the real window, in Bangla: the garden's help at its gate and a claim
/// that completes Level 2; a part's description and the black screen that unlocks the collector in Level 3.
/// Each walk is planned and played headless first, and its presses played again in the window.
/// </summary>
public sealed class LevelMomentWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test has a folder of its own for the
    /// game's data, the screenshots and the script.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Bounds for the route planner, with world Z held in the vector's Y as in Flat. The garden
    /// walk reaches x = 47, past this box, and so brings bounds of its own.
    /// </summary>
    private static readonly Vector2 VillageMin = new(-58, -46), VillageMax = new(20, 46);

    private static WalkPlanner Planner(Scenario rec, Vector2 min, Vector2 max) =>
        new(rec.Host.Scene!, min, max, GameLayers.Player, Greenbank.Game.Content.Art.MiniMapIcons.Layer);

    /// <summary>
    /// Drops the height: (3, 1, -5) becomes (3, -5), so the Y of a flat point is world Z.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>
    /// Both the headless store and the window's store are filled here. A value set in only one of
    /// them would let the recorded presses drift away from what the window shows.
    /// </summary>
    private static void Seed(PreferenceStore store, int level)
    {
        store.SetInt("SignedIn", 1);
        store.SetInt("IntroPlayed", 1);
        store.SetInt("Language", 1);
        store.SetInt("Level", level);
        // Plot 2 grew while the player was away: ready to be claimed.
        if (level == 2) store.SetInt("Plantable2", 2);
    }

    /// <summary>From the home screen into the stored level, its opening read.</summary>
    private static Scenario Open(int level)
    {
        var store = PreferenceStore.InMemory();
        Seed(store, level);
        var rec = Scenario.Recorded(store);
        rec.Tap("Play");
        rec.WaitFor(() => rec.Shown("DialogueBox"), spare: 3f);
        rec.ReadDialogue();
        return rec;
    }

    private void WalkTo(Scenario rec, WalkPlanner planner, Vector2 to, float near = 0.4f) =>
        rec.Walk(planner.Route(Flat(rec.Find("Player").Transform.Position), to), near);

    private GameRun RunInWindow(string name, int level, string script) =>
        GameLauncher.Run(new(_folder) { Name = name, Seed = s => Seed(s, level), Script = script, DrawEvery = 10, KeepShotsAs = name }, timeoutSeconds: 600).AssertExit();

    /// <summary>
    /// Stricter than Card: 90% white over black gives about 0.9 x 255 = 230, which fails the limit
    /// of 235 here but passes Card's 220.
    /// </summary>
    private static bool White(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;

    /// <summary>A card's 90% white over the dimmed game.</summary>
    private static bool Card(Raylib_cs.Color c) => c.R > 220 && c.G > 220 && c.B > 220;

    [Fact]
    public void Level_two_s_garden_help_comes_at_the_gate_and_a_claim_after_it_completes_the_level()
    {
        string script;
        using (var rec = Open(2))
        {
            rec.Sprint(true);
            WalkTo(rec, Planner(rec, VillageMin, VillageMax), new Vector2(VillageMap.VillageJettyEnd - 1.3f, VillageMap.LandingZ));
            Assert.True(rec.Shown("InteractionText"), "the boat offers no trip");
            rec.Tap("InteractionText");
            rec.WaitFor(() => !rec.Shown("BlackScreen"), spare: 0.5f);
            var garden = Planner(rec, new Vector2(VillageMap.GardenJettyEnd, -13), new Vector2(47, 13));
            WalkTo(rec, garden, VillageMap.GardenEntrance + new Vector2(0.3f, 0));
            Assert.True(rec.Shown("GardenHelpBANGLA"), "no garden help at the gate");
            rec.Wait(0.5f);
            rec.Screenshot("help");
            rec.Tap("GardenHelpBANGLASkip");
            WalkTo(rec, garden, new Vector2(VillageMap.Plots[1].X, 1.2f));
            WalkTo(rec, garden, VillageMap.Plots[1]);
            Assert.True(rec.Shown("InteractionText"), "the grown plot offers no claim");
            rec.Wait(0.3f);
            rec.Screenshot("claim");
            rec.Tap("InteractionText");
            rec.Wait(0.5f);
            rec.Screenshot("claimed");
            rec.WaitFor(() => rec.Shown("LevelCompleteScreen"), spare: 0.7f);
            rec.Screenshot("complete");
            rec.Line("quit");
            Assert.True(Level2.Instance!.IsCompleted);
            script = rec.Script;
        }

        var run = RunInWindow("level2", 2, script);
        using (var store = run.Store())
        {
            Assert.Equal(GameTuning.Level(2).Experience, store.GetInt("EXP"));
            Assert.Equal(20, store.GetInt("ItemFlower"));
        }
        Screenshot Shot(string name) => run.Shot(name);
        // The help card at the top centre with its three pictures and the green button; then it is gone.
        var help = Shot("help");
        Assert.True(help.Share(340, 60, 600, 300, White) > 0.5, "no help card");
        Assert.True(help.Share(560, 370, 160, 40, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 50)) > 0.4, "no button on the help card");
        Assert.True(Shot("claim").Share(340, 60, 600, 300, White) < 0.3, "the help card stayed");
        Assert.True(Shot("complete").Share(400, 250, 480, 100, Card) > 0.8, "no complete screen");
    }

    [Fact]
    public void Level_three_shows_a_part_s_description_and_unlocks_the_collector_behind_the_black_screen()
    {
        string script;
        using (var rec = Open(3))
        {
            var planner = Planner(rec, VillageMin, VillageMax);
            rec.Sprint(true);
            var parts = Level3Content.PartPlaces;
            for (int i = 0; i < parts.Length; i++)
            {
                // The part's volume reaches out in front of it, to the south.
                WalkTo(rec, planner, new Vector2(parts[i].X, parts[i].Z - 1.3f));
                if (i == 0)
                {
                    Assert.True(rec.Shown("HelpContainer"), "no lesson help at the collector");
                    rec.Wait(0.3f);
                    rec.Screenshot("lesson");
                    rec.Tap("HelpSkip");
                }
                Assert.True(rec.Shown("InteractionText"), $"part {i + 1} offers nothing");
                rec.Tap("InteractionText");
                rec.Wait(0.4f);
                if (i == 0) rec.Screenshot("description");
                if (i < parts.Length - 1) continue;
                rec.Screenshot("unlocking");
            }
            rec.WaitFor(() => !rec.Shown("BlackScreen"), spare: 0.5f);
            rec.Screenshot("received");
            rec.Line("quit");
            Assert.Equal(1, Greenbank.Game.Inventory.InventoryManager.Instance!.WaterCollectors);
            script = rec.Script;
        }

        var run = RunInWindow("level3", 3, script);
        using (var store = run.Store())
        {
            Assert.Equal(1, store.GetInt("ItemWaterCollector"));
            Assert.Equal(1, store.GetInt(Level3.FreeCollectorGivenKey));
        }
        Screenshot Shot(string name) => run.Shot(name);
        // The description takes the prompt's place: the green pill at the bottom centre, with text.
        var description = Shot("description");
        Assert.True(description.Share(470, 625, 340, 35, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 50)) > 0.4, "no description at the part");
        Assert.True(description.Share(300, 560, 680, 110, White) > 0.03, "the description has no text");
        // The black screen with its white caption; then the game and the help card again.
        var unlocking = Shot("unlocking");
        Assert.True(unlocking.Share(0, 0, 1280, 720, c => c.R < 20 && c.G < 20 && c.B < 20) > 0.75, "no black screen");
        Assert.True(unlocking.Share(340, 300, 600, 120, White) > 0.01, "no caption on the black screen");
        var received = Shot("received");
        Assert.True(received.Share(0, 0, 1280, 720, c => c.R < 20 && c.G < 20 && c.B < 20) < 0.2, "the black screen stayed");
        Assert.True(received.Share(380, 60, 520, 200, White) > 0.5, "no help card after the unlock");
    }
}
