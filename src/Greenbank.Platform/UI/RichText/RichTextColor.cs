/*
 * Holds a colour and turns the text of a colour tag into one, reporting failure instead of
 * throwing. TryParse hands text that starts with '#' to TryParseHex and compares anything else
 * with a fixed list of names. When nothing matches, the result is false and the colour is left at
 * its default.
 */
using System.Globalization;

namespace Greenbank.Platform.UI;

/// <summary>An 8-bit RGBA colour as written in a <c>&lt;color=...&gt;</c> tag.</summary>
public readonly record struct RichTextColor(byte R, byte G, byte B, byte A = 255)
{
    public static RichTextColor White => new(255, 255, 255);

    /// <summary>
    /// Reads a colour name (red, green, blue, yellow, cyan, magenta, white, black, grey) or
    /// <c>#RRGGBB</c> / <c>#RRGGBBAA</c>; names and hex digits are case-insensitive.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out RichTextColor color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#') return TryParseHex(text[1..], out color);
        if (Is(text, "red")) color = new(255, 0, 0);
        else if (Is(text, "green")) color = new(0, 128, 0);
        else if (Is(text, "blue")) color = new(0, 0, 255);
        else if (Is(text, "yellow")) color = new(255, 255, 0);
        else if (Is(text, "cyan")) color = new(0, 255, 255);
        else if (Is(text, "magenta")) color = new(255, 0, 255);
        else if (Is(text, "white")) color = new(255, 255, 255);
        else if (Is(text, "black")) color = new(0, 0, 0);
        else if (Is(text, "grey")) color = new(128, 128, 128);
        else return false;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> text, string name) =>
        text.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool TryParseHex(ReadOnlySpan<char> hex, out RichTextColor color)
    {
        color = default;
        // Length and digits are both checked before any conversion, because byte.Parse in Part
        // would throw on a bad pair. "#FFF" arrives here as three characters and is refused.
        if (hex.Length != 6 && hex.Length != 8) return false;
        foreach (char c in hex)
            if (!char.IsAsciiHexDigit(c)) return false;
        color = new RichTextColor(Part(hex, 0), Part(hex, 1), Part(hex, 2), hex.Length == 8 ? Part(hex, 3) : (byte)255);
        return true;
    }

    /// <summary>
    /// The index counts colour channels, not characters: for "FF8000", index 1 reads "80" from
    /// offset 2 and gives 128.
    /// </summary>
    private static byte Part(ReadOnlySpan<char> hex, int index) =>
        byte.Parse(hex.Slice(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
