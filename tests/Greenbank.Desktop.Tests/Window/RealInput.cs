using System.Globalization;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Real X input (xdotool) on the game's window, as a hand gives it: clicks held long enough for a slow
/// software-drawn frame to see them, key presses held a tenth of a second, typing, and the retries a player makes
/// when a press lands while the next screen is still loading.
/// </summary>
internal sealed class RealInput(VirtualDisplay display, string window)
{
    /// <summary>The window's X id.</summary>
    public string Window => window;

    /// <summary>The centre of a widget from the game's "widget NAME X Y ..." report line.</summary>
    public static (int X, int Y) Centre(string reportLine)
    {
        string[] w = reportLine.Split(' ');
        return (int.Parse(w[2], CultureInfo.InvariantCulture), int.Parse(w[3], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A hand's click: the pointer moved there and the button held <paramref name="seconds"/> (0.4 s by default, so that
    /// a slow software-drawn frame still sees it: the window samples buttons once a frame).
    /// </summary>
    public void Click((int X, int Y) at, double seconds = 0.4) =>
        display.Xdotool("mousemove", "--window", window, Text(at.X), Text(at.Y), "mousedown", "1", "sleep", Text(seconds), "mouseup", "1");

    /// <summary>
    /// A click after giving the window the focus again: a keyboard layout change can leave it believing it has lost the
    /// focus, and an unfocused window ignores clicks; handing the focus to the root window and back tells it for certain.
    /// </summary>
    public void ClickRefocused((int X, int Y) at, double seconds = 0.8)
    {
        string root = display.Xdotool("search", "--maxdepth", "0", "--name", "").Split('\n')[0].Trim();
        display.Xdotool("windowfocus", root, "sleep", "0.2", "windowfocus", "--sync", window, "sleep", "0.8",
            "mousemove", "--window", window, Text(at.X), Text(at.Y), "mousedown", "1", "sleep", Text(seconds), "mouseup", "1");
    }

    /// <summary>A click whose press and release come back to back, well inside one frame.</summary>
    public void QuickClick((int X, int Y) at) => display.Xdotool("mousemove", "--window", window, Text(at.X), Text(at.Y), "click", "1");

    /// <summary>
    /// Clicks until the game reports what the click leads to: a click can fall into a frame that a loaded machine never
    /// shows the game, as a player's would, and the player clicks again.
    /// </summary>
    public string ClickUntil((int X, int Y) at, RunningGame game, string next, int attempts = 4)
    {
        for (int attempt = 1; ; attempt++)
        {
            Click(at);
            try
            {
                return game.WaitForLine(next, timeoutSeconds: 30);
            }
            catch (TimeoutException) when (attempt < attempts)
            {
            }
        }
    }

    /// <summary>A key pressed as a hand presses it, held a tenth of a second.</summary>
    public void Press(string key) => display.Xdotool("keydown", key, "sleep", "0.1", "keyup", key);

    /// <summary>
    /// A key held <paramref name="seconds"/> on the window given the keyboard first (a screen that opens can take it
    /// back for a moment), then a pause for the game's next frames.
    /// </summary>
    public void PressFocused(string key, double seconds = 0.1) =>
        display.Xdotool("windowfocus", "--sync", window, "keydown", key, "sleep", Text(seconds), "keyup", key, "sleep", "0.4");

    /// <summary>Presses a key until the game reports what it leads to; see <see cref="ClickUntil"/>.</summary>
    public string PressUntil(string key, RunningGame game, string next, int attempts = 3)
    {
        for (int attempt = 1; ; attempt++)
        {
            Press(key);
            try
            {
                return game.WaitForLine(next, timeoutSeconds: 30);
            }
            catch (TimeoutException) when (attempt < attempts)
            {
            }
        }
    }

    /// <summary>Keys held down for a while (xdotool's names), then let go.</summary>
    public void Hold(string key, double seconds) => display.Xdotool("keydown", key, "sleep", Text(seconds), "keyup", key);

    /// <summary>Types <paramref name="text"/> a letter every <paramref name="delayMs"/> ms, by the keyboard layout in force.</summary>
    public void Type(string text, int delayMs) => display.Xdotool("type", "--delay", Text(delayMs), text);

    /// <summary>
    /// Switches the keyboard to a layout (xkb's name, "bd" for Bangla), as on a Bangladeshi player's computer. Letting
    /// xdotool remap a spare key for each letter instead races with the window's keymap and drops some. The window reads
    /// a key by the layout in force when it gets to the event, so a test keeps the layout to its end: switching back at
    /// once could turn a late letter into a Latin one.
    /// </summary>
    public void UseLayout(string layout)
    {
        display.Run("setxkbmap", layout);
        Thread.Sleep(500);
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
