namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Mini-game levels played whole with real X input (xdotool, each press held as a hand holds it), at the places
/// where the same game run headless at the window's size shows its targets: the tutorial in both languages, the
/// yard with a drag out past the window's edge, and the water level in a portrait window.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class MiniGameRealInputTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-minigame-real-").FullName;

    public void Dispose() { if (Environment.GetEnvironmentVariable("KEEP_SHOTS") is null) Directory.Delete(_folder, recursive: true); }

    private static bool Whitish(Raylib_cs.Color c) => c.R > 230 && c.G > 230 && c.B > 225;

    private static bool Dark(Raylib_cs.Color c) => c.R < 90 && c.G < 90 && c.B < 90;

    /// <summary>Opens the village at <paramref name="level"/> and plays through the welcome, the sentence card and the walk into the ring.</summary>
    private RunningGame Open(string name, int level, string language, int width, int height, int screenHeight = 0)
    {
        // The script only waits, reports and looks; from real-input on, the mouse and keys below drive the game.
        // A screen taller than the window leaves room below it for the pointer to go past the window's edge.
        var game = GameLauncher.Start(new(_folder)
        {
            Name = name,
            Scene = "WaterGameVillage",
            Language = language,
            Window = (width, height),
            Screen = (width, Math.Max(height, screenHeight)),
            Seed = s =>
            {
                s.SetInt("SignedIn", 1);
                s.SetInt("Graphics", 0);
                s.SetInt("Tutorial", 1);
                s.SetInt("Current_Level", level);
            },
            KeepShotsAs = name,
            Script = $"""
                wait-shown WaterLetsPlay 120
                real-input
                report-widget WaterLetsPlay
                wait-shown WaterInstructionClose 120
                report-widget WaterInstructionClose
                wait-shown WaterLevel{level}Touch 180
                wait 0.5
                report-widget WaterHelpButton
                screenshot touch
                wait-shown WaterComplete 300
                wait 0.5
                screenshot complete
                """,
        });
        var play = game.WidgetCentre("WaterLetsPlay");
        var hand = game.Hand;
        var gotIt = RealInput.Centre(hand.ClickUntil(play, game, "widget WaterInstructionClose "));
        if (level == 0)
        {
            hand.ClickUntil(gotIt, game, "widget WaterHelpButton ");
            return game;
        }
        hand.Click(gotIt);
        // Walk up the path into the ring with the keyboard, as long as it takes.
        for (int attempt = 0; ; attempt++)
        {
            hand.Hold("w", 0.8);
            try
            {
                game.WaitForLine("widget WaterHelpButton ", timeoutSeconds: 3);
                return game;
            }
            catch (TimeoutException) when (attempt < 30)
            {
            }
        }
    }

    /// <summary>A hand's drag: press, move in steps (each seen by a few frames), let go, wherever that is.</summary>
    private static void Drag(RunningGame game, (int X, int Y) from, (int X, int Y) to)
    {
        string window = game.Hand.Window;
        var args = new List<string> { "mousemove", "--window", window, from.X.ToString(), from.Y.ToString(), "mousedown", "1", "sleep", "0.4" };
        const int steps = 10;
        for (int i = 1; i <= steps; i++)
        {
            int x = from.X + (to.X - from.X) * i / steps, y = from.Y + (to.Y - from.Y) * i / steps;
            args.AddRange(new[] { "mousemove", "--window", window, x.ToString(), y.ToString(), "sleep", "0.25" });
        }
        args.AddRange(new[] { "sleep", "0.3", "mouseup", "1", "sleep", "0.5" });
        game.Display.Xdotool(args.ToArray());
    }

    private static GameRun Finish(RunningGame game)
    {
        game.WaitForShot("complete", timeoutSeconds: 200);
        return game.Finish().AssertExit();
    }

    /// <summary>The completion card: white, with its title and its sentence of what the level did.</summary>
    private static void CheckCard(Screenshot shot, int width, int height)
    {
        int cx = width / 2;
        Assert.True(shot.Share(cx - 150, height / 2 - 150, 300, 200, Whitish) > 0.5, "no completion card");
        Assert.True(shot.Share(cx - 250, height / 2 - 130, 500, 160, Dark) > 0.01, "the completion card has no text");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("bn")]
    public void The_tutorial_level_is_played_whole_with_real_clicks_and_ends_on_its_lesson(string language)
    {
        var houses = MiniGameLayout.Of(0, 1280, 720, "House1", "House2", "House3", "House4");
        using var game = Open("tutorial-" + language, 0, language, 1280, 720);
        foreach (var house in houses.Values)
        {
            game.Hand.Click(house);
            Thread.Sleep(600);
        }
        var run = Finish(game);
        CheckCard(run.Shot("complete"), 1280, 720);
        using var store = run.Store();
        Assert.Equal(1, store.GetInt("LevelsDone"));
        Assert.Equal(1, store.GetInt("Current_Level"));
    }

    [Fact]
    public void The_yard_is_played_with_real_drags_and_a_thing_dragged_past_the_window_edge_is_picked_up_again()
    {
        var at = MiniGameLayout.Of(4, 1280, 720, "Dustbin", "Sapling", "RainDrum", "DustbinPlace", "SaplingPlace", "RainDrumPlace");
        // Where the drum rests after a drag out past the bottom edge of the window: at the yard's side, on screen.
        var beyond = (at["RainDrum"].X, Y: 850);
        var rest = MiniGameLayout.Of(4, 1280, 720, ("RainDrum", beyond), "RainDrum")["RainDrum"];
        using var game = Open("yard", 4, "en", 1280, 720, screenHeight: 900);
        Drag(game, at["RainDrum"], beyond);
        // Picked up again where it rests, it goes to its place; so do the other two.
        Drag(game, rest, at["RainDrumPlace"]);
        Drag(game, at["Dustbin"], at["DustbinPlace"]);
        Drag(game, at["Sapling"], at["SaplingPlace"]);
        CheckCard(Finish(game).Shot("complete"), 1280, 720);
    }

    [Fact]
    public void In_a_portrait_window_the_water_level_shows_every_target_and_is_played_with_real_clicks()
    {
        // Every target of the level is in view and clear of the interface in a portrait window (the layout checks it).
        var at = MiniGameLayout.Of(3, 720, 1280, "RainCloud1", "RainCloud2", "House2", "House3", "House4");
        using var game = Open("portrait", 3, "bn", 720, 1280);
        foreach (var target in new[] { "RainCloud1", "RainCloud2", "RainCloud1", "House2", "House3", "House4" })
        {
            game.Hand.Click(at[target]);
            Thread.Sleep(700);
        }
        CheckCard(Finish(game).Shot("complete"), 720, 1280);
    }
}
