using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// How the C library's heap hands out large blocks. A software rasteriser keeps every texture and render target
/// in memory from that heap; by default a freed large block raises the size above which blocks get their own
/// mapping, so the next scene's pictures come from the heap and stay there when freed (each load of the gameplay
/// scene kept another 9 MiB). A fixed threshold gives every large block its own mapping, returned when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ThresholdBytes = 256 * 1024;

    /// <summary>Fixes the threshold; called once before the window and its graphics context are made.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = Mallopt(MmapThreshold, ThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: its own heap rules stand.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
