using System.Diagnostics;
using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The village mini-game in a real window, in both languages: from the home screen into its menu, the tutorial
/// level and the water level played by scripted mouse input, and back home; then the tutorial and a wire drag
/// once more with real X input events.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class MiniGameWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-minigame-").FullName;

    public void Dispose() { if (Environment.GetEnvironmentVariable("KEEP_SHOTS") is null) Directory.Delete(_folder, recursive: true); }

    /// <summary>
    /// From the home screen into the mini-game's menu and the level the store holds, its object list and sentence read,
    /// <paramref name="level"/>'s own lines, and on the completion card back through the menu to the home screen.
    /// </summary>
    private static string Script(string level) => $"""
        frames 5
        screenshot home
        tap-widget MiniGame
        wait 0.5
        screenshot menu
        tap-widget WaterStart
        wait 4.3
        screenshot objects
        tap-widget WaterLetsPlay
        wait 0.5
        screenshot sentence
        tap-widget WaterInstructionClose
        {level}
        wait 0.5
        screenshot result
        wait-shown WaterComplete 30
        wait 0.6
        screenshot complete
        tap-widget WaterHome
        wait 1.5
        screenshot backmenu
        tap-widget WaterBackHome
        wait 1
        screenshot backhome
        """;

    /// <summary>Taps on the named things of a level, three frames apart, where the same game run headless at 1280x720 shows them.</summary>
    private static string Taps(int level, params string[] names)
    {
        var at = MiniGameLayout.Of(level, 1280, 720, names.Distinct().ToArray());
        return string.Join("\nframes 3\n", names.Select(n => $"tap {at[n].X} {at[n].Y}"));
    }

    /// <summary>The tutorial: the starred house first, then the other three.</summary>
    private static string TutorialLevel() => $"""
        wait 0.5
        screenshot tutorial
        {Taps(0, "House2")}
        wait 0.5
        screenshot lit
        {Taps(0, "House1", "House3", "House4")}
        """;

    /// <summary>The water level: up the path until the camera takes the square, three clouds to fill the meter, then the houses.</summary>
    private static string WaterLevel() => $"""
        wait 0.3
        joystick 0 1
        wait-shown WaterLevel3Touch 30
        joystick 0 0
        wait 0.5
        screenshot level3
        {Taps(3, "RainCloud1", "RainCloud2", "RainCloud1")}
        wait 0.6
        screenshot full
        {Taps(3, "House2", "House3", "House4")}
        """;

    private static bool Whitish(Raylib_cs.Color c) => c.R > 230 && c.G > 230 && c.B > 225;

    private static bool Green(Raylib_cs.Color c) => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 45);

    private static bool Blue(Raylib_cs.Color c) => Screenshot.Near(c, 0x3F, 0x8F, 0xC4, 40);

    private static bool Dark(Raylib_cs.Color c) => c.R < 90 && c.G < 90 && c.B < 90;

    private GameRun Play(string name, string language, string script, Action<PreferenceStore> seed) =>
        GameLauncher.Run(new(_folder)
        {
            Name = $"{name}-{language}",
            Language = language,
            Script = script,
            // One frame in ten drawn, and every screenshot: the scripted game does not depend on what is drawn.
            DrawEvery = 10,
            Seed = s =>
            {
                s.SetInt("SignedIn", 1);
                // Low quality: the virtual display draws in software, and these runs are long.
                s.SetInt("Graphics", 0);
                seed(s);
            },
        }).AssertExit();

    [Theory]
    [InlineData("en")]
    [InlineData("bn")]
    public async Task The_tutorial_and_the_water_level_are_played_with_the_mouse_from_the_home_screen_and_back(string language)
    {
        // Two runs side by side, each from the home screen: the water level is stored as the one to play in the second.
        string tutorialScript = Script(TutorialLevel()), waterScript = Script(WaterLevel());
        var tutorial = Task.Run(() => Play("tutorial", language, tutorialScript, _ => { }));
        var water = Task.Run(() => Play("water", language, waterScript, s =>
        {
            s.SetInt("Current_Level", 3);
            s.SetInt("Tutorial", 1);
        }));
        CheckTutorial(await tutorial);
        CheckWater(await water);
    }

    private static void CheckTutorial(GameRun run)
    {
        Screenshot shot(string name) => run.Shot(name);
        // Home: the mini-game's blue button on the card.
        Assert.True(shot("home").Share(322, 345, 50, 45, Blue) > 0.5, "no mini-game button on the home screen");
        // The menu: its white card with the green Start.
        var menu = shot("menu");
        Assert.True(menu.Share(460, 240, 360, 50, Green) > 0.5, "no Start button in the mini-game's menu");
        Assert.True(menu.DistinctColours(300, 40, 680, 80) > 6, "no title over the menu");
        // The first visit lists the village in a card with text.
        var objects = shot("objects");
        Assert.True(objects.Share(300, 120, 680, 380, Whitish) > 0.5, "no object list");
        Assert.True(objects.Share(360, 190, 540, 300, Dark) > 0.01, "no text in the object list");

        // The level's sentence first, on its card at the bottom; once read, the tutorial card in its place, the meter at the left.
        var sentence = shot("sentence");
        Assert.True(sentence.Share(330, 560, 620, 120, c => Screenshot.Near(c, 0xEE, 0xF6, 0xFB, 20)) > 0.4, "no sentence card");
        Assert.True(sentence.Share(330, 560, 460, 130, Dark) > 0.01, "no sentence on its card");
        var tutorialShot = shot("tutorial");
        Assert.True(tutorialShot.Share(330, 560, 620, 120, c => Screenshot.Near(c, 0xFF, 0xF6, 0xE6, 20)) > 0.4, "no tutorial card");
        Assert.True(tutorialShot.Share(30, 220, 110, 280, Whitish) > 0.3, "no happiness meter");
        // The starred house lit: lantern and white walls, brighter than when it stood grey.
        var lit = shot("lit");
        Assert.True(lit.ChangedShare(tutorialShot, 440, 250, 140, 80) > 0.3, "the starred house did not light up");
        Assert.True(lit.Share(330, 560, 620, 120, c => Screenshot.Near(c, 0xFF, 0xF6, 0xE6, 20)) < 0.1, "the tutorial card stayed after the starred house");

        // The lit village stays in view a moment before the card that says what the lights did.
        Assert.True(shot("result").Share(300, 200, 680, 200, Whitish) < 0.3, "the card came before the result was seen");
        var complete = shot("complete");
        Assert.True(complete.Share(470, 430, 340, 45, Green) > 0.5, "no completion panel with its Next button");
        Assert.True(complete.Share(360, 290, 560, 100, Dark) > 0.01, "no lesson on the completion card");
        Assert.True(shot("backmenu").Share(460, 240, 360, 50, Green) > 0.5, "Menu did not lead back to the mini-game's menu");
        Assert.True(shot("backhome").Share(322, 345, 50, 45, Blue) > 0.5, "the way back did not reach the home screen");
    }

    private static void CheckWater(GameRun run)
    {
        Screenshot shot(string name) => run.Shot(name);
        // Touch mode: the camera on the square with the clouds above the houses.
        var cloud = MiniGameLayout.Of(3, 1280, 720, "RainCloud1")["RainCloud1"];
        var level = shot("level3");
        Assert.True(level.Share(cloud.X - 40, cloud.Y - 20, 80, 40, c => c.R > 170 && c.G > 170 && Math.Abs(c.B - c.R) < 30) > 0.3, "no cloud over the houses");
        // Three clouds tapped: the water meter at the right, full, and the new instruction.
        var full = shot("full");
        Assert.True(full.Share(1140, 260, 60, 170, c => Screenshot.Near(c, 0x3F, 0x8F, 0xC4, 40)) > 0.7, "the water meter is not full");
        Assert.True(full.Share(1110, 470, 120, 45, Dark) > 0.02, "the water meter has no reading");
        Assert.True(full.Share(330, 560, 460, 130, Dark) > 0.005, "no sentence to water the houses");
        Assert.True(shot("complete").Share(470, 430, 340, 45, Green) > 0.5, "watering the houses did not complete the level");
        Assert.True(shot("backhome").Share(322, 345, 50, 45, Blue) > 0.5, "the way back did not reach the home screen");
    }

    /// <summary>
    /// The same game driven by real X events, as a hand would: xdotool clicks (held 0.1 s) on the object list's
    /// play control, the sentence card, the four houses and Next, holds W to walk into the ring, drags a wire
    /// from the kiosk to each house, and leaves through pause, the menu and the home screen's Quit.
    /// </summary>
    [Fact]
    public void Real_clicks_light_the_houses_a_real_drag_pulls_a_wire_and_the_way_out_quits()
    {
        using var game = GameLauncher.Start(new(_folder)
        {
            Name = "real",
            Scene = "WaterGameVillage",
            Language = "en",
            Seed = s =>
            {
                s.SetInt("SignedIn", 1);
                s.SetInt("Graphics", 0);
                s.SetInt("Tutorial", 1);
            },
            // The window is found once it is mapped; it takes the keyboard once the server lets it.
            RealInput = true,
        });
        var display = game.Display;
        string window = game.Hand.Window;
        string data = game.Data;
        string log = Path.Combine(data, "greenbank.log");
        string Log() => File.Exists(log) ? ReadShared(log) : "";
        // Clicks held a tenth of a second, as a hand's.
        void Click(int x, int y) => game.Hand.Click((x, y), 0.1);
        void Until(Func<bool> done, string what, Action? retry = null, int seconds = 120)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                if (game.HasExited) Assert.Fail($"the game ended before {what} (exit {game.WaitForExit()})");
                Assert.True(clock.Elapsed.TotalSeconds < seconds, $"timed out waiting for {what}; log:\n{Log()}");
                retry?.Invoke();
                Thread.Sleep(400);
            }
        }

        // Where things are in this window, found by the same game run headless at its size.
        var sentence = MiniGameLayout.VillageWidgets(0, 1280, 720, complete: false, "WaterInstructionClose")["WaterInstructionClose"];
        var next = MiniGameLayout.VillageWidgets(0, 1280, 720, complete: true, "WaterNext")["WaterNext"];
        var houses = MiniGameLayout.Of(0, 1280, 720, "House1", "House2", "House3", "House4").Values.ToArray();
        var wires = MiniGameLayout.Of(1, 1280, 720, "Kiosk", "House1", "House2", "House3", "House4");
        var menuBack = MiniGameLayout.MenuWidgets(1280, 720, "WaterBackHome")["WaterBackHome"];
        var letsPlay = MiniGameLayout.ObjectListWidgets(1280, 720, "WaterLetsPlay")["WaterLetsPlay"];
        var pauseMenu = MiniGameLayout.PauseWidgets(1280, 720, "WaterPauseHome")["WaterPauseHome"];
        var quit = MiniGameLayout.HomeWidgets(1280, 720, "Quit")["Quit"];

        // The object list comes 3 s after the welcome; its play control starts the tutorial level.
        Until(() => Log().Contains("Mini-game level 1 started"), "the tutorial level", () => Click(letsPlay.X, letsPlay.Y));
        Thread.Sleep(1000);
        Click(sentence.X, sentence.Y);
        Thread.Sleep(1000);
        // A busy machine can draw so slowly that a short press falls between two frames: the houses are clicked
        // again until the level is done (a lit house takes no second click).
        Until(() => Log().Contains("Mini-game level 1 done"), "the four houses lit", () =>
        {
            foreach (var house in houses)
            {
                Click(house.X, house.Y);
                Thread.Sleep(700);
            }
        });
        Until(() => Log().Contains("Mini-game level 2 started"), "the next level", () => { Click(next.X, next.Y); Thread.Sleep(1500); });
        Thread.Sleep(1000);
        Click(sentence.X, sentence.Y);
        Thread.Sleep(800);

        // Walk into the ring with the keyboard, then pull a wire from the kiosk to each house.
        Until(() => Log().Contains("Touch mode in WaterLevel1Touch"), "the walk into the ring", () =>
        {
            display.Xdotool("keydown", "w");
            Thread.Sleep(600);
            display.Xdotool("keyup", "w");
        });
        Thread.Sleep(800);
        // The camera moves on after the first wire: the later ones are aimed where the moved camera shows them.
        var moved = MiniGameLayout.Of(1, 1280, 720, ("Kiosk", wires["House1"]), "Kiosk", "House2", "House3", "House4");
        void Wire((int X, int Y) from, (int X, int Y) to)
        {
            display.Xdotool("mousemove", "--window", window, from.X.ToString(), from.Y.ToString());
            display.Xdotool("mousedown", "1");
            for (int step = 1; step <= 6; step++)
            {
                Thread.Sleep(80);
                display.Xdotool("mousemove", "--window", window, (from.X + (to.X - from.X) * step / 6).ToString(), (from.Y + (to.Y - from.Y) * step / 6).ToString());
            }
            Thread.Sleep(150);
            display.Xdotool("mouseup", "1");
            Thread.Sleep(700);
        }
        Wire(wires["Kiosk"], wires["House1"]);
        Until(() => Log().Contains("Mini-game level 2 done"), "the four wires", () =>
        {
            foreach (var house in new[] { "House2", "House3", "House4" }) Wire(moved["Kiosk"], moved[house]);
        });

        // Out: pause with Esc, the pause panel's Menu, the menu's way back, the home screen's Quit. Each click
        // is made again until it shows; one that comes early meets nothing there.
        game.Hand.Press("Escape");
        Thread.Sleep(1000);
        Until(() => Log().Contains("Loading the scene 'WaterGameMenu'"), "the pause panel's Menu", () => { Click(pauseMenu.X, pauseMenu.Y); Thread.Sleep(1500); });
        Until(() => Log().Contains("Leaving the mini-game"), "the menu's way back home", () => { Click(menuBack.X, menuBack.Y); Thread.Sleep(1500); });
        Until(() => game.HasExited, "Quit on the home screen", () => { Thread.Sleep(2000); if (!game.HasExited) Click(quit.X, quit.Y); });
        var run = game.Finish(60).AssertExit();

        using var after = run.Store();
        // Both levels count as finished though neither Next was pressed after the second.
        Assert.Equal(2, after.GetInt("Current_Level"));
        Assert.Equal(3, after.GetInt("LevelsDone"));
        // The last frame is the home screen the game was quit from.
        var last = run.Shot("last");
        Assert.True(last.Share(322, 345, 50, 45, Blue) > 0.5, "the game was not quit from the home screen");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
