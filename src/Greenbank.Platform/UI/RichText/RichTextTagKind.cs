namespace Greenbank.Platform.UI;

/// <summary>The tags the rich-text parser understands.</summary>
internal enum RichTextTagKind
{
    Bold,
    Italic,
    Color,
    Size,
}
