using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;
using Xunit.Abstractions;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Level 1 in the real window, from the home screen to its complete screen: the intro skipped, the opening read,
/// the nine buckets walked to and picked up, placed at the spot, the last dialogue read, and on to Level 2. The
/// walk is planned and played headless first, and its presses played again in the window.
/// </summary>
public sealed class Level1WindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-level1-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Seed(PreferenceStore store)
    {
        store.SetInt("SignedIn", 1);
        store.SetInt("Language", 0);
    }

    /// <summary>Plays the level headless and returns the script of what was done.</summary>
    private static string Plan(out float walked)
    {
        var store = PreferenceStore.InMemory();
        Seed(store);
        using var rec = Scenario.Recorded(store);
        rec.Tap("Play");
        rec.WaitFor(() => rec.Shown("IntroSkip"), spare: 3f);
        rec.Screenshot("intro");
        rec.Tap("IntroSkip");
        rec.WaitFor(() => rec.Shown("DialogueBox"), spare: 0.5f);
        rec.Screenshot("opening");
        rec.ReadDialogue();

        var planner = new WalkPlanner(rec.Host.Scene!, new Vector2(-58, -46), new Vector2(12, 46), GameLayers.Player, Greenbank.Game.Content.Art.MiniMapIcons.Layer);
        var player = rec.Find("Player").Transform;
        Vector2 Here() => new(player.Position.X, player.Position.Z);
        var left = Level1Content.BucketPlaces.Select((p, i) => (Index: i + 1, At: new Vector2(p.X, p.Z))).ToList();
        walked = 0;
        rec.Sprint(true);
        while (left.Count > 0)
        {
            var next = left.OrderBy(b => Vector2.Distance(b.At, Here())).First();
            left.Remove(next);
            var route = planner.Route(Here(), next.At);
            walked += Length(route);
            rec.Walk(route, near: 0.5f);
            Assert.True(rec.Shown("ItemInteractionText"), $"bucket {next.Index} is not offered at {Here()}");
            if (left.Count == 8) rec.Screenshot("bucket");
            rec.Tap("ItemInteractionText");
            rec.Frames(10);
        }
        rec.Sprint(false);
        rec.Wait(0.5f);
        rec.Screenshot("found");
        rec.ReadDialogue();

        var spotRoute = planner.Route(Here(), Level1Content.PlacingSpot);
        walked += Length(spotRoute);
        rec.Walk(spotRoute, near: 0.5f);
        Assert.True(rec.Shown("InteractionText"), "the placing spot offers nothing");
        rec.Screenshot("spot");
        rec.Tap("InteractionText");
        rec.Wait(1f);
        rec.Screenshot("placed");
        rec.ReadDialogue();
        rec.WaitFor(() => rec.Shown("LevelCompleteScreen"), spare: 0.7f);
        rec.Screenshot("complete");
        rec.Tap("NextLevel");
        rec.WaitFor(() => rec.Shown("DialogueBox"), spare: 3f);
        rec.Screenshot("level2");
        rec.Line("quit");
        Assert.Equal(2, store.GetInt("Level"));
        return rec.Script;
    }

    private static float Length(List<Vector2> route) => route.Zip(route.Skip(1), Vector2.Distance).Sum();

    [Fact]
    public void Level_one_is_played_from_the_home_screen_to_its_complete_screen_and_on_to_level_two()
    {
        string script = Plan(out float walked);
        output.WriteLine($"walked {walked:F0} m");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var run = GameLauncher.Run(new(_folder) { Seed = Seed, Script = script, DrawEvery = 10, KeepShotsAs = "level1" }, timeoutSeconds: 600);
        output.WriteLine($"window run {watch.Elapsed.TotalSeconds:F0} s");
        run.AssertExit();

        using (var after = run.Store())
        {
            Assert.Equal(2, after.GetInt("Level"));
            Assert.Equal(GameTuning.Level(1).Experience, after.GetInt("EXP"));
            Assert.Equal((0, 60, 200), (after.GetInt("ItemBucket"), after.GetInt("ItemWater"), after.GetInt("ItemSeed")));
        }

        Screenshot Shot(string name) => run.Shot(name);
        static bool White(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
        static bool Card(Raylib_cs.Color c) => c.R > 220 && c.G > 220 && c.B > 220;
        static bool Orange(Raylib_cs.Color c) => Screenshot.Near(c, 0xF2, 0xA3, 0x3A, 50);
        // The intro: no HUD, the orange Skip at the bottom right.
        var intro = Shot("intro");
        Assert.True(intro.Share(1000, 600, 200, 60, Orange) > 0.3, "no Skip control on the intro");
        Assert.True(intro.Share(40, 30, 180, 60, White) < 0.2, "the HUD shows during the intro");
        // The dialogues: the white card over the lower third.
        foreach (var name in new[] { "opening", "found", "placed", "level2" })
            Assert.True(Shot(name).Share(100, 530, 1080, 150, White) > 0.6, $"no dialogue card on the {name} screenshot");
        // The bucket's item prompt, orange, and the spot's interaction prompt, green, at the bottom centre.
        Assert.True(Shot("bucket").Share(470, 560, 340, 30, Orange) > 0.4, "no item prompt at the bucket");
        Assert.True(Shot("spot").Share(470, 625, 340, 35, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 50)) > 0.4, "no prompt at the spot");
        // The complete screen: the dimmed game behind the card with its green title and buttons.
        var complete = Shot("complete");
        Assert.True(complete.Share(400, 250, 480, 100, Card) > 0.8, "no card on the complete screen");
        // The card is tall enough for the lessons' button under Next level: its title stands near the top of the window.
        Assert.True(complete.Share(470, 95, 340, 50, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 60)) > 0.05, "no title on the complete screen");
    }
}
