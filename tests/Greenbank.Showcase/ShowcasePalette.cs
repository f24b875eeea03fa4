using Greenbank.Platform.Rendering;

namespace Greenbank.Showcase;

/// <summary>
/// Colours of the showcase's own widgets (a test scene, not the game's). The game's interface is painted
/// from what its UI model says (<see cref="Greenbank.Platform.UI.InterfaceLook"/> and each widget's colour).
/// </summary>
internal static class ShowcasePalette
{
    public static readonly Color Panel = Color.FromHex("#FFFFFF").WithAlpha(0.9f);
    public static readonly Color Primary = Color.FromHex("#2E9E5B");
    public static readonly Color Secondary = Color.FromHex("#F2A33A");
    public static readonly Color Text = Color.FromHex("#2B2B2B");
    public static readonly Color Track = Color.FromHex("#D7DEE2");
    public const float CornerRadius = 24f;
}
