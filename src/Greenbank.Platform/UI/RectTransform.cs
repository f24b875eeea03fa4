using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.UI;

/// <summary>
/// The rectangle of an interface object, placed relative to its parent's rectangle (the parent
/// object's <see cref="RectTransform"/>, else the canvas). The anchors are fractions of the parent
/// rectangle; equal anchors pin a fixed-size rectangle to one point, different anchors stretch it.
/// <see cref="AnchoredPosition"/> places the pivot relative to the anchor point and
/// <see cref="SizeDelta"/> is the size added to the anchors' span, both in reference units.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in the canvas's reference units, x right, y up, origin bottom-left.</summary>
    public UIRect Rect => Resolve(out _);

    /// <summary>The rectangle in screen pixels, origin bottom-left (the pointer's space).</summary>
    public UIRect ScreenRect
    {
        get
        {
            var rect = Resolve(out float scale);
            return rect.Scaled(scale);
        }
    }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The canvas this rectangle belongs to: the nearest one on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var obj = Object; obj is not null; obj = obj.Parent)
            {
                var canvas = obj.GetComponent<Canvas>();
                if (canvas is not null) return canvas;
            }
            return null;
        }
    }

    /// <summary>Sets anchors, pivot, position and size at once.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent rectangle, less <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    /// <summary>Converts a screen point to reference units relative to this rectangle's pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var rect = Resolve(out float scale);
        var pivotPoint = rect.Min + rect.Size * Pivot;
        return screenPoint / scale - pivotPoint;
    }

    /// <summary>This rectangle in reference units, with the screen pixels per unit of its canvas.</summary>
    private UIRect Resolve(out float scale)
    {
        var obj = Object;
        var ownCanvas = obj.GetComponent<Canvas>();
        if (ownCanvas is not null)
        {
            scale = ownCanvas.ScaleFactor;
            return ownCanvas.Rect;
        }
        UIRect parent = ParentRect(obj.Parent, out scale);
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    private UIRect ParentRect(SceneObject? parent, out float scale)
    {
        for (var obj = parent; obj is not null; obj = obj.Parent)
        {
            var rect = obj.GetComponent<RectTransform>();
            if (rect is not null) return rect.Resolve(out scale);
            var canvas = obj.GetComponent<Canvas>();
            if (canvas is not null)
            {
                scale = canvas.ScaleFactor;
                return canvas.Rect;
            }
        }
        // Outside any canvas the screen itself is the parent, one unit per pixel.
        scale = 1f;
        return new UIRect(0, 0, Screen.Width, Screen.Height);
    }
}
