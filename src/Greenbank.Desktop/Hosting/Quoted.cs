using System.Globalization;
using System.Text;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Quotes a piece of outside input inside a message: cut to a length a person can read on one line, and every
/// control character (a terminal's escape codes among them) and text-direction override shown as an escape
/// instead of passed to the terminal.
/// </summary>
internal static class Quoted
{
    /// <summary>Characters of a word of input kept before the cut.</summary>
    public const int MaxShown = 60;

    /// <summary>Characters of a file or folder name kept before the cut: a deep path is still worth reading whole.</summary>
    public const int MaxPathShown = 240;

    public static string Path(string path) => Of(path, MaxPathShown);

    public static string Of(string input, int maxShown = MaxShown)
    {
        int shown = Math.Min(input.Length, maxShown);
        if (shown < input.Length && char.IsHighSurrogate(input[shown - 1])) shown--;
        var text = new StringBuilder(shown + 32).Append('\'');
        for (int i = 0; i < shown; i++)
        {
            char c = input[i];
            string? escape = c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\u001B' => "\\e",
                _ when char.IsControl(c) || IsDirectionOverride(c) => c <= 0xFF
                    ? "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture)
                    : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
                _ => null,
            };
            if (escape is null) text.Append(c);
            else text.Append(escape);
        }
        text.Append('\'');
        if (shown < input.Length) text.Append("… (").Append(input.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters in all)");
        return text.ToString();
    }

    private static bool IsDirectionOverride(char c) => c is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
