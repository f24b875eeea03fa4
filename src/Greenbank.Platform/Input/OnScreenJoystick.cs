using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Input;

/// <summary>
/// A touch stick on the interface. A press that lands on it (on a raycast graphic of its object or
/// of a child, such as its background image) takes the pointer: the direction follows the pointer's
/// offset from the centre, clamped to <see cref="Radius"/>, until release recentres it. While it is
/// not dragged it answers to the walk keys, else to the walk stick (see <see cref="InputMap"/>).
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerHandler, ILateUpdatable
{
    private int? _pointer;
    private Vector2 _drag;

    /// <summary>Travel of the handle in reference units; 0 uses half the smaller side of the rectangle.</summary>
    public float Radius { get; set; }

    /// <summary>A child rectangle anchored at the centre, moved to show the direction.</summary>
    public RectTransform? Handle { get; set; }

    public bool IsDragged => _pointer is not null;

    /// <summary>Each axis -1..1, x right, y up; length at most 1.</summary>
    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            if (_pointer is not null) return _drag;
            var keys = InputMap.ReadVector(Input, InputAction.Walk, InputSource.Key);
            if (keys != Vector2.Zero) return keys;
            return InputMap.ReadVector(Input, InputAction.Walk, InputSource.GamepadStick);
        }
    }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>The handle's travel in reference units as used now.</summary>
    public float EffectiveRadius
    {
        get
        {
            if (Radius > 0f) return Radius;
            var rect = RectTransform.Rect;
            return Math.Max(Math.Min(rect.Width, rect.Height) * 0.5f, 1e-3f);
        }
    }

    private RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    public void OnPointerDown(PointerEvent e)
    {
        if (_pointer is not null) return;
        _pointer = e.PointerId;
        DragTo(e.Position);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (_pointer == e.PointerId) DragTo(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_pointer != e.PointerId) return;
        Recentre();
    }

    public void LateUpdate()
    {
        if (Handle is not null) Handle.AnchoredPosition = Direction * EffectiveRadius;
    }

    protected internal override void OnDisable()
    {
        Recentre();
        if (Handle is not null && Component.Exists(Handle)) Handle.AnchoredPosition = Vector2.Zero;
    }

    private void Recentre()
    {
        _pointer = null;
        _drag = Vector2.Zero;
    }

    private void DragTo(Vector2 screenPoint)
    {
        var rect = RectTransform;
        var screen = rect.ScreenRect;
        var reference = rect.Rect;
        if (screen.Width <= 0f) return;
        float unitsPerPixel = reference.Width / screen.Width;
        var offset = (screenPoint - screen.Center) * unitsPerPixel;
        float radius = EffectiveRadius;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        _drag = offset / radius;
    }
}
