namespace Greenbank.Platform.UI;

/// <summary>
/// A parsed text: the characters to show, with the tags taken out, and the styled spans that
/// cover them end to end in order.
/// </summary>
public sealed class RichText
{
    public RichText(string plainText, IReadOnlyList<RichTextSpan> spans)
    {
        PlainText = plainText;
        Spans = spans;
    }

    public string PlainText { get; }

    public IReadOnlyList<RichTextSpan> Spans { get; }

    /// <summary>Text shown as it is, in one regular span.</summary>
    public static RichText Plain(string text) =>
        new(text, text.Length == 0 ? Array.Empty<RichTextSpan>() : [new RichTextSpan(0, text.Length, RichTextStyle.Regular, null, 0)]);
}
