using Greenbank.Desktop.Text;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Interface;

/// <summary>
/// The size a label is drawn at under the player's text size: its own size times the text scale, made
/// smaller step by step (never below its own size) while the text would not fit its rectangle, wrapped
/// lines included. The choice is kept until the text, the rectangle or the scale changes.
/// </summary>
internal sealed class LabelFit
{
    private const float Step = 0.93f;
    private readonly TextLayout _scratch = new();
    private string? _text;
    private float _width, _height, _textScale, _canvasScale, _size;

    /// <summary>The glyph size (reference pixels) to lay <paramref name="label"/> out at in a <paramref name="width"/> x <paramref name="height"/> pixel rectangle.</summary>
    public float Size(TextEngine text, Label label, float width, float height, float canvasScale, float textScale)
    {
        if (textScale <= 1f || label.Text.Length == 0) return label.FontSize;
        if (_text is not null && string.Equals(_text, label.Text, StringComparison.Ordinal) && _width == width && _height == height
            && _textScale == textScale && _canvasScale == canvasScale)
            return _size;
        _size = Choose(text, label, width, height, canvasScale, textScale, _scratch);
        _text = label.Text;
        (_width, _height, _textScale, _canvasScale) = (width, height, textScale, canvasScale);
        return _size;
    }

    internal static float Choose(TextEngine text, Label label, float width, float height, float canvasScale, float textScale, TextLayout scratch)
    {
        float size = label.FontSize * textScale;
        while (size > label.FontSize)
        {
            text.Layout(label.Text, CanvasPainter.Options(label, size, width, canvasScale), scratch);
            if (Fits(scratch, label, width, height)) return size;
            size = MathF.Max(label.FontSize, size * Step);
        }
        return label.FontSize;
    }

    /// <summary>Whether a layout stays inside the rectangle, half a pixel of rounding allowed.</summary>
    internal static bool Fits(TextLayout layout, Label label, float width, float height) =>
        layout.Height <= height + 0.5f && layout.Width <= width + 0.5f;
}
