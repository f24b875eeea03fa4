using System.Globalization;

namespace Greenbank.Bench;

/// <summary>
/// A process's resident memory and its parts, from /proc: anonymous memory (for this process split into the
/// managed heap the collector has committed and the rest, native: the C heap, the graphics driver's buffers,
/// which a software rasteriser keeps in memory, thread stacks) and mapped files (code and fonts). For another
/// process the anonymous memory is split by where it lies (<see cref="AnonymousParts"/>).
/// </summary>
internal readonly record struct ProcessMemory(long Resident, long Anonymous, long Files, long ManagedCommitted, long ManagedLive)
{
    public long Native => Anonymous - ManagedCommitted;

    /// <summary>The split of another process's anonymous memory, when it could be read.</summary>
    public AnonymousParts? Parts { get; init; }

    /// <summary>This process's memory after a full collection.</summary>
    public static ProcessMemory Read()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var info = GC.GetGCMemoryInfo();
        return Read("self") with { ManagedCommitted = info.TotalCommittedBytes, ManagedLive = GC.GetTotalMemory(false) };
    }

    /// <summary>The memory of process <paramref name="pid"/> ("self" for this one); the managed parts are unknown (0) for another.</summary>
    public static ProcessMemory Read(string pid)
    {
        long resident = 0, anonymous = 0, files = 0;
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = KiB(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anonymous = KiB(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal) || line.StartsWith("RssShmem:", StringComparison.Ordinal)) files += KiB(line);
            }
        }
        catch (IOException)
        {
            // Gone: nothing to read.
        }
        return new ProcessMemory(resident, anonymous, files, 0, 0) { Parts = pid == "self" ? null : AnonymousParts.Read(pid) };
    }

    /// <summary>The bytes of a /proc line that ends in a count of kB.</summary>
    internal static long KiB(string line) =>
        1024 * long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);

    public static string MiB(long bytes) => $"{bytes / (1024.0 * 1024.0):F0} MiB";

    public override string ToString() => ManagedCommitted > 0
        ? $"resident {MiB(Resident)} (managed heap {MiB(ManagedCommitted)} committed, {MiB(ManagedLive)} live; native {MiB(Native)}; files {MiB(Files)})"
        : $"resident {MiB(Resident)} (anonymous {MiB(Anonymous)}{(Parts is { } p ? $": {p}" : "")}; files {MiB(Files)})";
}
