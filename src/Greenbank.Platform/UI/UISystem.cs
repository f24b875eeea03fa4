using System.Numerics;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.UI;

/// <summary>
/// Pointer handling of the interface, once a frame: hit testing over visible widgets, topmost first
/// (higher canvas sort order, then later in hierarchy order), presses, drags, releases and taps. The
/// pointers are the touches when there are any, each finger on its own, else the primary mouse
/// button; hover comes from the mouse. Also keeps the draw order the renderer walks.
/// </summary>
public sealed class UISystem
{
    /// <summary>Pointer id of the mouse.</summary>
    public const int MousePointerId = -1;

    /// <summary>Default pointer id of presses made through <see cref="Press"/> and <see cref="Tap"/>.</summary>
    public const int ScriptPointerId = -2;

    private const int SlotCount = 16;

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _drawOrder = new();
    private readonly PointerSlot[] _slots = new PointerSlot[SlotCount];
    private int _canvasSequence;
    private bool _dirty = true;
    private long _validatedFrame = -1;
    private Component? _hovered;
    private readonly FocusNavigator _focus = new();

    internal UISystem(Engine engine) => _engine = engine;

    /// <summary>The control with the keyboard's focus ring, if one shows.</summary>
    public Selectable? FocusRinged => _focus.Ringed;

    /// <summary>The control that has the keyboard's focus, shown or not.</summary>
    public Selectable? Focused => _focus.Focused;

    /// <summary>The controls the focus goes through on the screen shown now, in Tab order.</summary>
    public IReadOnlyList<Selectable> FocusOrder => _focus.Controls;

    /// <summary>Moves the focus ring onto a control of the focused scope.</summary>
    public void Focus(Selectable control) => _focus.Focus(control);

    /// <summary>Said each frame by a text box that takes typing, so that Space types into it rather than pressing the ringed control.</summary>
    public void TakeTyping() => _focus.TextEntry = true;

    /// <summary>How much bigger than their own size texts are drawn (the player's text size); a text that would not fit its place is drawn smaller, never below its own size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>How widgets look beyond their own colours (shadows, tracks), as the game defines it.</summary>
    public InterfaceLook Look { get; set; } = new();

    /// <summary>Visible graphics, back to front. Refreshed when widgets are shown, hidden, added or removed.</summary>
    public DrawList DrawOrder
    {
        get
        {
            EnsureDrawOrder();
            return new DrawList(_drawOrder);
        }
    }

    /// <summary>Grows each time <see cref="DrawOrder"/> changes, so a renderer can keep what it built from it.</summary>
    public int DrawOrderVersion { get; private set; }

