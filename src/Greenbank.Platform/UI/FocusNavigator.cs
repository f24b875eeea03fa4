using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.UI;

/// <summary>
/// The keyboard's and the gamepad's focus over the interface, once a frame after the pointer: finds the
/// topmost active <see cref="FocusScope"/>, keeps the ring on one of its controls, moves it and presses it.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly List<Selectable> _controls = new();
    private FocusScope? _scope;
    private Selectable? _focused;
    private Selectable? _main;
    private bool _shown;
    private PressRepeater _repeat;
    private Vector2 _heldDirection;

    /// <summary>The control that shows the ring now, if any.</summary>
    public Selectable? Ringed => _shown && _focused is not null && _focused.IsActiveAndEnabled ? _focused : null;

    /// <summary>The control that has the focus, shown or not.</summary>
    public Selectable? Focused => _focused;

    /// <summary>The scope that has the focus.</summary>
    public FocusScope? Scope => _scope;

    /// <summary>The controls of the focused scope, in focus order.</summary>
    public IReadOnlyList<Selectable> Controls => _controls;

    /// <summary>Set by a text box that takes the typing this frame: Space then types rather than presses.</summary>
    public bool TextEntry { get; set; }

    public void Process(List<Canvas> canvases, InputState input, float unscaledDelta)
    {
        bool textEntry = TextEntry;
        TextEntry = false;
        FocusScope? top = null;
        foreach (var canvas in canvases) FindTop(canvas.Object, ref top);
        _controls.Clear();
        if (top is null)
        {
            _scope = null;
            _focused = null;
            return;
        }
        Collect(top.Object, top, _controls);
        if (top != _scope)
        {
            _scope = top;
            _focused = null;
            _main = null;
            _shown = !top.Passive;
        }
        // A screen that opens within the scope brings its own main control: the ring goes there, even from
        // a control that stays in view (the button that opened it).
        var main = top.Passive ? null : MainControl(top);
        if (main != _main)
        {
            _main = main;
            _focused = main;
        }
        if (_focused is null || !_controls.Contains(_focused)) _focused = main;
        if (_controls.Count == 0 || !input.HasFocus) return;

        bool passive = top.Passive;
        // A passive scope is entered by Tab alone: the pad's shoulders sprint there.
        bool tab = !passive || input.GetKeyDown(Key.Tab);
        if (input.GetActionDown(InputAction.FocusPrevious) && tab) Step(-1);
        else if (input.GetActionDown(InputAction.FocusNext) && tab) Step(1);
        else if (passive)
        {
            if (_shown && input.GetActionDown(InputAction.Back)) _shown = false;
        }
        else Navigate(input, unscaledDelta);

        if (_focused is null || !_shown && passive) return;
        // Alt+Enter is full screen, not a press; in a text box Space types, and in the playing view it jumps.
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        bool keys = !alt && (passive || textEntry ? input.GetKeyDown(Key.Enter) : input.GetActionDown(InputAction.Press, InputSource.Key));
        bool pad = !passive && input.GetActionDown(InputAction.Press, InputSource.GamepadButton);
        if (keys || pad)
        {
            _shown = true;
            input.PressesTaken = true;
            _focused.Submit();
        }
    }

    /// <summary>A control clicked with the pointer takes the focus, without showing the ring in a passive scope.</summary>
    public void Clicked(Selectable control)
    {
        if (_scope is null || !_controls.Contains(control)) return;
        _focused = control;
    }

    /// <summary>Puts the focus on <paramref name="control"/> (it must be in the focused scope to keep it).</summary>
    public void Focus(Selectable control)
    {
        _focused = control;
        _shown = true;
    }

    private void Step(int by)
    {
        int index = _focused is null ? (by > 0 ? -1 : 0) : _controls.IndexOf(_focused);
        index = ((index + by) % _controls.Count + _controls.Count) % _controls.Count;
        _focused = _controls[index];
        _shown = true;
    }

    private void Navigate(InputState input, float unscaledDelta)
    {
        var direction = InputMap.ReadVector(input, InputAction.Navigate, InputSource.Key);
        if (direction == Vector2.Zero) direction = InputMap.ReadVector(input, InputAction.Navigate, InputSource.GamepadButton);
        if (direction == Vector2.Zero) direction = InputMap.ReadVector(input, InputAction.Navigate, InputSource.GamepadStick);
        // One main direction at a time, so a stick held a little off its axis still means up or down.
        if (direction != Vector2.Zero)
            direction = MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? new Vector2(MathF.Sign(direction.X), 0) : new Vector2(0, MathF.Sign(direction.Y));
        if (direction != _heldDirection) _repeat = default;
        _heldDirection = direction;
        int steps = _repeat.Step(direction != Vector2.Zero, unscaledDelta);
        for (int i = 0; i < steps; i++)
        {
            _shown = true;
            if (_focused is not null && _focused.Navigate(direction)) continue;
            var next = Nearest(direction);
            if (next is not null) _focused = next;
        }
    }

    /// <summary>The control nearest the focused one in <paramref name="direction"/>, off-axis distance counting double.</summary>
    private Selectable? Nearest(Vector2 direction)
    {
        if (_focused is null) return MainControl(_scope!);
        var from = _focused.RectTransform.ScreenRect;
        var origin = new Vector2(from.X + from.Width / 2, from.Y + from.Height / 2);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _controls)
        {
            if (c == _focused) continue;
            var r = c.RectTransform.ScreenRect;
            var d = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private Selectable? MainControl(FocusScope scope)
    {
        foreach (var main in scope.MainControls)
        {
            if (_controls.Contains(main)) return main;
        }
        return _controls.Count > 0 ? _controls[0] : null;
    }

    private static void FindTop(SceneObject obj, ref FocusScope? top)
    {
        if (!obj.ActiveInHierarchy) return;
        var scope = obj.GetComponent<FocusScope>();
        // A scope with nothing to focus (a card whose buttons are hidden) leaves the keys to the one below.
        if (scope is not null && scope.IsActiveAndEnabled && (scope.HoldsKeys || HasControl(obj, scope))) top = scope;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) FindTop(children[i].Owner, ref top);
    }

    private static bool HasControl(SceneObject obj, FocusScope scope)
    {
        if (!obj.ActiveInHierarchy) return false;
        var inner = obj.GetComponent<FocusScope>();
        if (inner is not null && inner != scope && inner.IsActiveAndEnabled) return false;
        var control = obj.GetComponent<Selectable>();
        if (control is not null && control.IsActiveAndEnabled && control.Interactable && control.TakesFocus) return true;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (HasControl(children[i].Owner, scope)) return true;
        }
        return false;
    }

    private static void Collect(SceneObject obj, FocusScope scope, List<Selectable> into)
    {
        if (!obj.ActiveInHierarchy) return;
        var inner = obj.GetComponent<FocusScope>();
        if (inner is not null && inner != scope && inner.IsActiveAndEnabled) return;
        var control = obj.GetComponent<Selectable>();
        if (control is not null && control.IsActiveAndEnabled && control.Interactable && control.TakesFocus) into.Add(control);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Owner, scope, into);
    }
}
