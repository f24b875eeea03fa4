using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Raylib_cs;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// The window's size, position and full screen, remembered for this computer under keys of their own
/// ("window." ones, apart from any player's progress). The first start picks a 16:9 window that fits the
/// screen with room for a title bar and a panel, grown by the monitor's scale factor where the system
/// reports one; a remembered place that is no longer on any monitor is not used.
/// </summary>
internal static class WindowPlacement
{
    public const string WidthKey = "window.Width";
    public const string HeightKey = "window.Height";
    public const string XKey = "window.X";
    public const string YKey = "window.Y";
    public const string FullScreenKey = "window.FullScreen";

    /// <summary>Share of the screen's height a first window may take: the rest is for a title bar and the desktop's panels.</summary>
    public const float ScreenShare = 0.85f;

    /// <summary>The window size to open at first: the asked one grown by the scale factor, made smaller (16:9 kept) until it fits the screen.</summary>
    public static (int Width, int Height) FirstSize(int width, int height, int screenWidth, int screenHeight, float scale)
    {
        if (scale > 1f)
        {
            width = (int)MathF.Round(width * scale);
            height = (int)MathF.Round(height * scale);
        }
        if (screenWidth <= 0 || screenHeight <= 0) return (width, height);
        float fit = MathF.Min(1f, MathF.Min(screenWidth * 0.95f / width, screenHeight * ScreenShare / height));
        return (Math.Max(320, (int)(width * fit)), Math.Max(200, (int)(height * fit)));
    }

    /// <summary>The size to open the window at: the remembered one unless a size was asked for, so that it needs no resizing once open.</summary>
    public static (int Width, int Height) Opening(PreferenceStore store, bool sizeGiven, int width, int height) =>
        !sizeGiven && Remembered(store) is { } size ? size : (width, height);

    /// <summary>Sets the window up after it opened: the remembered place, or a first one that fits. True when its size was changed.</summary>
    public static bool Restore(PreferenceStore store, bool sizeGiven, bool fullScreenGiven)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        bool resized = false;
        if (!sizeGiven && Remembered(store) is { } size)
        {
            resized = Resize(size.Width, size.Height);
            int x = store.GetInt(XKey), y = store.GetInt(YKey);
            if (OnAMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        }
        else if (!sizeGiven)
        {
            var scale = Raylib.GetWindowScaleDPI().X;
            var (w, h) = FirstSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screenWidth, screenHeight, scale);
            if (Resize(w, h))
            {
                resized = true;
                var origin = Raylib.GetMonitorPosition(monitor);
                Raylib.SetWindowPosition((int)origin.X + (screenWidth - w) / 2, (int)origin.Y + Math.Max(0, (screenHeight - h) / 2));
                Log.Info($"The window opens at {w}x{h} to fit a {screenWidth}x{screenHeight} screen");
            }
        }
        if (!fullScreenGiven && store.GetInt(FullScreenKey) == 1 && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
            resized = true;
        }
        return resized;
    }

    private static (int Width, int Height)? Remembered(PreferenceStore store) =>
        store.HasKey(WidthKey) && store.HasKey(HeightKey)
            ? (Math.Clamp(store.GetInt(WidthKey), 320, 16384), Math.Clamp(store.GetInt(HeightKey), 200, 16384))
            : null;

    private static bool Resize(int width, int height)
    {
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()) return false;
        Raylib.SetWindowSize(width, height);
        return true;
    }

    /// <summary>Remembers the window as it is now; the size and place of a full-screen window are left as they were before it.</summary>
    public static void Save(PreferenceStore store)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        store.SetInt(FullScreenKey, full ? 1 : 0);
        if (full || Raylib.IsWindowState(ConfigFlags.MinimizedWindow)) return;
        var position = Raylib.GetWindowPosition();
        store.SetInt(WidthKey, Raylib.GetScreenWidth());
        store.SetInt(HeightKey, Raylib.GetScreenHeight());
        store.SetInt(XKey, (int)position.X);
        store.SetInt(YKey, (int)position.Y);
    }

    private static bool OnAMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(m) - 40 && y < origin.Y + Raylib.GetMonitorHeight(m) - 40) return true;
        }
        return false;
    }
}
