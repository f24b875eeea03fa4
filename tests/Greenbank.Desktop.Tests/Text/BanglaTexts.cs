/*
 * Supplies the test texts lazily, so a badly formed line throws only when the enumeration reaches
 * it.
 */
namespace Greenbank.Desktop.Tests.Text;

/// <summary>Reads BanglaTexts.txt: one quoted text a line, with \" and \n escapes.</summary>
public static class BanglaTexts
{
    public static IEnumerable<string> All()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Text", "BanglaTexts.txt");
        foreach (var line in File.ReadLines(path))
        {
            // Blank lines and lines starting with # are skipped.
            if (line.Length == 0 || line[0] == '#') continue;
            // The length check catches a lone quote, which would otherwise count as both the
            // opening and the closing one.
            if (line.Length < 2 || line[0] != '"' || line[^1] != '"') throw new FormatException($"Not a quoted text: {line}");
            yield return Unescape(line[1..^1]);
        }
    }

    private static string Unescape(string quoted) =>
        quoted.Replace("\\\"", "\"", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal);
}
