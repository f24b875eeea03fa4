namespace Greenbank.Desktop.Text;

/// <summary>The font faces the game draws with.</summary>
public enum FontFaceId
{
    LatinRegular,
    LatinBold,
    LatinItalic,
    LatinBoldItalic,
    BengaliRegular,
    BengaliBold,
}
