using Greenbank.Game.Content.UI;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content;

/// <summary>The game's colours.</summary>
public static class Palette
{
    /// <summary>
    /// The hex strings give red, green and blue as two digits each: 7D, BA and 5A are 125, 186 and
    /// 90.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#7DBA5A");
    public static readonly Color GrassDark = Color.FromHex("#5E9E45");
    public static readonly Color Path = Color.FromHex("#D9B98A");
    public static readonly Color Earth = Color.FromHex("#A9784F");
    public static readonly Color River = Color.FromHex("#3F8FC4");
    public static readonly Color Ripple = Color.FromHex("#7CC0E8");
    public static readonly Color MudBank = Color.FromHex("#8C6A48");
    public static readonly Color Tin = Color.FromHex("#9AA6AE");
    public static readonly Color Thatch = Color.FromHex("#C9A15B");
    public static readonly Color WallLime = Color.FromHex("#E8E2C4");
    public static readonly Color WallPink = Color.FromHex("#E9B7A8");
    public static readonly Color WallBlue = Color.FromHex("#A9C7D8");
    public static readonly Color Wood = Color.FromHex("#8A5A3B");
    public static readonly Color Leaves = Color.FromHex("#4E8F3A");
    public static readonly Color LeavesLight = Color.FromHex("#6BAF45");
    public static readonly Color FlowerRed = Color.FromHex("#E8505B");
    public static readonly Color FlowerYellow = Color.FromHex("#F5C542");
    public static readonly Color FlowerPink = Color.FromHex("#F28FB8");
    public static readonly Color SolarPanel = Color.FromHex("#27476E");
    public static readonly Color Silver = Color.FromHex("#C8CED3");
    public static readonly Color TurbineWhite = Color.FromHex("#F2F2F2");
    public static readonly Color Drum = Color.FromHex("#3D7CC9");
    public static readonly Color Filter = Color.FromHex("#D0D6DA");

    /// <summary>Panels and cards are opaque: where they cover the world, nothing of it shows through.</summary>
    public static readonly Color Panel = Color.White;

    // The button colours are the lightest of their hue that white text can be read on (4.5:1); the orange
    // stays as bright as it is and takes dark text instead.
    public static readonly Color Primary = Color.FromHex("#27874E");
    public static readonly Color Secondary = Color.FromHex("#F2A33A");
    public static readonly Color Blue = Color.FromHex("#357CAC");

    /// <summary>The buttons that open the lessons page: a teal of their own, dark enough for white text.</summary>
    public static readonly Color Lessons = Color.FromHex("#1E7566");
    public static readonly Color Brown = Color.FromHex("#8C6A48");
    public static readonly Color Title = Color.FromHex("#1F6E43");
    public static readonly Color Text = Color.FromHex("#2B2B2B");
    public static readonly Color TextOnButton = Color.White;

    /// <summary>Grey text of an empty box's hint.</summary>
    public static readonly Color Placeholder = Color.FromHex("#6A736A");

    /// <summary>The contrast WCAG asks of text: 4.5:1, or 3:1 for large text (24 px, or 18.66 px bold, as drawn).</summary>
    public const double TextContrast = 4.5, LargeTextContrast = 3.0;

    /// <summary>The text colour a button of <paramref name="background"/> takes: white where it reads well enough, else the dark text.</summary>
    public static Color TextOn(Color background) => Contrast.Ratio(TextOnButton, background) >= TextContrast ? TextOnButton : Text;
    public static readonly Color Coin = Color.FromHex("#F5C542");

    /// <summary>The shadow under panels and buttons, at its darkest.</summary>
    public static readonly Color Shadow = new(0.05f, 0.09f, 0.12f, 0.28f);

    /// <summary>The unfilled part of sliders and the ring of unticked check boxes.</summary>
    public static readonly Color Track = Color.FromHex("#D7DEE2");

    /// <summary>
    /// Also feeds Interface below. Being constants, these sizes are copied into the assemblies that
    /// use them, which must be rebuilt after a change.
    /// </summary>
    public const float CornerRadius = 24f;
    /// <summary>
    /// TextLayoutOptions repeats 34 as its own default, so a change here does not reach text laid
    /// out with the default options.
    /// </summary>
    public const int BodySize = 34;
    public const int LabelSize = 28;
    public const int TitleSize = 64;

    /// <summary>The look the renderer paints the interface in, from these colours.</summary>
    public static readonly InterfaceLook Interface = new()
    {
        ShadowColor = Shadow,
        ShadowBlur = 28f,
        ShadowDrop = 8f,
        TrackColor = Track,
        CornerRadius = CornerRadius,
    };
}
