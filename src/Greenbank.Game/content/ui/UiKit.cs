/*
 * Creates interface objects under a given parent, in the parent's own scene, and hands back the
 * component a caller is most likely to change later. Canvas makes the root; the other builders
 * hang a new object below a transform and either stretch it over the parent or position it through
 * Place. The composite widgets are made from the simpler ones: Button uses Picture for its icon,
 * while Slider and Bar start from a Panel as their track. No state is kept between calls, so the
 * caller must hold on to what it gets or find it again by object name, as LabelOf does.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.UI;

/// <summary>
/// Builds the game's interface in its house look (white cards, green and orange pill buttons, dark
/// text, 24 px corners). Positions are in the 1920x1080 reference; an anchor point such as (0, 1)
/// (top left) is also the pivot, so offsets point inward from that corner.
/// </summary>
public static class UiKit
{
    /// <summary>
    /// Anchor points have y running upward, 0 at the bottom and 1 at the top. Place uses such a
    /// point as anchor and pivot alike and reads from it which way an offset counts.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);

    /// <summary>
    /// The root has no parent transform, so it takes the scene itself; the builders below reach the
    /// scene through their parent's owner.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty rectangle that fills its parent: a container to show and hide together.</summary>
    public static SceneObject Group(Transform parent, string name)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>
    /// Flips the offset on an axis whose anchor lies beyond the middle, so positive values lead
    /// into the parent: at TopRight, (20, 30) becomes (-20, -30). At 0.5 the sign is kept, so a
    /// centred item moves right and up with positive values. An existing RectTransform is reused,
    /// so an object can be placed again.
    /// </summary>
    public static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        // Offsets are given inward from the anchor corner.
        var inward = new Vector2(anchor.X > 0.5f ? -offset.X : offset.X, anchor.Y > 0.5f ? -offset.Y : offset.Y);
        if (anchor.X == 0.5f) inward.X = offset.X;
        if (anchor.Y == 0.5f) inward.Y = offset.Y;
        return rect.Place(anchor, anchor, anchor, inward, size);
    }

    /// <summary>
    /// Stretches over the whole parent, so it needs no anchor or size. Unlike Picture and the
    /// labels, it leaves RaycastTarget at the component's default.
    /// </summary>
    public static Image Fill(Transform parent, string name, Color color)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A null colour means the palette's panel colour. The shadow is switched on here, and Slider
    /// and Bar switch it off again for their tracks.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, float radius = Palette.CornerRadius)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        Place(obj, anchor, offset, size);
        var image = obj.AddComponent<Image>();
        image.Color = color ?? Palette.Panel;
        image.CornerRadius = radius;
        image.Shadow = true;
        return image;
    }

    /// <summary>
    /// The sprite keeps its proportions within the given size, and the picture takes no pointer
    /// hits, so it can lie on a button.
    /// </summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        Place(obj, anchor, offset, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Takes no pointer hits, so a text over a control does not get in its way.
    /// </summary>
    public static Label Text(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = Palette.BodySize, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, bool bold = false)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        Place(obj, anchor, offset, size);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Palette.Text;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text that fills its parent.</summary>
    public static Label FillText(Transform parent, string name, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        // The text is inset by 8 from the parent's edges.
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch(8);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pill button with a label (and an optional icon at its left).</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        Action? onClick = null, Color? color = null, Sprite? icon = null, float fontSize = Palette.BodySize)
    {
        var obj = parent.Owner.Scene.CreateObject(name, parent);
        Place(obj, anchor, offset, size);
        var background = obj.AddComponent<Image>();
        background.Color = color ?? Palette.Primary;
        // Half the height gives full pill ends, up to a limit of 60: a button 80 high gets 40, one
        // 200 high gets 60.
        background.CornerRadius = Math.Min(size.Y / 2, 60);
        background.Shadow = true;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        float textLeft = 0;
        if (icon is not null)
        {
            float iconSize = size.Y * 0.62f;
            Picture(obj.Transform, name + "Icon", icon, new Vector2(0, 0.5f), new Vector2(size.Y * 0.3f, 0), new Vector2(iconSize, iconSize));
            // The label starts after the icon: at height 100 the icon begins at 30 and is 62 wide,
            // so 92 is reserved.
            textLeft = size.Y * 0.3f + iconSize;
        }
        var labelObj = parent.Owner.Scene.CreateObject(name + "Label", obj.Transform);
        // The label stretches with the button, less the icon's space and 12 on either side. With
        // 92 reserved, it is 116 narrower and its centre shifts right by 46, so it runs from 104
        // to 12 short of the right edge.
        labelObj.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(textLeft / 2, 0), new Vector2(-textLeft - 24, 0));
        var label = labelObj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        // The text colour is picked from the background's colour at this moment; a caller that
        // recolours the button later must set the label's colour too.
        label.Color = Palette.TextOn(background.Color);
        label.Bold = true;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Relies on the label child being named after the button's object plus "Label", as Button
    /// names it. Renaming either object afterwards, or passing a button built another way without
    /// such a child, makes this throw.
    /// </summary>
    public static Label LabelOf(Button button) => button.Object.Transform.Find(button.Object.Name + "Label")!.Owner.GetComponent<Label>()!;

    /// <summary>A slider from 0 to <paramref name="max"/> in whole steps: a track, its fill and a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, int max, Color fill)
    {
        var track = Panel(parent, name, anchor, offset, size, Palette.Track, size.Y / 2);
        track.Shadow = false;
        var fillObj = parent.Owner.Scene.CreateObject(name + "Fill", track.Object.Transform);
        var fillRect = fillObj.AddComponent<RectTransform>();
        // The fill is pinned to the track's left edge at full height with no width of its own; the
        // slider receives it as FillRect.
        fillRect.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        var fillImage = fillObj.AddComponent<Image>();
        fillImage.Color = fill;
        fillImage.CornerRadius = size.Y / 2;
        fillImage.RaycastTarget = false;
        var knobObj = parent.Owner.Scene.CreateObject(name + "Knob", track.Object.Transform);
        var knobRect = knobObj.AddComponent<RectTransform>();
        // The knob is 1.4 times the track's height, and its radius of 0.7 is half of that, which
        // makes it round: a track 20 high has a knob of 28 with radius 14.
        knobRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 1.4f));
        var knob = knobObj.AddComponent<Image>();
        knob.Color = fill;
        knob.CornerRadius = size.Y * 0.7f;
        knob.Shadow = true;
        knob.RaycastTarget = false;
        // The slider sits on the track object, and fill and knob ignore the pointer so that the
        // track receives it.
        var slider = track.Object.AddComponent<Slider>();
        slider.Max = max;
        slider.WholeNumbers = true;
        slider.FillRect = fillRect;
        slider.HandleRect = knobRect;
        return slider;
    }

    /// <summary>A horizontal bar whose fill shows progress from 0 to 1.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color fill)
    {
        // The returned image is the fill, whose FillAmount the caller sets. The track is its
        // parent, so hiding the fill alone leaves the empty track on show.
        var track = Panel(parent, name + "Track", anchor, offset, size, Color.FromHex("#E4EADF"), size.Y / 2);
        track.Shadow = false;
        var obj = parent.Owner.Scene.CreateObject(name, track.Object.Transform);
        obj.AddComponent<RectTransform>().Stretch(4);
        var bar = obj.AddComponent<Image>();
        bar.Color = fill;
        // The fill is inset by 4, so its radius is 4 less than the track's to keep the curves
        // parallel: 16 and 12 at height 32.
        bar.CornerRadius = size.Y / 2 - 4;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        return bar;
    }
}
