using Greenbank.Desktop.Rendering;

namespace Greenbank.Desktop.Tests.Rendering;

public class MaskRunTests
{
    /// <summary>Rows of the mask written as text, '#' a marked block; the runs expected as "row:start-end".</summary>
    [Theory]
    [InlineData(new[] { "....", "...." }, "", 0)]
    [InlineData(new[] { "####" }, "0:0-4", 4)]
    [InlineData(new[] { "#..#", ".##." }, "0:0-1 0:3-4 1:1-3", 4)]
    [InlineData(new[] { "..#", "#..", "###" }, "0:2-3 1:0-1 2:0-3", 5)]
    [InlineData(new[] { "#..#...#" }, "0:0-4 0:7-8", 5, 2)]      // a gap of two is filled, one of three is not
    [InlineData(new[] { "#.#", "..#" }, "0:0-3 1:2-3", 4, 5)]    // runs never join across rows
    public void Marked_blocks_come_out_as_runs_along_each_row(string[] rows, string expected, int marked, int gap = 0)
    {
        int columns = rows[0].Length;
        var pixels = new byte[columns * rows.Length * 4];
        for (int row = 0; row < rows.Length; row++)
        {
            for (int i = 0; i < columns; i++)
            {
                // The mask marks in red; the other channels are not looked at.
                pixels[(row * columns + i) * 4] = rows[row][i] == '#' ? (byte)255 : (byte)0;
                pixels[(row * columns + i) * 4 + 1] = 255;
                pixels[(row * columns + i) * 4 + 3] = 255;
            }
        }
        var runs = new List<MaskRun> { new(9, 9, 9) };
        int count = MaskRun.Collect(pixels, columns, rows.Length, runs, gap);
        Assert.Equal(marked, count);
        Assert.Equal(expected, string.Join(" ", runs.Select(r => $"{r.Row}:{r.Start}-{r.End}")));
    }
}
