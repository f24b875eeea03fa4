using System.Globalization;

namespace Greenbank.Bench;

/// <summary>
/// Another process's resident anonymous memory by where it lies, read from /proc/PID/smaps: the managed heap (the
/// collector reserves one vast range and commits pieces of it, so it is the anonymous range of the largest
/// size), the C heap (the main heap and the per-thread arenas the C library maps, 64 MiB each and aligned to
/// that, neighbours seen as one), and the rest: blocks big enough to be mapped on their own (a software rasteriser's textures, render
/// targets and buffers), thread stacks and the runtime's own reservations; and the pages of mapped libraries
/// written to (their data, relocated when they are loaded).
/// </summary>
internal readonly record struct AnonymousParts(long Managed, long CHeap, long Other, long Libraries)
{
    private const long ArenaSize = 64L * 1024 * 1024;

    public static AnonymousParts? Read(string pid)
    {
        var ranges = new List<(ulong Start, ulong End, long Resident, bool Heap)>();
        long libraries = 0, named = 0;
        try
        {
            bool anonymous = false, heap = false, file = false;
            ulong start = 0, end = 0;
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (Header(line, out ulong s, out ulong e, out string name))
                {
                    anonymous = name.Length == 0 || name == "[heap]";
                    heap = name == "[heap]";
                    file = name.StartsWith('/');
                    start = s;
                    end = e;
                }
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                {
                    if (anonymous) ranges.Add((start, end, ProcessMemory.KiB(line), heap));
                    else if (file) libraries += ProcessMemory.KiB(line);
                    else named += ProcessMemory.KiB(line);
                }
            }
        }
        catch (IOException)
        {
            return null;
        }
        // Neighbouring anonymous mappings are one block: the collector's range is split where pieces are committed.
        var blocks = new List<(ulong Start, ulong End, long Resident, bool Heap)>();
        foreach (var r in ranges)
        {
            if (blocks.Count > 0 && blocks[^1].End == r.Start && !r.Heap && !blocks[^1].Heap)
                blocks[^1] = (blocks[^1].Start, r.End, blocks[^1].Resident + r.Resident, false);
            else
                blocks.Add(r);
        }
        if (blocks.Count == 0) return null;
        var largest = blocks.MaxBy(b => b.End - b.Start);
        long managed = 0, cHeap = 0, other = named;
        foreach (var b in blocks)
        {
            if (b == largest) managed += b.Resident;
            else if (b.Heap || (b.Start % ArenaSize == 0 && (b.End - b.Start) % ArenaSize == 0)) cHeap += b.Resident;
            else other += b.Resident;
        }
        return new AnonymousParts(managed, cHeap, other, libraries);
    }

    private static bool Header(string line, out ulong start, out ulong end, out string name)
    {
        start = end = 0;
        name = "";
        int dash = line.IndexOf('-');
        int space = line.IndexOf(' ');
        if (dash <= 0 || space <= dash) return false;
        if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out start)) return false;
        if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out end)) return false;
        // address perms offset device inode [name]
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        name = fields.Length == 6 ? fields[5].Trim() : "";
        return true;
    }

    public override string ToString() =>
        $"managed heap {ProcessMemory.MiB(Managed)}, C heap {ProcessMemory.MiB(CHeap)}, other blocks {ProcessMemory.MiB(Other)}, libraries' written pages {ProcessMemory.MiB(Libraries)}";
}
