using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button between frames from the X server's raw button events, read on a
/// connection and a thread of its own. The window library keeps only whether a button is down when a frame's
/// events are read, so a press and release that both land between two frames would otherwise never be seen.
/// The server queues the events for this connection, so a thread held up by a busy machine still gets every
/// one. Without X or its input extension it counts nothing, and the window's own reading stands alone.
/// </summary>
internal sealed unsafe partial class ClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly Thread? _thread;
    private volatile bool _stop;
    private int _presses;

    private ClickWatcher(nint display, int opcode)
    {
        _thread = new Thread(() => Watch(display, opcode)) { IsBackground = true, Name = "click watcher" };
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
            if (display == 0) return new ClickWatcher();
            int opcode, firstEvent, firstError, major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0 || XIQueryVersion(display, &major, &minor) != 0)
            {
                XCloseDisplay(display);
                return new ClickWatcher();
            }
            // The raw presses of the master pointer, whichever window they go to; one bit per event type.
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new ClickWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new ClickWatcher();
        }
    }

    /// <summary>Presses of the left button seen since the last call.</summary>
    public int TakePresses() => Interlocked.Exchange(ref _presses, 0);

    private void Watch(nint display, int opcode)
    {
        var e = stackalloc byte[192];
        while (!_stop)
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, e);
                var cookie = (EventCookie*)e;
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || cookie->EventType != RawButtonPress) continue;
                if (XGetEventData(display, e) == 0) continue;
                if (((RawEvent*)cookie->Data)->Detail == LeftButton) Interlocked.Increment(ref _presses);
                XFreeEventData(display, e);
            }
            Thread.Sleep(2);
        }
        XCloseDisplay(display);
    }

    public void Dispose()
    {
        _stop = true;
        _thread?.Join(200);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
