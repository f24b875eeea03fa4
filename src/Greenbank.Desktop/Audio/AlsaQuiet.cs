using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its configuration errors to the terminal when there is no
/// sound card: the missing device is reported once, in our own log, instead.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA at all: nothing will print.
        }
    }

    // The real handler is variadic; on x86-64 and ARM64 Linux a callee may ignore the trailing arguments.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
