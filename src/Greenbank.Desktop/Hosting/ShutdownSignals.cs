using System.Runtime.InteropServices;
using Greenbank.Platform.Logging;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to stop: the frame loop ends at the next frame, the
/// store is flushed and the reason logged. Should the main thread not get there (stuck in a long load),
/// the process ends by itself after <see cref="GracePeriod"/>; commits are atomic, so that is safe too.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private static readonly TimeSpan GracePeriod = TimeSpan.FromSeconds(10);

    private readonly List<PosixSignalRegistration> _registrations = new();
    private Timer? _deadline;
    private int _received;

    private ShutdownSignals()
    {
    }

    /// <summary>The Linux number of the first signal received, or 0.</summary>
    public int Received => Volatile.Read(ref _received);

    public static ShutdownSignals Listen()
    {
        var signals = new ShutdownSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not on this system; the default handling stays.
            }
        }
        return signals;
    }

    public static string NameOf(int number) => number switch
    {
        1 => "SIGHUP",
        2 => "SIGINT",
        15 => "SIGTERM",
        _ => $"signal {number}",
    };

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        int number = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        };
        if (Interlocked.CompareExchange(ref _received, number, 0) != 0) return;
        _deadline = new Timer(_ =>
        {
            Log.Error($"The game did not stop within {GracePeriod.TotalSeconds:0} s of {NameOf(number)}; ending it now.");
            Environment.Exit(ExitCodes.ForSignal(number));
        }, null, GracePeriod, Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        _deadline?.Dispose();
        foreach (var registration in _registrations) registration.Dispose();
    }
}
