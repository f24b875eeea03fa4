namespace Greenbank.Platform.UI;

/// <summary>
/// A stretch of a parsed text's plain characters with one style. <see cref="Color"/> is null where
/// no colour tag applies (the label's own colour is used) and <see cref="Size"/> is 0 where no size
/// tag applies (the label's own size is used).
/// </summary>
public readonly record struct RichTextSpan(int Start, int Length, RichTextStyle Style, RichTextColor? Color, float Size)
{
    public int End => Start + Length;
}
