using System.Globalization;
using System.Text;

namespace Greenbank.Game.Content.UI;

/// <summary>Writes numbers with Bangla digits (U+09E6 to U+09EF), as Bangla text does.</summary>
public static class BanglaDigits
{
    public static string Of(int value) => Of(value.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="text"/> with each Latin digit in it written as the Bangla one.</summary>
    public static string Of(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text) sb.Append(c is >= '0' and <= '9' ? (char)('\u09E6' + (c - '0')) : c);
        return sb.ToString();
    }
}
