using System.Diagnostics;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// With <c>GREENBANK_TRACE_START=1</c>, a line on standard error at each step of the start-up: the
/// monotonic clock in nanoseconds (the one <see cref="Stopwatch"/> reads, so a parent that started the
/// process can subtract its own reading), the thread, and the step. Off, it costs one flag test.
/// </summary>
internal static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("GREENBANK_TRACE_START") == "1";

    public static void Mark(string step)
    {
        if (!On) return;
        long ns = (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));
        Console.Error.WriteLine($"trace {ns} {Environment.CurrentManagedThreadId} {step}");
    }
}
