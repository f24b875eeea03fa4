namespace Greenbank.Desktop.Text;

/// <summary>
/// One laid-out line: its characters in the plain text (a line broken at spaces keeps them at
/// its end; line feeds belong to no line), its width without trailing spaces, its left edge
/// after alignment and its baseline, in pixels from the layout's top-left corner.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Width, float Baseline)
{
    public int End => Start + Length;
}
