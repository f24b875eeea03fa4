using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The HUD's own controls in the house look: round icon buttons and large prompt pills.</summary>
public static class HudWidgets
{
    /// <summary>A round touch target with an icon over a short caption.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, string caption, Vector2 anchor, Vector2 offset, float size, Color color)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        UiKit.Place(obj, anchor, offset, new Vector2(size, size));
        var background = obj.AddComponent<Image>();
        background.Color = color;
        background.CornerRadius = size / 2;
        background.Shadow = true;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        UiKit.Picture(obj.Transform, name + "Icon", icon, UiKit.TopCentre, new Vector2(0, size * 0.12f), new Vector2(size * 0.52f, size * 0.52f));
        UiKit.Text(obj.Transform, name + "Label", caption, UiKit.BottomCentre, new Vector2(0, size * 0.1f), new Vector2(size - 12, size * 0.26f),
            Palette.LabelSize - 4, color: Palette.TextOn(color), bold: true);
        return button;
    }

    /// <summary>
    /// A large pill that is itself the text label (so showing or hiding the label shows or hides the
    /// whole control), with an icon at its left.
    /// </summary>
    public static Button Pill(Transform parent, string name, Sprite? icon, Vector2 anchor, Vector2 offset, Vector2 size, Color color, out Label label, out Image iconImage)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        UiKit.Place(obj, anchor, offset, size);
        var background = obj.AddComponent<Image>();
        background.Color = color;
        background.CornerRadius = size.Y / 2;
        background.Shadow = true;
        label = obj.AddComponent<Label>();
        label.FontSize = Palette.BodySize + 6;
        label.Color = Palette.TextOn(color);
        label.Bold = true;
        label.Wrap = false;
        label.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        float iconSize = size.Y * 0.7f;
        iconImage = UiKit.Picture(obj.Transform, name + "Icon", icon, new Vector2(0, 0.5f), new Vector2(size.Y * 0.18f, 0), new Vector2(iconSize, iconSize));
        return button;
    }
}
