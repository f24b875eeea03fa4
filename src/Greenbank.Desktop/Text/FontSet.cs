using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>The six faces, loaded once, and the choice of face for a script and style.</summary>
public sealed class FontSet : IDisposable
{
    private readonly TextFont[] _fonts;

    private FontSet(TextFont[] fonts)
    {
        _fonts = fonts;
        foreach (var font in fonts)
        {
            float em = font.UnitsPerEm;
            AscentPerEm = Math.Max(AscentPerEm, font.Ascender / em);
            DescentPerEm = Math.Max(DescentPerEm, font.Descender / em);
            LineGapPerEm = Math.Max(LineGapPerEm, font.LineGap / em);
        }
    }

    /// <summary>
    /// The tallest ascent of all faces, as a fraction of the em. Lines use the set's extremes so
    /// that English and Bangla lines of one size are equally tall and Bangla marks fit.
    /// </summary>
    public float AscentPerEm { get; }

    public float DescentPerEm { get; }

    public float LineGapPerEm { get; }

    /// <summary>Finds and loads every face; throws <see cref="FontMissingException"/> naming the first one missing.</summary>
    public static FontSet Load(FontLocator locator)
    {
        var fonts = new List<TextFont>();
        try
        {
            foreach (var face in FontCatalog.All)
            {
                var path = locator.Locate(face);
                fonts.Add(TextFont.Load(face, path));
            }
        }
        catch
        {
            foreach (var font in fonts) font.Dispose();
            throw;
        }
        return new FontSet(fonts.ToArray());
    }

    public TextFont Get(FontFaceId face) => _fonts[(int)face];

    /// <summary>Logs the file of each face; apart from <see cref="Load"/>, which may run before the log is set up.</summary>
    public void LogFiles()
    {
        foreach (var font in _fonts) Log.Info($"Font {FontCatalog.DisplayName(font.Id)}: {font.Path}");
    }

    /// <summary>
    /// The face for a script and style. Bengali has no italic face, so <paramref name="slanted"/>
    /// says when the italic has to be drawn as a skew of the upright face.
    /// </summary>
    public TextFont For(TextScript script, RichTextStyle style, out bool slanted)
    {
        bool bold = (style & RichTextStyle.Bold) != 0;
        bool italic = (style & RichTextStyle.Italic) != 0;
        slanted = script == TextScript.Bengali && italic;
        var face = script == TextScript.Bengali
            ? bold ? FontFaceId.BengaliBold : FontFaceId.BengaliRegular
            : (bold, italic) switch
            {
                (true, true) => FontFaceId.LatinBoldItalic,
                (true, false) => FontFaceId.LatinBold,
                (false, true) => FontFaceId.LatinItalic,
                _ => FontFaceId.LatinRegular,
            };
        return Get(face);
    }

    public void Dispose()
    {
        foreach (var font in _fonts) font.Dispose();
    }
}
