/*
 * Tries out, on an already open X display, the OpenGL context the renderer will ask for, and turns
 * any failure into one line of text. Problem filters out cases with nothing to probe and
 * translates missing libraries; Probe makes the context and a surface, makes them current and
 * reads back the versions, which AtLeast compares. X reports errors through a callback, so
 * OnXError only counts them in the static _xErrors, and Probe reads that count after an XSync. The
 * handler is swapped for the whole process while Probe runs, and its finally block puts the old
 * one back.
 */
using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Checks, before the window is created, that the display's OpenGL driver gives the context the renderer needs
/// (OpenGL 3.3 core with GLSL 3.30). The window library does not report a refused context: it goes on and
/// crashes natively, so the same request is made here first with GLX, on a one-pixel off-screen surface,
/// with X errors caught rather than left to Xlib's handler, which ends the process.
/// </summary>
internal static unsafe partial class OpenGlProbe
{
    /// <summary>What the renderer needs, as the message to the player says it.</summary>
    public const string Needed = "OpenGL 3.3 (with GLSL 3.30)";

    private const int GlxDrawableType = 0x8010, GlxPbufferBit = 0x4, GlxRenderType = 0x8011, GlxRgbaBit = 0x1;
    private const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxContextProfileMask = 0x9126, GlxCoreProfileBit = 0x1;
    private const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const uint GlVersion = 0x1F02, GlShadingLanguageVersion = 0x8B8C;

    /// <summary>
    /// Written by OnXError and reset at the start of each Probe; being static, it is shared by
    /// overlapping probes, so they must not run at the same time.
    /// </summary>
    private static int _xErrors;

    /// <summary>Null when the context can be made on the open <paramref name="display"/>, else one line saying what is missing.</summary>
    public static string? Problem(IntPtr display)
    {
        // Null here means that nothing was checked, not that a context was made.
        if (!OperatingSystem.IsLinux() || display == IntPtr.Zero) return null;
        try
        {
            // The native libraries are bound at their first call, so a missing one surfaces here
            // as an exception.
            return Probe(display);
        }
        catch (DllNotFoundException)
        {
            return $"cannot open a window: no OpenGL library (libGL.so.1) is installed; the game needs {Needed}";
        }
        catch (EntryPointNotFoundException e)
        {
            return $"cannot open a window: the OpenGL library is unusable ({e.Message}); the game needs {Needed}";
        }
    }

    private static string? Probe(IntPtr display)
    {
        IntPtr previous = XSetErrorHandler(&OnXError);
        IntPtr context = IntPtr.Zero, surface = IntPtr.Zero;
        try
        {
            _xErrors = 0;
            // GLX attribute lists are name and value pairs closed by a 0; without it the driver
            // would read past the end.
            int* frameAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
            IntPtr configs = glXChooseFBConfig(display, XDefaultScreen(display), frameAttributes, out int count);
            if (configs == IntPtr.Zero || count == 0)
                return Refused("the display's OpenGL driver offers no drawing surface");
            // The first match is enough. XFree releases only the array, so the config copied out
            // of it stays usable.
            IntPtr config = *(IntPtr*)configs;
            XFree(configs);

            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create == null) return Refused("the OpenGL driver is too old to make a modern context");
            int* contextAttributes = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfileMask, GlxCoreProfileBit, 0 };
            // Shares with no other context (zero) and asks for direct rendering (1).
            context = create(display, config, IntPtr.Zero, 1, contextAttributes);
            // X requests are buffered and their errors arrive later; XSync waits until the server
            // has handled them all, so _xErrors is up to date for the next test.
            XSync(display, 0);
            if (context == IntPtr.Zero || _xErrors > 0) return Refused("the OpenGL driver refused an OpenGL 3.3 context (it is missing or too old)");

            int* surfaceAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
            surface = glXCreatePbuffer(display, config, surfaceAttributes);
            XSync(display, 0);
            // The tests run left to right, so the context is made current only once the surface is
            // known to be good.
            if (surface == IntPtr.Zero || _xErrors > 0 || glXMakeContextCurrent(display, surface, surface, context) == 0)
                return Refused("the OpenGL 3.3 context could not be used");
            // glGetString answers only for a current context, so this must follow
            // glXMakeContextCurrent.
            string version = GlString(GlVersion), shading = GlString(GlShadingLanguageVersion);
            if (!AtLeast(version, 3, 3) || !AtLeast(shading, 3, 30))
                return Refused($"the OpenGL driver gives OpenGL {version} with GLSL {shading}");
            return null;
        }
        finally
        {
            // Runs on each return above. The context is released before it and its surface are
            // destroyed, and the last XSync brings in late errors while OnXError is still
            // installed.
            if (context != IntPtr.Zero) glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            if (surface != IntPtr.Zero) glXDestroyPbuffer(display, surface);
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            XSync(display, 0);
            XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
        }
    }

    private static string Refused(string why) => $"cannot open a window: {why}; the game needs {Needed}";

    private static string GlString(uint name) => TextOf(glGetString(name));

    /// <summary>A string the driver answered with, or "(none)".</summary>
    internal static string TextOf(IntPtr text) => text == IntPtr.Zero ? "(none)" : Marshal.PtrToStringUTF8(text) ?? "(none)";

    /// <summary>Whether a version string such as "4.5 (Core Profile) Mesa 22.3.6" or "4.50" is at least major.minor.</summary>
    internal static bool AtLeast(string version, int major, int minor)
    {
        int at = 0;
        // Reads digits from at and leaves at on the first other character; -1 means there were
        // none.
        int Number()
        {
            int n = 0, start = at;
            while (at < version.Length && char.IsAsciiDigit(version[at])) n = n * 10 + (version[at++] - '0');
            return at == start ? -1 : n;
        }
        int foundMajor = Number();
        if (foundMajor < 0 || at >= version.Length || version[at++] != '.') return false;
        int foundMinor = Number();
        if (foundMinor < 0) return false;
        // The minor is compared as a whole number: "4.50" gives 4 and 50, and GLSL "3.30" gives
        // 30, which is why Probe passes 30 and not 3.
        return foundMajor > major || (foundMajor == major && foundMinor >= minor);
    }

    /// <summary>
    /// Lets native code call the method through the pointer given to XSetErrorHandler; managed code
    /// cannot call it directly.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        _xErrors++;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyPbuffer(IntPtr display, IntPtr surface);

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
