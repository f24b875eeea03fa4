using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>
/// A stretch of one paragraph that is shaped in one go: one script, one face, one size, one
/// colour. <see cref="Slanted"/> marks italic drawn as a skew (Bengali has no italic face);
/// <see cref="Size"/> is in layout units; <see cref="Color"/> null means the label's colour.
/// </summary>
public readonly record struct TextRun(
    int Start,
    int Length,
    int Paragraph,
    TextScript Script,
    RichTextStyle Style,
    FontFaceId Face,
    bool Slanted,
    float Size,
    RichTextColor? Color)
{
    public int End => Start + Length;
}
