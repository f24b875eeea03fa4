using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Two children on one computer, with the real keyboard and mouse (xdotool): a new player typed in a Bangla
/// layout, a second one of the same name with another picture, switching back, and the teacher's page opened by a two-second hold.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class PlayersWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-players-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_children_make_their_players_switch_between_them_and_the_teacher_opens_the_page_by_holding()
    {
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        File.WriteAllText(script, """
            wait-hidden Splash 120
            wait-shown NameBox 120
            real-input
            report-widget NameBox
            report-widget Continue
            report-widget Picture3
            report-widget Picture1
            frames 30
            report-widget NameBox
            wait 5
            screenshot new-bangla
            wait-shown SwitchPlayer 120
            frames 10
            screenshot home-first
            report-widget SwitchPlayer
            wait-shown WhoIsPlaying 120
            frames 10
            screenshot who-one
            report-widget PlayerCard1
            wait-shown NameBox 120
            frames 5
            report-widget NameBox
            frames 30
            report-widget Picture1
            wait 3
            screenshot typed-second
            wait-shown SwitchPlayer 120
            frames 10
            screenshot home-second
            report-widget SwitchPlayer
            wait-shown WhoIsPlaying 120
            frames 10
            report-widget PlayerCard0
            report-widget PlayersContinue
            wait 4
            screenshot who-two
            wait-shown SwitchPlayer 120
            frames 10
            screenshot home-back
            report-widget TeacherHold
            wait-shown TeacherPage 120
            frames 10
            screenshot teacher
            """);
        using var display = new VirtualDisplay();
        using var game = display.StartGame(new[] { "--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", data });
        var box = Centre(game.WaitForLine("widget NameBox "));
        var next = Centre(game.WaitForLine("widget Continue "));
        var picture3 = Centre(game.WaitForLine("widget Picture3 "));
        var picture1At = Centre(game.WaitForLine("widget Picture1 "));
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);

        // The first child: a picture, a name in a Bangla layout, Continue.
        Click(display, window, picture3);
        Click(display, window, box);
        game.WaitForLine("widget NameBox ");
        display.Run("setxkbmap", "bd");
        Thread.Sleep(500);
        display.Run("xdotool", "type", "--delay", "120", "রহিম");
        WaitForFile(Path.Combine(shots, "new-bangla.png"));
        // Picking a picture again is harmless, and takes hold where the first click came while the card was still settling.
        Click(display, window, picture3);
        Click(display, window, next);

        // The second child, from the home screen's Switch player and the New player card.
        Click(display, window, Centre(game.WaitForLine("widget SwitchPlayer ")));
        Click(display, window, Centre(game.WaitForLine("widget PlayerCard1 ")));
        var secondBox = Centre(game.WaitForLine("widget NameBox "));
        Click(display, window, picture1At);
        Click(display, window, secondBox);
        game.WaitForLine("widget Picture1 ");
        // The layout stays Bangla (switching it back races with the window's keymap): the second child types the
        // same name, and the two are told apart by their pictures.
        display.Run("xdotool", "type", "--delay", "120", "রহিম");
        WaitForFile(Path.Combine(shots, "typed-second.png"));
        Click(display, window, picture1At);
        Click(display, window, next);

        // Back to the first child's card.
        Click(display, window, Centre(game.WaitForLine("widget SwitchPlayer ")));
        var first = Centre(game.WaitForLine("widget PlayerCard0 "));
        var choose = Centre(game.WaitForLine("widget PlayersContinue "));
        Click(display, window, first);
        WaitForFile(Path.Combine(shots, "who-two.png"));
        Click(display, window, choose);

        // The teacher's control: a short click does nothing, a hold of two and a half seconds opens the page.
        var hold = Centre(game.WaitForLine("widget TeacherHold "));
        Click(display, window, hold, 0.4);
        Thread.Sleep(1000);
        Assert.False(File.Exists(Path.Combine(shots, "teacher.png")), "a click opened the teacher's page");
        Click(display, window, hold, 2.5);

        int exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        var profiles = new ProfileFolders(data, _ => false);
        var players = profiles.List();
        Assert.Equal(["রহিম", "রহিম"], players.Select(p => p.Values!.GetString("UserName")));
        Assert.Equal([3, 1], players.Select(p => p.Values!.GetInt("Record.Picture")));
        using (var computer = PreferenceStore.Open(data)) Assert.Equal("1", computer.GetString(ProfileFolders.LastPlayerKey));

        var who = Screenshot.Load(Path.Combine(shots, "who-two.png"));
        // The chosen (first) card is green, the other one of the same name is not.
        bool Marked(Raylib_cs.Color c) => Screenshot.Near(c, 0xC4, 0xDF, 0xBA, 16);
        double chosen = who.Share(first.X - 90, first.Y - 60, 180, 120, Marked), other = who.Share(first.X + 143, first.Y - 60, 180, 120, Marked);
        Assert.True(chosen > 0.3 && other < 0.05, $"the chosen card should be marked and only it ({chosen:F2}, {other:F2})");
        var teacher = Screenshot.Load(Path.Combine(shots, "teacher.png"));
        Assert.True(teacher.Share(0, 0, teacher.Width, teacher.Height, c => Screenshot.Near(c, 0xFB, 0xFC, 0xF8, 6)) > 0.4, "no teacher's page");
    }

    private static (int X, int Y) Centre(string reportLine)
    {
        string[] w = reportLine.Split(' ');
        return (int.Parse(w[2]), int.Parse(w[3]));
    }

    /// <summary>
    /// Gives the window the focus again (a keyboard layout change can leave it believing it has lost it, and an
    /// unfocused window ignores clicks: handing the focus to the root window and back tells it for certain), moves
    /// the pointer there and holds the left button a moment: the window samples buttons once a frame, and a
    /// software-drawn frame of the village behind the menu on a busy machine can outlast a quick click.
    /// </summary>
    private static void Click(VirtualDisplay display, string window, (int X, int Y) at, double seconds = 0.8)
    {
        string root = display.Run("xdotool", "search", "--maxdepth", "0", "--name", "").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", root, "sleep", "0.2", "windowfocus", "--sync", window, "sleep", "0.8",
            "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "mousedown", "1", "sleep",
            seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");
    }

    private static void WaitForFile(string path, int timeoutSeconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{Path.GetFileName(path)} was not saved");
            Thread.Sleep(100);
        }
        Thread.Sleep(200);
    }
}
