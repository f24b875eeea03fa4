using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.UI;

/// <summary>Shorthands for building interface objects in a scene builder.</summary>
public static class SceneUIExtensions
{
    /// <summary>A root object with a canvas (and its full-screen rectangle).</summary>
    public static Canvas CreateCanvas(this Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle under <paramref name="parent"/> (a canvas or another interface object).</summary>
    public static RectTransform CreateUIObject(this Scene scene, string name, SceneObject parent)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        return obj.AddComponent<RectTransform>();
    }

    public static RectTransform CreateUIObject(this Scene scene, string name, Component parent) =>
        scene.CreateUIObject(name, parent.Object);
}
