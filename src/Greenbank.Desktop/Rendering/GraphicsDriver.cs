using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// What draws the window: a graphics card, or the processor standing in for one (Mesa's llvmpipe on a machine
/// with no usable card, a virtual machine's or remote desktop's fallback). Passes that suit one cost the other
/// dearly, so the renderer asks.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "swrast", "basic render driver", "gdi generic"];

    /// <summary>The current context's renderer name, or null when the OpenGL library cannot be asked.</summary>
    public static string? CurrentRenderer()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr export))
            return null;
        var glGetString = (delegate* unmanaged<uint, IntPtr>)export;
        IntPtr text = glGetString(GlRenderer);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>Whether a renderer name is one of the software renderers; an unknown name is taken for a card.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
