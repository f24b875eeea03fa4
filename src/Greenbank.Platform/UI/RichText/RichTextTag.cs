namespace Greenbank.Platform.UI;

/// <summary>One recognised tag in the markup: where it is and what it sets.</summary>
internal readonly record struct RichTextTag(int Start, int End, RichTextTagKind Kind, bool Closing, RichTextColor Color, float Size);
