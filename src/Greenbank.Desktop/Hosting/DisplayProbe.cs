using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before the window is created: without one, the window
/// library fails inside native code and takes the process down with it. The connection stays open until
/// the window is (<see cref="Release"/>): an X server that loses its last client resets, and refuses the
/// next connection for a moment.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>The connection opened by the last successful check, or zero.</summary>
    public static IntPtr Connection { get; private set; }

    /// <summary>Closes the connection the check kept open.</summary>
    public static void Release()
    {
        if (Connection == IntPtr.Zero) return;
        XCloseDisplay(Connection);
        Connection = IntPtr.Zero;
    }

    /// <summary>Null when a display is reachable, else one line saying why not.</summary>
    public static string? Problem(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library speaks X11 only; on Wayland it needs XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set (run inside a desktop session, or under xvfb-run)"
                : "no X display: WAYLAND_DISPLAY is set but DISPLAY is not (XWayland is needed)";
        }
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"cannot open display '{display}': the X server refused the connection or is not running";
            Release();
            Connection = handle;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "cannot open a window: libX11.so.6 is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "cannot open a window: libX11.so.6 is unusable";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
