using System.Runtime.InteropServices;

namespace Greenbank.Platform.Tests.Preferences;

/// <summary>
/// Runs code on a thread of its own that cannot read past file permissions, as the player's account
/// cannot: root's two capabilities that bypass them are dropped from that thread only (capabilities are
/// per thread on Linux, and threads it starts inherit the reduced set).
/// </summary>
internal static partial class WithoutFileOverride
{
    private const uint Version3 = 0x20080522;
    private const uint DacOverride = 1u << 1;
    private const uint DacReadSearch = 1u << 2;

    public static void Run(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                DropOverride();
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    private static unsafe void DropOverride()
    {
        var header = new CapHeader { Version = Version3, Pid = 0 };
        var data = stackalloc CapData[2];
        if (CapGet(&header, data) != 0) throw new InvalidOperationException("capget failed");
        data[0].Effective &= ~(DacOverride | DacReadSearch);
        if (CapSet(&header, data) != 0) throw new InvalidOperationException("capset failed");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapHeader
    {
        public uint Version;
        public int Pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapData
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }

    [LibraryImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static unsafe partial int CapGet(CapHeader* header, CapData* data);

    [LibraryImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static unsafe partial int CapSet(CapHeader* header, CapData* data);
}
