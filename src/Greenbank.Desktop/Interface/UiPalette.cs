/*
 * Fixed look of the interface: colours shared by its widgets and one corner radius.
 */
using Greenbank.Platform.Rendering;

namespace Greenbank.Desktop.Interface;

/// <summary>The interface's colours and corner radius (at the 1920x1080 reference).</summary>
internal static class UiPalette
{
    public static readonly Color Panel = Color.FromHex("#FFFFFF").WithAlpha(0.9f);
    public static readonly Color Primary = Color.FromHex("#2E9E5B");
    public static readonly Color Secondary = Color.FromHex("#F2A33A");
    public static readonly Color Text = Color.FromHex("#2B2B2B");
    public static readonly Color Shadow = new(0.05f, 0.09f, 0.12f, 0.28f);
    public static readonly Color Track = Color.FromHex("#D7DEE2");
    /// <summary>
    /// In reference units: UiScale.ToPixels makes it 24 pixels at 1920x1080 and 48 at 3840x2160,
    /// where the factor is 2.
    /// </summary>
    public const float CornerRadius = 24f;
}
