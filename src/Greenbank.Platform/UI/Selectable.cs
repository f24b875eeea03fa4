using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Platform.UI;

/// <summary>
/// Base of the controls the pointer works (button, check box, slider): the interactable flag, the
/// state the renderer shows, and the tint of an optional target graphic by that state.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private int? _pressPointer;
    private bool _pressedOver;
    private Graphic? _targetGraphic;

    /// <summary>A control that is not interactable still stops the pointer but does nothing.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public WidgetState State =>
        !_interactable ? WidgetState.Disabled
        : _pressPointer is not null && _pressedOver ? WidgetState.Pressed
        : _hovered ? WidgetState.Hovered
        : WidgetState.Normal;

    /// <summary>A graphic whose <see cref="Graphic.Tint"/> follows the state; none leaves the look to the renderer.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The rectangle of this control's object.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    protected internal override void Awake() => ApplyTint();

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressPointer = null;
        _pressedOver = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (_pressPointer is not null) return;
        _pressPointer = e.PointerId;
        _pressedOver = true;
        ApplyTint();
    }

    public virtual void OnPointerDrag(PointerEvent e)
    {
        if (_pressPointer != e.PointerId || _pressedOver == e.IsOverTarget) return;
        _pressedOver = e.IsOverTarget;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (_pressPointer != e.PointerId) return;
        _pressPointer = null;
        _pressedOver = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (_interactable) Clicked();
    }

    public void OnHover(bool inside)
    {
        _hovered = inside;
        ApplyTint();
    }

    /// <summary>A press and release on this control while it is interactable.</summary>
    protected virtual void Clicked() { }

    /// <summary>Whether the keyboard's focus ring stops on this control (a box that only takes typing may say no).</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>Presses the control from the keyboard or the gamepad, as a click would.</summary>
    public void Submit()
    {
        if (_interactable) Clicked();
    }

    /// <summary>
    /// A direction key on the focused control; true when the control used it itself (a slider moves), false
    /// to let the focus move on.
    /// </summary>
    public virtual bool Navigate(System.Numerics.Vector2 direction) => false;

    private void ApplyTint()
    {
        if (_targetGraphic is null) return;
        _targetGraphic.Tint = State switch
        {
            WidgetState.Disabled => DisabledColor,
            WidgetState.Pressed => PressedColor,
            WidgetState.Hovered => HoverColor,
            _ => NormalColor,
        };
    }
}
