namespace Greenbank.Desktop.Text;

/// <summary>
/// The text system of the desktop backend: the fonts, the glyph atlas and the layouter that
/// turns a string into positioned glyph quads. One per window, used on the main thread.
/// </summary>
public sealed class TextEngine : IDisposable
{
    private readonly TextShaper _shaper = new();

    public TextEngine(FontSet fonts, GlyphAtlas? atlas = null)
    {
        Fonts = fonts;
        Atlas = atlas ?? new GlyphAtlas();
        Itemizer = new TextItemizer(fonts);
        Layouter = new TextLayouter(fonts, Atlas, Itemizer, _shaper);
    }

    public FontSet Fonts { get; }

    public GlyphAtlas Atlas { get; }

    public TextItemizer Itemizer { get; }

    public TextLayouter Layouter { get; }

    public TextShaper Shaper => _shaper;

    /// <summary>Loads the fonts through <paramref name="locator"/> (default: environment, fontconfig, system folders).</summary>
    public static TextEngine Create(FontLocator? locator = null) => new(FontSet.Load(locator ?? new FontLocator()));

    /// <summary>Lays <paramref name="text"/> out into <paramref name="into"/>, reusing its lists.</summary>
    public void Layout(string text, in TextLayoutOptions options, TextLayout into) => Layouter.Layout(text, options, into);

    public TextLayout Layout(string text, in TextLayoutOptions options)
    {
        var layout = new TextLayout();
        Layouter.Layout(text, options, layout);
        return layout;
    }

    public void Dispose()
    {
        _shaper.Dispose();
        Fonts.Dispose();
    }
}
