namespace Greenbank.Desktop.Rendering;

/// <summary>A run of marked blocks along one row of the edge-smoothing mask, from <see cref="Start"/> up to (not including) <see cref="End"/>.</summary>
internal readonly record struct MaskRun(int Row, int Start, int End)
{
    /// <summary>
    /// The runs of marked blocks in each row of <paramref name="pixels"/> (RGBA, <paramref name="columns"/> x <paramref name="rows"/>,
    /// a block marked when its red is over half), into <paramref name="runs"/>; returns the number of marked blocks.
    /// </summary>
    public static int Collect(ReadOnlySpan<byte> pixels, int columns, int rows, List<MaskRun> runs)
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
                runs.Add(new MaskRun(row, start, i));
                marked += i - start;
            }
        }
        return marked;
    }
}
