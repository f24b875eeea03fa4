/*
 * Parsing runs in three passes: FindTags lists the recognised tags with their positions,
 * MatchPairs marks those that have a partner, and Build copies the text around the marked tags and
 * cuts it into spans. The tag list and the balanced array share indexes, and the tags must stay in
 * markup order because pairing and copying both run left to right. Build skips only balanced tags,
 * which is how unknown or unpaired ones remain in the text.
 */
using System.Globalization;
using System.Text;

namespace Greenbank.Platform.UI;

/// <summary>
/// Reads <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=...&gt;</c> and <c>&lt;size=N&gt;</c> markup.
/// Anything that is not a well-formed, balanced tag stays in the text as written, so a stray
/// <c>&lt;</c> or a tag typo is visible instead of swallowing text; parsing never throws.
/// </summary>
public static class RichTextParser
{
    private const float MaxSize = 1000f;

    public static RichText Parse(string markup)
    {
        ArgumentNullException.ThrowIfNull(markup);
        if (markup.IndexOf('<') < 0) return RichText.Plain(markup);

        var tags = FindTags(markup);
        var balanced = MatchPairs(tags);
        return Build(markup, tags, balanced);
    }

    /// <summary>The text without its tags, as a label would show it.</summary>
    public static string StripTags(string markup) => Parse(markup).PlainText;

    private static List<RichTextTag> FindTags(string markup)
    {
        var tags = new List<RichTextTag>();
        int i = 0;
        while ((i = markup.IndexOf('<', i)) >= 0)
        {
            int close = markup.IndexOf('>', i + 1);
            // Without a '>' ahead, no later '<' can be completed either, so the scan ends.
            if (close < 0) break;
            int nextOpen = markup.IndexOf('<', i + 1, close - i - 1);
            if (nextOpen >= 0)
            {
                // "<a <b>": only the innermost '<' can start the tag.
                i = nextOpen;
                continue;
            }
            if (TryReadTag(markup.AsSpan(i + 1, close - i - 1), i, close + 1, out var tag))
            {
                tags.Add(tag);
                i = close + 1;
            }
            else
            {
                i++;
            }
        }
        return tags;
    }

    /// <summary>
    /// Start and end include the angle brackets, with end exclusive. An opening colour or size
    /// needs a valid value and a closing one must have none, so "&lt;color&gt;" and
    /// "&lt;/color=red&gt;" are both refused.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> body, int start, int end, out RichTextTag tag)
    {
        tag = default;
        bool closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];

