namespace Greenbank.Desktop.Tests.Window;

/// <summary>Real X mouse clicks (xdotool) on a game's window, at the places the game reports for its widgets.</summary>
internal static class RealMouse
{
    /// <summary>The centre of a widget from the game's "widget NAME X Y ..." report line.</summary>
    public static (int X, int Y) Centre(string reportLine)
    {
        string[] w = reportLine.Split(' ');
        return (int.Parse(w[2]), int.Parse(w[3]));
    }

    /// <summary>A hand's click, the button held 0.4 s so that a slow software-drawn frame still sees it.</summary>
    public static void Click(VirtualDisplay display, string window, (int X, int Y) at) =>
        display.Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "mousedown", "1", "sleep", "0.4", "mouseup", "1");

    /// <summary>
    /// Clicks until the game reports what the click leads to: a click can fall into a frame that a loaded machine
    /// never shows the game, as a player's would, and the player clicks again.
    /// </summary>
    public static string ClickUntil(VirtualDisplay display, string window, (int X, int Y) at, LiveGame game, string next)
    {
        for (int attempt = 1; ; attempt++)
        {
            Click(display, window, at);
            try
            {
                return game.WaitForLine(next, timeoutSeconds: 30);
            }
            catch (TimeoutException) when (attempt < 4)
            {
            }
        }
    }
}
