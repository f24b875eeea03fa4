namespace Greenbank.Platform.UI;

/// <summary>Emphasis of a piece of text; bold and italic combine.</summary>
[Flags]
public enum RichTextStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
