using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.UI;

/// <summary>
/// A picture or a plain coloured panel (no sprite), optionally with rounded corners and a soft
/// shadow; a filled image draws only part of itself, like a loading bar.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fraction drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>, kept within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radius of the rounded corners in reference units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draws a soft drop shadow under the image.</summary>
    public bool Shadow { get; set; }

    /// <summary>Fits the sprite inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
