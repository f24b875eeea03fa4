using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The name box on the first screen, typed into with real X keyboard and mouse events (xdotool),
/// not through the script player: what a new player at a real keyboard does.
/// </summary>
[Collection(WholeMachineCollection.Name)]
public sealed class TextEntryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-typing-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_name_typed_on_a_real_keyboard_in_English_and_in_a_Bangla_layout_is_shown_and_stored()
    {
        string shots = Path.Combine(_folder, "shots"), data = Path.Combine(_folder, "data"), script = Path.Combine(_folder, "run.txt");
        // The script only waits and looks; from real-input on, the keyboard and mouse below drive the game.
        File.WriteAllText(script, """
            wait-hidden Splash 120
            wait-shown NameBox 120
            real-input
            report-widget NameBox
            report-widget Continue
            frames 2
            report-widget NameBox
            wait 6
            screenshot typed
            wait-shown Play 120
            frames 5
            screenshot home
            """);
        using var display = new VirtualDisplay();
        using var game = display.StartGame(new[] { "--script", script, "--screenshot-dir", shots, "--window", "1280x720", "--data-dir", data });
        var box = Centre(game.WaitForLine("widget NameBox "));
        var next = Centre(game.WaitForLine("widget Continue "));
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        display.Run("xdotool", "windowfocus", "--sync", window);

        Click(display, window, box);
        game.WaitForLine("widget NameBox ");
        display.Run("xdotool", "type", "--delay", "80", "zzzz");
        // Held for 1.5 s, Backspace repeats and rubs out all four; tapped for 0.1 s, it rubs out one.
        display.Run("xdotool", "keydown", "BackSpace", "sleep", "1.5", "keyup", "BackSpace");
        display.Run("xdotool", "type", "--delay", "80", "Rahimx");
        display.Run("xdotool", "keydown", "BackSpace", "sleep", "0.1", "keyup", "BackSpace");
        display.Run("xdotool", "type", "--delay", "80", " ");
        // Bangla comes from a Bangla keyboard layout, as on a Bangladeshi player's computer. (Letting
        // xdotool remap a spare key for each letter instead races with the window's keymap and drops some.)
        // The window reads a key by the layout in force when it gets to the event, so the layout stays
        // Bangla to the end: switching back at once could turn a late letter into a Latin one.
        display.Run("setxkbmap", "bd");
        Thread.Sleep(500);
        display.Run("xdotool", "type", "--delay", "120", "রহিম");
        WaitForFile(Path.Combine(shots, "typed.png"));
        Click(display, window, next);

        int exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}: {game.Errors}");
        using (var store = PlayerStore.Open(data)) Assert.Equal("Rahim রহিম", store.GetString("UserName"));

        // The box held dark text while the name was typed; Continue then opened home with its green Play button.
        var typed = Screenshot.Load(Path.Combine(shots, "typed.png"));
        Assert.True(typed.Share(box.X - 200, box.Y - 20, 300, 40, c => c.R < 90 && c.G < 90 && c.B < 90) > 0.02, "no typed text in the name box");
        var home = Screenshot.Load(Path.Combine(shots, "home.png"));
        Assert.True(home.Share(330, 230, 300, 70, c => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 40)) > 0.4, "no Play button");
    }

    private static (int X, int Y) Centre(string reportLine)
    {
        string[] w = reportLine.Split(' ');
        return (int.Parse(w[2]), int.Parse(w[3]));
    }

    /// <summary>
    /// Moves the pointer there and holds the left button down a moment. The window library samples
    /// mouse buttons once a frame, and a software-drawn frame on a busy test machine can take longer
    /// than a hand's 0.1 s click, so the button stays down 0.4 s.
    /// </summary>
    private static void Click(VirtualDisplay display, string window, (int X, int Y) at) =>
        display.Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "mousedown", "1", "sleep", "0.4", "mouseup", "1");

    private static void WaitForFile(string path, int timeoutSeconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{Path.GetFileName(path)} was not saved");
            Thread.Sleep(100);
        }
        // The game writes it whole; give the write a moment to finish.
        Thread.Sleep(200);
    }
}