    /// <summary>Active canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The topmost visible graphic that takes the pointer at <paramref name="screenPoint"/>, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureDrawOrder();
        for (int i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var g = _drawOrder[i];
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (g.RectTransform.ScreenRect.Contains(screenPoint)) return g;
        }
        return null;
    }

    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// Whether the pointer is over a widget: the mouse (<see cref="MousePointerId"/>), a finger id,
    /// or a scripted pointer that is pressed.
    /// </summary>
    public bool IsPointerOverUI(int pointerId)
    {
        int slot = FindSlot(pointerId);
        if (slot >= 0) return IsPointerOverUI(_slots[slot].Position);
        var input = _engine.Input;
        if (pointerId == MousePointerId) return input.MouseSeen && IsPointerOverUI(input.MousePosition);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == pointerId) return IsPointerOverUI(touch.Position);
        }
        return false;
    }

    /// <summary>The first active object of that name under an active canvas, in hierarchy order.</summary>
    public SceneObject? FindWidget(string objectName)
    {
        foreach (var canvas in _canvases)
        {
            var found = Find(canvas.Object, objectName);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Presses a pointer at a screen point now, as a finger or the mouse button would. Scripted ids are
    /// best negative and other than <see cref="MousePointerId"/>, so they never meet a finger id.
    /// </summary>
    public void Press(Vector2 screenPoint, int pointerId = ScriptPointerId) => Press(screenPoint, pointerId, fromTouch: false);

    /// <summary>Moves a pressed pointer.</summary>
    public void Drag(Vector2 screenPoint, int pointerId = ScriptPointerId)
    {
        int slot = FindSlot(pointerId);
        if (slot >= 0) DragSlot(slot, screenPoint);
    }

    /// <summary>Releases a pressed pointer; it clicks the widget it pressed if it is released over it.</summary>
    public void Release(Vector2 screenPoint, int pointerId = ScriptPointerId)
    {
        int slot = FindSlot(pointerId);
        if (slot >= 0) ReleaseSlot(slot, screenPoint, cancelled: false);
    }

    /// <summary>Presses and releases at one point now.</summary>
    public void Tap(Vector2 screenPoint, int pointerId = ScriptPointerId)
    {
        Press(screenPoint, pointerId);
        Release(screenPoint, pointerId);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = _canvasSequence++;
        _canvases.Add(canvas);
        CanvasOrderChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _dirty = true;
    }

    internal void CanvasOrderChanged()
    {
        // Insertion sort: stable (equal orders keep the order they were shown in) and allocation-free.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Precedes(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _dirty = true;
    }

    internal void HierarchyChanged() => _dirty = true;

    internal void ProcessPointer()
    {
        // Once a frame the order is checked against the hierarchy, which also catches moves between
        // parents that show or hide nothing.
        _dirty = true;
        EnsureDrawOrder();
        var input = _engine.Input;
        if (!input.HasFocus)
        {
            CancelAll(touchesOnly: false);
            SetHover(null);
            return;
        }
        if (input.TouchCount > 0)
        {
            int mouse = FindSlot(MousePointerId);
            if (mouse >= 0) ReleaseSlot(mouse, _slots[mouse].Position, cancelled: true);
            SetHover(null);
            ProcessTouches(input);
            _focus.Process(_canvases, input, _engine.Time.UnscaledDeltaTime);
            return;
        }
        CancelAll(touchesOnly: true);
        var position = input.MousePosition;
        if (input.GetActionDown(InputAction.Press, InputSource.MouseButton)) Press(position, MousePointerId, fromTouch: false);
        else if (input.GetAction(InputAction.Press, InputSource.MouseButton)) Drag(position, MousePointerId);
        else if (input.GetActionUp(InputAction.Press, InputSource.MouseButton)) Release(position, MousePointerId);
        SetHover(input.MouseSeen ? HandlerAt(position) : null);
        _focus.Process(_canvases, input, _engine.Time.UnscaledDeltaTime);
    }

    private void ProcessTouches(InputState input)
    {
        for (int s = 0; s < SlotCount; s++) _slots[s].Seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            int slot = FindSlot(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (slot >= 0) ReleaseSlot(slot, _slots[slot].Position, cancelled: true);
                    slot = Press(touch.Position, touch.FingerId, fromTouch: true);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (slot >= 0) DragSlot(slot, touch.Position);
                    break;
                case TouchPhase.Ended:
                    if (slot >= 0) ReleaseSlot(slot, touch.Position, cancelled: false);
                    slot = -1;
                    break;
                case TouchPhase.Canceled:
                    if (slot >= 0) ReleaseSlot(slot, touch.Position, cancelled: true);
                    slot = -1;
                    break;
            }
            if (slot >= 0) _slots[slot].Seen = true;
        }
        // A finger the host stopped reporting without an end is cancelled, never a tap.
        for (int s = 0; s < SlotCount; s++)
        {
            if (_slots[s].Active && _slots[s].FromTouch && !_slots[s].Seen) ReleaseSlot(s, _slots[s].Position, cancelled: true);
        }
    }

    private int Press(Vector2 screenPoint, int pointerId, bool fromTouch)
    {
        int existing = FindSlot(pointerId);
        if (existing >= 0) ReleaseSlot(existing, _slots[existing].Position, cancelled: true);
        int slot = FreeSlot();
        if (slot < 0) return -1;
        var target = HandlerAt(screenPoint);
        _slots[slot] = new PointerSlot
        {
            Active = true,
            FromTouch = fromTouch,
            Id = pointerId,
            Position = screenPoint,
            PressPosition = screenPoint,
            Target = target,
        };
        Deliver(target, "OnPointerDown", new PointerEvent(pointerId, screenPoint, screenPoint, Vector2.Zero, true), PointerStep.Down);
        return slot;
    }

    private void DragSlot(int slot, Vector2 screenPoint)
    {
        ref var s = ref _slots[slot];
        var delta = screenPoint - s.Position;
        if (delta == Vector2.Zero) return;
        s.Position = screenPoint;
        if (s.Target is null) return;
        bool over = HandlerAt(screenPoint) == s.Target;
        Deliver(s.Target, "OnPointerDrag", new PointerEvent(s.Id, screenPoint, s.PressPosition, delta, over), PointerStep.Drag);
    }

    private void ReleaseSlot(int slot, Vector2 screenPoint, bool cancelled)
    {
        var s = _slots[slot];
        _slots[slot] = default;
        if (s.Target is null) return;
        bool over = !cancelled && HandlerAt(screenPoint) == s.Target;
        var e = new PointerEvent(s.Id, screenPoint, s.PressPosition, screenPoint - s.Position, over);
        Deliver(s.Target, "OnPointerUp", e, PointerStep.Up);
        if (over) Deliver(s.Target, "OnPointerClick", e, PointerStep.Click);
    }

    private void CancelAll(bool touchesOnly)
    {
        for (int s = 0; s < SlotCount; s++)
        {
            if (!_slots[s].Active) continue;
            if (touchesOnly && !_slots[s].FromTouch) continue;
            ReleaseSlot(s, _slots[s].Position, cancelled: true);
        }
    }

    private void SetHover(Component? target)
    {
        // A handler hidden meanwhile lost its hover; it gets it back when it is next under the mouse.
        if (_hovered is not null && !_hovered.IsActiveAndEnabled) _hovered = null;
        if (target == _hovered) return;
        var old = _hovered;
        _hovered = target;
        if (old is not null && old.IsActiveAndEnabled) CallHover(old, false);
        if (target is not null) CallHover(target, true);
    }

    private static void CallHover(Component target, bool inside)
    {
        try
        {
            ((IPointerHandler)target).OnHover(inside);
        }
        catch (Exception e)
        {
            Lifecycle.ReportFault(target, "OnHover", e);
        }
    }

    private void Deliver(Component? target, string phase, PointerEvent e, PointerStep step)
    {
        if (target is null || !target.IsActiveAndEnabled) return;
        var handler = (IPointerHandler)target;
        try
        {
            switch (step)
            {
                case PointerStep.Down: handler.OnPointerDown(e); break;
                case PointerStep.Drag: handler.OnPointerDrag(e); break;
                case PointerStep.Up: handler.OnPointerUp(e); break;
                case PointerStep.Click:
                    if (target is Selectable control) _focus.Clicked(control);
                    handler.OnPointerClick(e);
                    break;
            }
        }
        catch (Exception ex)
        {
            Lifecycle.ReportFault(target, phase, ex);
        }
    }

    /// <summary>The handler that a press at this point reaches: the nearest one at or above the topmost hit graphic.</summary>
    private Component? HandlerAt(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        for (var obj = hit?.Object; obj is not null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerHandler && c.IsActiveAndEnabled) return c;
            }
            if (obj.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private int FindSlot(int pointerId)
    {
        for (int s = 0; s < SlotCount; s++)
        {
            if (_slots[s].Active && _slots[s].Id == pointerId) return s;
        }
        return -1;
    }

    private int FreeSlot()
    {
        for (int s = 0; s < SlotCount; s++)
        {
            if (!_slots[s].Active) return s;
        }
        return -1;
    }

    private static bool Precedes(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);

    private void EnsureDrawOrder()
    {
        long frame = _engine.Time.FrameCount;
        if (!_dirty && _validatedFrame == frame) return;
        _dirty = false;
        _validatedFrame = frame;
        // Walk the hierarchy and compare with the list as it stands; entries are only rewritten
        // from the first difference on, so an unchanged interface costs a walk and no allocation.
        int index = 0;
        bool changed = false;
        foreach (var canvas in _canvases) Collect(canvas.Object, canvas, ref index, ref changed);
        if (index < _drawOrder.Count)
        {
            _drawOrder.RemoveRange(index, _drawOrder.Count - index);
            changed = true;
        }
        if (changed) DrawOrderVersion++;
    }

    private void Collect(SceneObject obj, Canvas canvas, ref int index, ref bool changed)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A canvas below another one is drawn in its own turn, by its own sort order.
            if (c is Canvas nested && nested != canvas) return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsRemoved) continue;
            if (index < _drawOrder.Count)
            {
                if (!ReferenceEquals(_drawOrder[index], g))
                {
                    _drawOrder[index] = g;
                    changed = true;
                }
            }
            else
            {
                _drawOrder.Add(g);
                changed = true;
            }
            index++;
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Owner, canvas, ref index, ref changed);
    }

    private static SceneObject? Find(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Find(children[i].Owner, name);
            if (found is not null) return found;
        }
        return null;
    }
}
