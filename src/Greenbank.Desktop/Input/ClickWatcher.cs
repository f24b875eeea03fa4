using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button between frames by asking the X server for the pointer's
/// buttons every millisecond on a thread of its own. The window library keeps only whether a button is
/// down when the frame's events are read, so a press and release that both land between two frames
/// would otherwise never be seen. Without X (or its library) it counts nothing and the window's own
/// reading stands alone.
/// </summary>
internal sealed partial class ClickWatcher : IDisposable
{
    private const uint Button1Mask = 1u << 8;
    private readonly Thread? _thread;
    private volatile bool _stop;
    private int _presses;

    private ClickWatcher(nint display)
    {
        _thread = new Thread(() => Watch(display)) { IsBackground = true, Name = "click watcher" };
        _thread.Start();
    }

    private ClickWatcher() { }

    /// <summary>A watcher on the display the window is on, or one that counts nothing.</summary>
    public static ClickWatcher Start()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new ClickWatcher();
        try
        {
            nint display = XOpenDisplay(0);
            return display == 0 ? new ClickWatcher() : new ClickWatcher(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new ClickWatcher();
        }
    }

    /// <summary>Presses of the left button seen since the last call.</summary>
    public int TakePresses() => Interlocked.Exchange(ref _presses, 0);

    private void Watch(nint display)
    {
        nint root = XDefaultRootWindow(display);
        bool down = false;
        while (!_stop)
        {
            if (XQueryPointer(display, root, out _, out _, out _, out _, out _, out _, out uint mask) != 0)
            {
                bool now = (mask & Button1Mask) != 0;
                if (now && !down) Interlocked.Increment(ref _presses);
                down = now;
            }
            Thread.Sleep(1);
        }
        XCloseDisplay(display);
    }

    public void Dispose()
    {
        _stop = true;
        _thread?.Join(200);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY, out int x, out int y, out uint mask);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
