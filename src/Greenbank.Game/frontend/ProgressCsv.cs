/*
 * Builds the whole table in memory, one heading line and then one line per player, and returns it
 * as bytes ready to be written out. Encode chooses the cells, and Line alone handles separators
 * and escaping, so cells are passed to it raw.
 */
using System.Globalization;
using System.Text;
using Greenbank.Game.GameState;

namespace Greenbank.Game.Frontend;

/// <summary>
/// The teacher's table as CSV (RFC 4180: commas, CRLF, quotes doubled), UTF-8 with a byte-order mark so
/// spreadsheet programs read the Bangla names. The headings are English, for scripts to read.
/// </summary>
public static class ProgressCsv
{
    public static byte[] Encode(IReadOnlyList<ProgressRow> rows)
    {
        var text = new StringBuilder();
        var header = new List<string> { "Player", "Name", "Picture", "Campaign level" };
        // Headings follow the row with the most levels, but shorter rows are not padded. Columns
        // line up because ProgressTable.RowOf gives its rows equally many levels.
        for (int level = 1; level <= Levels(rows); level++)
        {
            header.Add($"Level {level} finished");
            header.Add($"Level {level} seconds");
            header.Add($"Level {level} attempts");
        }
        header.AddRange(["Lessons opened", "Mini-game level", "Experience", "Problem"]);
        Line(text, header);
        foreach (var row in rows)
        {
            // Pictures count from 0 in the row and from 1 in the table. A damaged row leaves its
            // figures blank, so its placeholder zeros don't pass for results.
            var cells = new List<string> { row.Id, row.Name, Number(row.Picture + 1), row.Damaged ? "" : Number(row.CampaignLevel) };
            foreach (var level in row.Levels)
            {
                cells.Add(level.FinishedOn);
                cells.Add(level.FinishedOn.Length > 0 ? Number(level.Seconds) : "");
                cells.Add(row.Damaged ? "" : Number(level.Attempts));
            }
            cells.AddRange(row.Damaged ? ["", "", "", row.Damage!] : [Number(row.LessonsOpened), Number(row.MiniGameLevel), Number(row.Experience), ""]);
            Line(text, cells);
        }
        var encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        // GetBytes never writes the byte-order mark itself, so the preamble is put in front.
        return [.. encoding.GetPreamble(), .. encoding.GetBytes(text.ToString())];
    }

    private static int Levels(IReadOnlyList<ProgressRow> rows) => rows.Count == 0 ? PlayerRecord.Levels : rows.Max(r => r.Levels.Length);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, List<string> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (i > 0) text.Append(',');
            string cell = cells[i];
            // A cell that a spreadsheet would read as a formula is kept as text.
            if (cell.Length > 0 && "=+-@".Contains(cell[0]) && !int.TryParse(cell, out _)) cell = "'" + cell;
            // Quoting comes after the apostrophe so that it lands inside the quotes: =a,b is
            // written as "'=a,b".
            if (cell.IndexOfAny([',', '"', '\r', '\n']) >= 0) text.Append('"').Append(cell.Replace("\"", "\"\"")).Append('"');
            else text.Append(cell);
        }
        text.Append("\r\n");
    }
}
