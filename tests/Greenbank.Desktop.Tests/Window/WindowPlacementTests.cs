using System.Text.RegularExpressions;
using Greenbank.Platform.Preferences;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>The window on a laptop's 1366x768 screen: a first window that fits, Alt+Enter, and the size, place and full screen remembered.</summary>
[Collection(WholeMachineCollection.Name)]
public sealed partial class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_first_window_fits_Alt_Enter_goes_full_screen_and_the_next_start_opens_where_the_last_one_was_left()
    {
        string data = Path.Combine(_folder, "data");
        using var display = new VirtualDisplay(1366, 768);
        string window;
        var options = new LaunchOptions(_folder) { Data = data, Window = null, Shots = false, Args = ["--frames", "1000000"], Display = DisplayChoice.Shared, SharedDisplay = display };
        using (var first = GameLauncher.Start(options))
        {
            window = WaitForWindow(display);
            var (_, _, w, h) = Geometry(display, window);
            // 1280x720 and a title bar would not fit: the window is made smaller, still 16:9.
            Assert.True(w <= 1366 && h <= 0.86 * 768 && h >= 600, $"first window {w}x{h}");
            Assert.InRange(w / (double)h, 1.76, 1.80);

            Assert.True(PressUntil(display, window, "alt+Return", () => Geometry(display, window) is (_, _, 1366, 768)), $"Alt+Enter did not fill the screen: {Geometry(display, window)}");
            Assert.True(PressUntil(display, window, "alt+Return", () => Geometry(display, window).W == w), $"Alt+Enter again did not give the window back: {Geometry(display, window)}, was {w}x{h}");

            display.Run("xdotool", "windowsize", "--sync", window, "1000", "600");
            display.Run("xdotool", "windowmove", "--sync", window, "120", "60");
            Thread.Sleep(500);
            first.Terminate();
            Assert.Equal(143, first.WaitForExit(60));
        }
        using (var store = PreferenceStore.Open(data))
        {
            Assert.Equal((1000, 600, 120, 60, 0), (store.GetInt("window.Width"), store.GetInt("window.Height"), store.GetInt("window.X"), store.GetInt("window.Y"), store.GetInt("window.FullScreen")));
        }

        using (var second = GameLauncher.Start(options))
        {
            window = WaitForWindow(display);
            Assert.True(WaitFor(() => Geometry(display, window) == (120, 60, 1000, 600)), $"the window opened at {Geometry(display, window)}");
            Assert.True(PressUntil(display, window, "F11", () => Geometry(display, window) is (_, _, 1366, 768)), "F11 did not fill the screen");
            second.Terminate();
            Assert.Equal(143, second.WaitForExit(60));
        }
        using (var store = PreferenceStore.Open(data))
        {
            // Full screen is remembered; the window's own size is kept for when it leaves full screen.
            Assert.Equal(1, store.GetInt("window.FullScreen"));
            Assert.Equal(1000, store.GetInt("window.Width"));
        }
    }

    private static string WaitForWindow(VirtualDisplay display)
    {
        string window = display.Run("xdotool", "search", "--sync", "--name", "^Greenbank$").Split('\n')[0].Trim();
        // The window opens at the asked size and is set to its place a moment later.
        Thread.Sleep(1500);
        return window;
    }

    private static void Keys(VirtualDisplay display, string window, string keys)
    {
        display.Run("xdotool", "windowfocus", "--sync", window);
        display.Run("xdotool", "keydown", keys, "sleep", "0.1", "keyup", keys);
    }

    /// <summary>Presses the keys until what they do is seen: a busy machine's frame can be slower than the press, as a player's can, and the player presses again.</summary>
    private static bool PressUntil(VirtualDisplay display, string window, string keys, Func<bool> done)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            Keys(display, window, keys);
            if (WaitFor(done, 10)) return true;
        }
        return false;
    }

    private static (int X, int Y, int W, int H) Geometry(VirtualDisplay display, string window)
    {
        var m = GeometryLine().Match(display.Run("xdotool", "getwindowgeometry", window));
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
    }

    private static bool WaitFor(Func<bool> condition, int seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(250);
        }
        return condition();
    }

    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*\n\s*Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLine();
}
