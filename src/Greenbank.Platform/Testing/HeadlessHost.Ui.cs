using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Testing;

// Player actions on the interface and the keyboard, each through the same input path the desktop uses.
public sealed partial class HeadlessHost
{
    /// <summary>Finger id that touch helpers use.</summary>
    public const int TouchFingerId = 0;

    public UISystem UI => Engine.UI;

    public InputState Input => Engine.Input;

    /// <summary>The active interface object of that name; throws if there is none.</summary>
    public SceneObject FindWidget(string widgetObjectName) =>
        UI.FindWidget(widgetObjectName)
        ?? throw new InvalidOperationException($"No active widget named '{widgetObjectName}' under an active canvas.");

    /// <summary>The component <typeparamref name="T"/> of the active widget of that name; throws if either is missing.</summary>
    public T Widget<T>(string widgetObjectName) where T : class =>
        FindWidget(widgetObjectName).GetComponent<T>()
        ?? throw new InvalidOperationException($"Widget '{widgetObjectName}' has no {typeof(T).Name}.");

    /// <summary>Centre of the widget in screen pixels, after checking that a tap there would reach it.</summary>
    public Vector2 TapPoint(string widgetObjectName)
    {
        var widget = FindWidget(widgetObjectName);
        var rect = widget.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"Widget '{widgetObjectName}' has no RectTransform.");
        var centre = rect.ScreenRect.Center;
        var screen = new UIRect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
        if (!screen.Contains(centre))
        {
            throw new InvalidOperationException(
                $"Widget '{widgetObjectName}' cannot be tapped: its centre {centre} is off the {screen.Width}x{screen.Height} screen.");
        }
        var hit = UI.Raycast(centre);
        if (hit is null)
        {
            throw new InvalidOperationException(
                $"Widget '{widgetObjectName}' cannot be tapped: nothing at its centre {centre} takes the pointer (is it a raycast target, and on screen?).");
        }
        if (!IsSameOrBelow(hit.Object, widget) && !IsSameOrBelow(widget, hit.Object))
        {
            throw new InvalidOperationException(
                $"Widget '{widgetObjectName}' cannot be tapped: '{hit.Object.Name}' covers its centre {centre}.");
        }
        return centre;
    }

    /// <summary>Presses at the widget's centre, steps a frame, releases, steps a frame.</summary>
    public void Tap(string widgetObjectName, bool touch = false) => TapAt(TapPoint(widgetObjectName), touch);

    /// <summary>Presses at a screen point, steps a frame, releases, steps a frame.</summary>
    public void TapAt(Vector2 screenPoint, bool touch = false)
    {
        PressAt(screenPoint, touch);
        ReleaseAt(screenPoint, touch);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 5, bool touch = false)
    {
        PressAt(from, touch);
        moveFrames = Math.Max(moveFrames, 1);
        for (int i = 1; i <= moveFrames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)moveFrames), touch);
        ReleaseAt(to, touch);
    }

    /// <summary>Puts the primary mouse button or a finger down at a point and steps a frame; it stays down.</summary>
    public void PressAt(Vector2 screenPoint, bool touch = false)
    {
        if (touch)
        {
            SetTouch(screenPoint, Vector2.Zero, TouchPhase.Began);
            Step();
            SetTouch(screenPoint, Vector2.Zero, TouchPhase.Stationary);
            return;
        }
        Input.SetMousePosition(screenPoint);
        Input.SetMouseButton(MouseButton.Primary, true);
        Step();
    }

    /// <summary>Moves the pointer (held or not) and steps a frame.</summary>
    public void MoveTo(Vector2 screenPoint, bool touch = false)
    {
        if (touch)
        {
            var previous = Input.TouchCount > 0 ? Input.GetTouch(0).Position : screenPoint;
            SetTouch(screenPoint, screenPoint - previous, TouchPhase.Moved);
            Step();
            SetTouch(screenPoint, Vector2.Zero, TouchPhase.Stationary);
            return;
        }
        Input.SetMousePosition(screenPoint);
        Step();
    }

    /// <summary>Lifts the mouse button or the finger at a point and steps a frame; the finger is then gone.</summary>
    public void ReleaseAt(Vector2 screenPoint, bool touch = false)
    {
        if (touch)
        {
            SetTouch(screenPoint, Vector2.Zero, TouchPhase.Ended);
            Step();
            Input.SetTouches(ReadOnlySpan<Touch>.Empty);
            return;
        }
        Input.SetMousePosition(screenPoint);
        Input.SetMouseButton(MouseButton.Primary, false);
        Step();
    }

    /// <summary>Holds a key down for <paramref name="frames"/> frames, then releases it and steps one more frame.</summary>
    public void HoldKey(Key key, int frames)
    {
        Input.SetKey(key, true);
        Step(Math.Max(frames, 1));
        Input.SetKey(key, false);
        Step();
    }

    private void SetTouch(Vector2 position, Vector2 delta, TouchPhase phase)
    {
        ReadOnlySpan<Touch> one = [new Touch(TouchFingerId, position, delta, phase)];
        Input.SetTouches(one);
    }

    private static bool IsSameOrBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }
}
