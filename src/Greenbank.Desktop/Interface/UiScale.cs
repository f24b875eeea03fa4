namespace Greenbank.Desktop.Interface;

/// <summary>
/// Maps the 1920x1080 reference layout onto a window: one factor for both axes, the geometric mean
/// of the width and height ratios, so a wide or a tall window keeps widgets in proportion and
/// neither dimension dominates. The canvas in reference units is the window divided by the factor.
/// </summary>
internal readonly record struct UiScale(float Factor, float CanvasWidth, float CanvasHeight)
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static UiScale For(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return new UiScale(1f, ReferenceWidth, ReferenceHeight);
        float factor = MathF.Sqrt(pixelWidth / ReferenceWidth * (pixelHeight / ReferenceHeight));
        return new UiScale(factor, pixelWidth / factor, pixelHeight / factor);
    }

    public float ToPixels(float referenceUnits) => referenceUnits * Factor;
}
