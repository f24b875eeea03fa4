using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Tests.UI;

/// <summary>Small builders for interface scenes: widgets pinned to one anchor point, sizes in reference units.</summary>
internal static class UiFixture
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RectTransform Box(Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        scene.CreateUIObject(name, parent).Place(anchor, anchor, anchor, position, size);

    /// <summary>A button with a background image, centred on <paramref name="position"/> from the canvas centre.</summary>
    public static Button Button(Scene scene, string name, Component parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var rect = scene.CreateUIObject(name, parent).Place(Centre, Centre, Centre, position, size);
        rect.Object.AddComponent<Image>();
        var button = rect.Object.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static Image Panel(Scene scene, string name, Component parent, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateUIObject(name, parent).Place(Centre, Centre, Centre, position, size);
        var image = rect.Object.AddComponent<Image>();
        image.Color = Color.Grey;
        return image;
    }

    /// <summary>Screen point of a position given in reference units from the canvas centre (1920x1080 screen).</summary>
    public static Vector2 At(float x, float y) => new(960 + x, 540 + y);
}
