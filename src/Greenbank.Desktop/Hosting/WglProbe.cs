using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// The Windows form of <see cref="OpenGlProbe"/>: on a hidden one-pixel window, asks the driver through WGL for
/// the OpenGL 3.3 core context the renderer needs, before the window library does (which, refused, crashes).
/// A missing or refusing driver answers with failed calls, which are read here as a plain message.
/// </summary>
internal static unsafe partial class WglProbe
{
    private const uint PopupWindow = 0x80000000;
    private const uint DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1;
    private const int DescriptorSize = 40;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 0x1;
    private const uint GlVersion = 0x1F02, GlShadingLanguageVersion = 0x8B8C;

    /// <summary>Null when the context can be made, else one line saying what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            return Probe();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Refused($"the system's OpenGL library is missing or unusable ({e.Message})");
        }
    }

    private static string? Probe()
    {
        IntPtr window = CreateWindowExW(0, "STATIC", "", PopupWindow, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, GetModuleHandleW(null), IntPtr.Zero);
        if (window == IntPtr.Zero) return Refused("no window could be made to test the graphics driver");
        IntPtr dc = GetDC(window);
        IntPtr legacy = IntPtr.Zero, modern = IntPtr.Zero;
        bool usable = false;
        try
        {
            byte* descriptor = stackalloc byte[DescriptorSize];
            new Span<byte>(descriptor, DescriptorSize).Clear();
            *(ushort*)descriptor = DescriptorSize;
            *(ushort*)(descriptor + 2) = 1;
            *(uint*)(descriptor + 4) = DrawToWindow | SupportOpenGl | DoubleBuffer;
            descriptor[9] = 32; // colour bits
            descriptor[23] = 24; // depth bits
            int format = dc == IntPtr.Zero ? 0 : ChoosePixelFormat(dc, descriptor);
            if (format == 0 || SetPixelFormat(dc, format, descriptor) == 0)
                return Refused("the graphics driver offers no OpenGL drawing surface");

            // WGL hands out the call that makes a modern context only while some context is current.
            legacy = wglCreateContext(dc);
            if (legacy == IntPtr.Zero || wglMakeCurrent(dc, legacy) == 0) return Refused("the graphics driver has no OpenGL");
            var create = (delegate* unmanaged[Stdcall]<IntPtr, IntPtr, int*, IntPtr>)wglGetProcAddress("wglCreateContextAttribsARB");
            if (create == null) return Refused($"the graphics driver gives only OpenGL {GlString(GlVersion)}");
            int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfileBit, 0 };
            modern = create(dc, IntPtr.Zero, attributes);
            if (modern == IntPtr.Zero) return Refused($"the graphics driver gives only OpenGL {GlString(GlVersion)}");
            if (wglMakeCurrent(dc, modern) == 0) return Refused("the OpenGL 3.3 context could not be used");
            string version = GlString(GlVersion), shading = GlString(GlShadingLanguageVersion);
            if (!OpenGlProbe.AtLeast(version, 3, 3) || !OpenGlProbe.AtLeast(shading, 3, 30))
                return Refused($"the graphics driver gives OpenGL {version} with GLSL {shading}");
            usable = true;
            return null;
        }
        finally
        {
            wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
            if (modern != IntPtr.Zero) wglDeleteContext(modern);
            if (legacy != IntPtr.Zero) wglDeleteContext(legacy);
            // Wine without a driver crashes in ReleaseDC; after a refusal the game ends at once, and the DC goes with the window.
            if (usable) ReleaseDC(window, dc);
            DestroyWindow(window);
        }
    }

    private static string Refused(string why) => $"cannot open a window: {why}; the game needs {OpenGlProbe.Needed}";

    private static string GlString(uint name) => OpenGlProbe.TextOf(glGetString(name));

    [LibraryImport("kernel32", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr GetModuleHandleW(string? name);

    [LibraryImport("user32", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateWindowExW(uint exStyle, string className, string title, uint style, int x, int y, int width, int height,
        IntPtr parent, IntPtr menu, IntPtr instance, IntPtr parameter);

    [LibraryImport("user32")]
    private static partial int DestroyWindow(IntPtr window);

    [LibraryImport("user32")]
    private static partial IntPtr GetDC(IntPtr window);

    [LibraryImport("user32")]
    private static partial int ReleaseDC(IntPtr window, IntPtr dc);

    [LibraryImport("gdi32")]
    private static partial int ChoosePixelFormat(IntPtr dc, byte* descriptor);

    [LibraryImport("gdi32")]
    private static partial int SetPixelFormat(IntPtr dc, int format, byte* descriptor);

    [LibraryImport("opengl32")]
    private static partial IntPtr wglCreateContext(IntPtr dc);

    [LibraryImport("opengl32")]
    private static partial int wglMakeCurrent(IntPtr dc, IntPtr context);

    [LibraryImport("opengl32")]
    private static partial int wglDeleteContext(IntPtr context);

    [LibraryImport("opengl32", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr wglGetProcAddress(string name);

    [LibraryImport("opengl32")]
    private static partial IntPtr glGetString(uint name);
}
