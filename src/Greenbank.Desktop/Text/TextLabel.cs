namespace Greenbank.Desktop.Text;

/// <summary>
/// The layout cache of one label: the layout is redone only when the text or an option
/// changes, so drawing an unchanged label costs no shaping and allocates nothing.
/// </summary>
public sealed class TextLabel
{
    private string? _text;
    private TextLayoutOptions _options;

    public TextLayout Layout { get; } = new();

    /// <summary>The label's layout for this text and these options, redone only if either changed.</summary>
    public TextLayout Update(TextEngine engine, string text, in TextLayoutOptions options)
    {
        bool same = _text is not null && (ReferenceEquals(_text, text) || string.Equals(_text, text, StringComparison.Ordinal)) && _options == options;
        if (same) return Layout;
        _text = null; // a failed layout must not look cached
        engine.Layout(text, options, Layout);
        _text = text;
        _options = options;
        return Layout;
    }

    /// <summary>Forgets the cached layout, e.g. after the fonts or the atlas were replaced.</summary>
    public void Invalidate() => _text = null;
}
