/*
 * Splits CSV text into rows of cells in one pass, with a flag for being inside quotes, and fails
 * the calling test when the text ends with an open quote or an unfinished row.
 */
using System.Text;

namespace Greenbank.Game.Tests.Players;

/// <summary>A small RFC 4180 reader, for reading the exported table back the way a spreadsheet program would.</summary>
internal static class CsvReader
{
    public static List<List<string>> Parse(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // Inside quotes, commas and line breaks are plain text and a doubled quote is one
                // quote: "a""b" reads as a"b.
                if (c != '"') cell.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else quoted = false;
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { row.Add(cell.ToString()); cell.Clear(); }
            else if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                row.Add(cell.ToString());
                cell.Clear();
                rows.Add(row);
                row = new List<string>();
                i++;
            }
            else cell.Append(c);
        }
        Assert.False(quoted, "a quote is left open");
        // Rows are added only at CRLF, so anything left over means the last ending is missing.
        Assert.True(cell.Length == 0 && row.Count == 0, "the last line does not end with CRLF");
        return rows;
    }
}
