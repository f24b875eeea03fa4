namespace Greenbank.Desktop.Text;

/// <summary>Horizontal placement of each line in the layout box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
