namespace Greenbank.Desktop.Text;

/// <summary>Family, style and file name of each face, as the Noto packages ship them.</summary>
public static class FontCatalog
{
    public static readonly FontFaceId[] All = Enum.GetValues<FontFaceId>();

    public static string Family(FontFaceId face) => face switch
    {
        FontFaceId.BengaliRegular or FontFaceId.BengaliBold => "Noto Sans Bengali",
        _ => "Noto Sans",
    };

    public static string Style(FontFaceId face) => face switch
    {
        FontFaceId.LatinBold or FontFaceId.BengaliBold => "Bold",
        FontFaceId.LatinItalic => "Italic",
        FontFaceId.LatinBoldItalic => "Bold Italic",
        _ => "Regular",
    };

    /// <summary>File name without extension, e.g. <c>NotoSansBengali-Bold</c>.</summary>
    public static string FileStem(FontFaceId face) =>
        Family(face).Replace(" ", "", StringComparison.Ordinal) + "-" + Style(face).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>The name a person would look for, e.g. "Noto Sans Bengali Bold".</summary>
    public static string DisplayName(FontFaceId face) => Family(face) + " " + Style(face);
}
