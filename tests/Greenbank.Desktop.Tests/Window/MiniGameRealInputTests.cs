using Greenbank.Platform.Preferences;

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

    private sealed record Run(VirtualDisplay Display, LiveGame Game, string Window, string Shots, string Data) : IDisposable
    {
        public void Dispose()
        {
            Game.Dispose();
            Display.Dispose();
        }
    }

    /// <summary>Opens the village at <paramref name="level"/> and plays through the welcome, the sentence card and the walk into the ring.</summary>
    private Run Open(string name, int level, string language, int width, int height, int screenHeight = 0)
    {
        string data = Path.Combine(_folder, "data-" + name);
        using (var store = PlayerStore.Open(data))
        {
            store.SetInt("SignedIn", 1);
            store.SetInt("Graphics", 0);
            store.SetInt("Tutorial", 1);
            store.SetInt("Current_Level", level);
            store.Flush();
        }
        string shots = Path.Combine(_folder, "shots-" + name);
        string script = Path.Combine(_folder, name + ".txt");
        // The script only waits, reports and looks; from real-input on, the mouse and keys below drive the game.
        File.WriteAllText(script, $"""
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
            """);
        // A screen taller than the window leaves room below it for the pointer to go past the window's edge.
        var display = new VirtualDisplay(width, Math.Max(height, screenHeight));
        var game = display.StartGame(["--scene", "WaterGameVillage", "--script", script, "--screenshot-dir", shots, "--window", $"{width}x{height}", "--lang", language, "--data-dir", data]);
        var play = Centre(game.WaitForLine("widget WaterLetsPlay "));
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);
        var run = new Run(display, game, window, shots, data);
        var gotIt = Centre(ClickUntil(run, play, "widget WaterInstructionClose "));
        if (level == 0)
        {
            ClickUntil(run, gotIt, "widget WaterHelpButton ");
            return run;
        }
        Click(run, gotIt);
        // Walk up the path into the ring with the keyboard, as long as it takes.
        for (int attempt = 0; ; attempt++)
        {
            display.Run("xdotool", "keydown", "w", "sleep", "0.8", "keyup", "w");
            try
            {
                game.WaitForLine("widget WaterHelpButton ", timeoutSeconds: 3);
                return run;
            }
            catch (TimeoutException) when (attempt < 30)
            {
            }
        }
    }

    private static (int X, int Y) Centre(string reportLine)
    {
        string[] w = reportLine.Split(' ');
        return (int.Parse(w[2]), int.Parse(w[3]));
    }

    private static string ClickUntil(Run run, (int X, int Y) at, string next)
    {
        for (int attempt = 1; ; attempt++)
        {
            Click(run, at);
            try
            {
                return run.Game.WaitForLine(next, timeoutSeconds: 30);
            }
            catch (TimeoutException) when (attempt < 4)
            {
            }
        }
    }

    /// <summary>A hand's click, the button held 0.4 s so that a slow software-drawn frame still sees it.</summary>
    private static void Click(Run run, (int X, int Y) at) =>
        run.Display.Run("xdotool", "mousemove", "--window", run.Window, at.X.ToString(), at.Y.ToString(), "mousedown", "1", "sleep", "0.4", "mouseup", "1");

    /// <summary>A hand's drag: press, move in steps (each seen by a few frames), let go, wherever that is.</summary>
    private static void Drag(Run run, (int X, int Y) from, (int X, int Y) to)
    {
        var args = new List<string> { "mousemove", "--window", run.Window, from.X.ToString(), from.Y.ToString(), "mousedown", "1", "sleep", "0.4" };
        const int steps = 10;
        for (int i = 1; i <= steps; i++)
        {
            int x = from.X + (to.X - from.X) * i / steps, y = from.Y + (to.Y - from.Y) * i / steps;
            args.AddRange(new[] { "mousemove", "--window", run.Window, x.ToString(), y.ToString(), "sleep", "0.25" });
        }
        args.AddRange(new[] { "sleep", "0.3", "mouseup", "1", "sleep", "0.5" });
        run.Display.Run("xdotool", args.ToArray());
    }

    private Screenshot Finish(Run run, string keep)
    {
        string complete = Path.Combine(run.Shots, "complete.png");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(complete))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 200, "the level did not end on its completion card");
            Thread.Sleep(300);
        }
        int exit = run.Game.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}: {run.Game.Errors}");
        KeptShots.Keep(run.Shots, keep);
        return Screenshot.Load(complete);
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
        using var run = Open("tutorial-" + language, 0, language, 1280, 720);
        foreach (var house in houses.Values)
        {
            Click(run, house);
            Thread.Sleep(600);
        }
        var shot = Finish(run, "tutorial-" + language);
        CheckCard(shot, 1280, 720);
        using var store = PlayerStore.Open(run.Data);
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
        using var run = Open("yard", 4, "en", 1280, 720, screenHeight: 900);
        Drag(run, at["RainDrum"], beyond);
        // Picked up again where it rests, it goes to its place; so do the other two.
        Drag(run, rest, at["RainDrumPlace"]);
        Drag(run, at["Dustbin"], at["DustbinPlace"]);
        Drag(run, at["Sapling"], at["SaplingPlace"]);
        CheckCard(Finish(run, "yard"), 1280, 720);
    }

    [Fact]
    public void In_a_portrait_window_the_water_level_shows_every_target_and_is_played_with_real_clicks()
    {
        // Every target of the level is in view and clear of the interface in a portrait window (the layout checks it).
        var at = MiniGameLayout.Of(3, 720, 1280, "RainCloud1", "RainCloud2", "House2", "House3", "House4");
        using var run = Open("portrait", 3, "bn", 720, 1280);
        foreach (var target in new[] { "RainCloud1", "RainCloud2", "RainCloud1", "House2", "House3", "House4" })
        {
            Click(run, at[target]);
            Thread.Sleep(700);
        }
        CheckCard(Finish(run, "portrait"), 720, 1280);
    }
}