        if (IsName(body, "b")) tag = new(start, end, RichTextTagKind.Bold, closing, default, 0);
        else if (IsName(body, "i")) tag = new(start, end, RichTextTagKind.Italic, closing, default, 0);
        else if (closing && IsName(body, "color")) tag = new(start, end, RichTextTagKind.Color, true, default, 0);
        else if (closing && IsName(body, "size")) tag = new(start, end, RichTextTagKind.Size, true, default, 0);
        else if (!closing && TryValue(body, "color", out var colorText) && RichTextColor.TryParse(colorText, out var color))
            tag = new(start, end, RichTextTagKind.Color, false, color, 0);
        else if (!closing && TryValue(body, "size", out var sizeText) && TryParseSize(sizeText, out float size))
            tag = new(start, end, RichTextTagKind.Size, false, default, size);
        else return false;
        return true;
    }

    private static bool IsName(ReadOnlySpan<char> body, string name) =>
        body.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // The length test demands at least one character after '=' and keeps the index of the '='
        // check in range.
        if (body.Length <= name.Length + 1 || body[name.Length] != '=' ||
            !body[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase))
            return false;
        value = body[(name.Length + 1)..];
        // One matching pair of quotes is removed. Requiring two characters stops a lone quote from
        // counting as both ends; empty quotes leave nothing and fail below.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        return value.Length > 0;
    }

    /// <summary>
    /// Allowing only a decimal point refuses signs, spaces and exponents: "12.5" passes, "-4" and
    /// "1e3" do not. The range test also turns away NaN and infinity.
    /// </summary>
    private static bool TryParseSize(ReadOnlySpan<char> text, out float size) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size) &&
        size > 0 && size <= MaxSize;

    /// <summary>
    /// Pairs each closing tag with the latest open tag of its kind. Kinds are paired
    /// independently, so crossed tags like <c>&lt;b&gt;&lt;i&gt;&lt;/b&gt;&lt;/i&gt;</c> still apply
    /// both styles; unpaired tags are returned as not balanced.
    /// </summary>
    private static bool[] MatchPairs(List<RichTextTag> tags)
    {
        var balanced = new bool[tags.Count];
        // One stack per tag kind, indexed by the enum's numeric value, so a new kind needs a
        // larger array.
        var open = new Stack<int>[4];
        for (int k = 0; k < open.Length; k++) open[k] = new Stack<int>();
        for (int t = 0; t < tags.Count; t++)
        {
            var stack = open[(int)tags[t].Kind];
            if (!tags[t].Closing)
            {
                stack.Push(t);
            }
            else if (stack.Count > 0)
            {
                // In "<b>x<b>y</b>" the closing tag takes the second opening tag; the first stays
                // unbalanced, giving "<b>xy" with only y bold.
                balanced[stack.Pop()] = true;
                balanced[t] = true;
            }
        }
        return balanced;
    }

    private static RichText Build(string markup, List<RichTextTag> tags, bool[] balanced)
    {
        var plain = new StringBuilder(markup.Length);
        var spans = new List<RichTextSpan>();
        // Depths instead of flags, so closing an inner bold leaves the outer one on. Colours and
        // sizes are stacks whose last entry applies.
        int bold = 0, italic = 0;
        var colors = new List<RichTextColor>();
        var sizes = new List<float>();
        int spanStart = 0;
        int read = 0;

        void CloseSpan()
        {
            // Neighbouring tags have no text between them, and this keeps them from producing
            // empty spans.
            if (plain.Length == spanStart) return;
            var style = (bold > 0 ? RichTextStyle.Bold : 0) | (italic > 0 ? RichTextStyle.Italic : 0);
            RichTextColor? color = colors.Count > 0 ? colors[^1] : null;
            float size = sizes.Count > 0 ? sizes[^1] : 0;
            var span = new RichTextSpan(spanStart, plain.Length - spanStart, style, color, size);
            // In "a<b></b>c" both letters look alike, so they merge into one span of length 2.
            if (spans.Count > 0 && SameLook(spans[^1], span))
                spans[^1] = spans[^1] with { Length = spans[^1].Length + span.Length };
            else
                spans.Add(span);
            spanStart = plain.Length;
        }

        for (int t = 0; t < tags.Count; t++)
        {
            if (!balanced[t]) continue;
            var tag = tags[t];
            // Text before the tag is added and its span closed before the state changes; otherwise
            // it would take on the new tag's look.
            plain.Append(markup, read, tag.Start - read);
            read = tag.End;
            CloseSpan();
            switch (tag.Kind)
            {
                case RichTextTagKind.Bold: bold += tag.Closing ? -1 : 1; break;
                case RichTextTagKind.Italic: italic += tag.Closing ? -1 : 1; break;
                case RichTextTagKind.Color:
                    if (tag.Closing) colors.RemoveAt(colors.Count - 1); else colors.Add(tag.Color);
                    break;
                case RichTextTagKind.Size:
                    if (tag.Closing) sizes.RemoveAt(sizes.Count - 1); else sizes.Add(tag.Size);
                    break;
            }
        }
        // Adds what follows the last balanced tag, or the whole markup when no tag was balanced.
        plain.Append(markup, read, markup.Length - read);
        CloseSpan();
        return new RichText(plain.ToString(), spans);
    }

    private static bool SameLook(RichTextSpan a, RichTextSpan b) =>
        a.Style == b.Style && a.Color == b.Color && a.Size == b.Size;
}
