using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Whether the interface hides the whole window behind a plain opaque panel (a splash card, a loading screen):
/// the world under it would be drawn for nothing, since every pixel of it is painted over exactly.
/// </summary>
internal static class InterfaceCover
{
    public static bool Hides(UISystem ui, int width, int height)
    {
        var order = ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is Image image && IsPlainOpaque(image) && Covers(image.RectTransform.ScreenRect, width, height)) return true;
        }
        return false;
    }

    /// <summary>A rectangle of one opaque colour with square corners: drawn, it replaces what is under it.</summary>
    private static bool IsPlainOpaque(Image image) =>
        image.Sprite is null && image.Type == ImageType.Simple && !image.Shadow && image.CornerRadius <= 0f
        && image.DrawColor.A >= 1f && image.Object.GetComponent<Selectable>() is null;

    private static bool Covers(UIRect rect, int width, int height) =>
        rect.X <= 0f && rect.Y <= 0f && rect.XMax >= width && rect.YMax >= height;
}
