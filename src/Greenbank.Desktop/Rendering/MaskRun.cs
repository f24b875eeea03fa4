namespace Greenbank.Desktop.Rendering;

/// <summary>A run of marked blocks along one row of the edge-smoothing mask, from <see cref="Start"/> up to (not including) <see cref="End"/>.</summary>
internal readonly record struct MaskRun(int Row, int Start, int End)
{
    /// <summary>
    /// The runs of marked blocks in each row of <paramref name="pixels"/> (RGBA, <paramref name="columns"/> x <paramref name="rows"/>,
    /// a block marked when its red is over half), into <paramref name="runs"/>; two runs at most <paramref name="gap"/>
    /// blocks apart are one. Returns the number of blocks in the runs.
    /// </summary>
    public static int Collect(ReadOnlySpan<byte> pixels, int columns, int rows, List<MaskRun> runs, int gap = 0)
    {
        runs.Clear();
        int marked = 0;
        for (int row = 0; row < rows; row++)
        {
            var line = pixels.Slice(row * columns * 4, columns * 4);
            int i = 0;
            while (i < columns)
            {
                bool on = line[i * 4] > 127;
                int start = i;
                while (i < columns && line[i * 4] > 127 == on) i++;
                if (!on) continue;
                if (runs.Count > 0 && runs[^1] is { } last && last.Row == row && start - last.End <= gap)
                {
                    marked += i - last.End;
                    runs[^1] = last with { End = i };
                }
                else
                {
                    runs.Add(new MaskRun(row, start, i));
                    marked += i - start;
                }
            }
        }
        return marked;
    }
}
