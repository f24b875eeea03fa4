using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// Places a card (anchored at the centre) clear of the HUD's bottom-right buttons and the minimap's column at any
/// window shape: its bottom above the buttons' row, its right edge left of the column, and as near the middle as
/// that allows. Placed again whenever the window's shape changes while it shows.
/// </summary>
public sealed class ClearOfHudCorners : Component, IUpdatable
{
    /// <summary>Reference units kept free at the bottom: the Items and Shop buttons (40 + 140) and a gap.</summary>
    public float Bottom = 200f;

    /// <summary>Reference units kept free at the right: the minimap and the buttons (40 + 300) and a gap.</summary>
    public float Right = 360f;

    /// <summary>The least margin at the other edges.</summary>
    public float Edge = 20f;

    private Vector2 _placedFor;

    // Placed as it opens, before anything is drawn or pressed on it.
    protected override void OnEnable()
    {
        _placedFor = default;
        Update();
    }

    public void Update()
    {
        var rect = GetComponent<RectTransform>();
        var parent = Object.Parent?.GetComponent<RectTransform>();
        if (rect is null || parent is null) return;
        var area = parent.Rect;
        var room = new Vector2(area.Width, area.Height);
        if (room == _placedFor) return;
        _placedFor = room;
        rect.AnchoredPosition = Place(room, rect.SizeDelta, Bottom, Right, Edge);
    }

    /// <summary>The offset from the middle of a <paramref name="room"/> that puts a card of <paramref name="size"/> clear of the corners.</summary>
    public static Vector2 Place(Vector2 room, Vector2 size, float bottom, float right, float edge)
    {
        var half = size / 2;
        // Centre x: no further right than the column allows, no further left than the edge.
        float x = MathF.Max(MathF.Min(room.X / 2, room.X - right - half.X), edge + half.X);
        // Centre y: above the buttons' row first; then below the top edge where the room allows.
        float y = MathF.Max(MathF.Min(room.Y / 2, room.Y - edge - half.Y), bottom + half.Y);
        y = MathF.Min(y, room.Y - half.Y);
        return new Vector2(x - room.X / 2, y - room.Y / 2);
    }
}
