using System.Runtime.InteropServices;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// Reads a buffer on the graphics card back into memory, so that the renderer can hold the only copy of a
/// mesh and still give its arrays back when that copy goes. The library does not wrap the call, but it loads
/// every OpenGL function into pointers it exports; where they cannot be found the renderer keeps the arrays.
/// </summary>
internal static unsafe class GpuReadback
{
    private const uint CopyReadBuffer = 0x8F36;
    private static readonly nint BindBufferSlot = Slot("glad_glBindBuffer");
    private static readonly nint GetBufferSubDataSlot = Slot("glad_glGetBufferSubData");

    /// <summary>Whether buffers can be read back (the library exports its function pointers and the context has set them).</summary>
    public static bool Available => BindBufferSlot != 0 && GetBufferSubDataSlot != 0 && *(nint*)BindBufferSlot != 0 && *(nint*)GetBufferSubDataSlot != 0;

    /// <summary>Copies the first <paramref name="bytes"/> of buffer <paramref name="buffer"/> into <paramref name="into"/>.</summary>
    public static void Read(uint buffer, void* into, int bytes)
    {
        var bind = (delegate* unmanaged[Stdcall]<uint, uint, void>)*(nint*)BindBufferSlot;
        var read = (delegate* unmanaged[Stdcall]<uint, nint, nint, void*, void>)*(nint*)GetBufferSubDataSlot;
        // The copy-read target is bound by nothing else, so no other binding (the vertex array's indices) changes.
        bind(CopyReadBuffer, buffer);
        read(CopyReadBuffer, 0, bytes, into);
        bind(CopyReadBuffer, 0);
    }

    private static nint Slot(string name)
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return 0;
            return NativeLibrary.TryGetExport(library, name, out var slot) ? slot : 0;
        }
        catch (Exception e) when (e is BadImageFormatException or DllNotFoundException)
        {
            return 0;
        }
    }
}
