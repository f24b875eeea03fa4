using System.Globalization;
using System.Text;

namespace Greenbank.Platform.UI;

/// <summary>
/// Turns rich-text markup into a line for a colour terminal: bold, italic and colour become SGR
/// escape codes (24-bit colour), sizes are dropped, and unbalanced tags stay as written.
/// </summary>
public static class RichTextAnsi
{
    public const string Reset = "\u001b[0m";

    public static string Convert(string markup)
    {
        var parsed = RichTextParser.Parse(markup);
        var text = parsed.PlainText;
        var output = new StringBuilder(text.Length + 16 * parsed.Spans.Count);
        bool styled = false;
        foreach (var span in parsed.Spans)
        {
            bool wantsStyle = span.Style != RichTextStyle.Regular || span.Color is not null;
            if (styled) output.Append(Reset);
            if (wantsStyle) AppendCodes(output, span);
            styled = wantsStyle;
            output.Append(text, span.Start, span.Length);
        }
        if (styled) output.Append(Reset);
        return output.ToString();
    }

    private static void AppendCodes(StringBuilder output, RichTextSpan span)
    {
        output.Append("\u001b[");
        bool first = true;
        void Code(string code)
        {
            if (!first) output.Append(';');
            output.Append(code);
            first = false;
        }
        if ((span.Style & RichTextStyle.Bold) != 0) Code("1");
        if ((span.Style & RichTextStyle.Italic) != 0) Code("3");
        if (span.Color is { } c)
            Code(string.Create(CultureInfo.InvariantCulture, $"38;2;{c.R};{c.G};{c.B}"));
        output.Append('m');
    }
}
