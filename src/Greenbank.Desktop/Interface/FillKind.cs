namespace Greenbank.Desktop.Interface;

/// <summary>How an image shows a fill amount below 1.</summary>
internal enum FillKind
{
    Horizontal,
    Vertical,
    Radial360,
}
