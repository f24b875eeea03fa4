using System.Runtime.InteropServices;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Work done beside the main thread while it checks the display and opens the window, on a thread of its own that
/// gives way to the main thread where both want the same core: on a machine with few cores the window, which the
/// first frame waits for longest, is not slowed by what can wait a little. The thread ends with its work.
/// </summary>
internal static partial class StartupWork
{
    /// <summary>How much lower than the main thread the work runs (a Linux nice value; the main thread's is not touched).</summary>
    private const int Yield = 5;

    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            GiveWay();
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }

    /// <summary>Lowers the calling thread's priority; Linux keeps one per thread. Elsewhere, or refused, nothing changes.</summary>
    private static void GiveWay()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // With no one named, Linux takes the calling thread.
            _ = SetPriority(PrioProcess, 0, Math.Min(19, GetPriority(PrioProcess, 0) + Yield));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: the work runs at the main thread's priority.
        }
    }

    private const int PrioProcess = 0;

    [LibraryImport("libc.so.6", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc.so.6", EntryPoint = "getpriority")]
    private static partial int GetPriority(int which, int who);
}
