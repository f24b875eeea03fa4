using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Hosting;

/// <summary>
/// Whether the interface hides the whole window behind a plain opaque panel (a splash card, a loading screen):
/// the world under it would be drawn for nothing, since every pixel of it is painted over exactly, and so would
/// the widgets drawn before the panel.
/// </summary>
internal static class InterfaceCover
{
    public static bool Hides(UISystem ui, int width, int height) => FirstSeen(ui, width, height) >= 0;

    /// <summary>Where in the draw order the last panel that hides the whole window is, or -1 when none does: what comes before it is not seen.</summary>
    public static int FirstSeen(UISystem ui, int width, int height)
    {
        var order = ui.DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is Image image && IsPlainOpaque(image) && Covers(image.RectTransform.ScreenRect, width, height)) return i;
        }
        return -1;
    }

    /// <summary>A rectangle of one opaque colour with square corners: drawn, it replaces what is under it.</summary>
    private static bool IsPlainOpaque(Image image) =>
        image.Sprite is null && image.Type == ImageType.Simple && !image.Shadow && image.CornerRadius <= 0f
        && image.DrawColor.A >= 1f && image.Object.GetComponent<Selectable>() is null;

    private static bool Covers(UIRect rect, int width, int height) =>
        rect.X <= 0f && rect.Y <= 0f && rect.XMax >= width && rect.YMax >= height;
}
