using System.Numerics;
using Greenbank.Platform.Input;
using Raylib_cs;
using RlGamepadButton = Raylib_cs.GamepadButton;
using GamepadButton = Greenbank.Platform.Input.GamepadButton;
using MouseButton = Greenbank.Platform.Input.MouseButton;

namespace Greenbank.Desktop.Input;

/// <summary>
/// Reads the window's keyboard, typed text, mouse, touch points and first gamepad into the engine's
/// input, where <see cref="InputMap"/> turns them into actions. Positions are flipped to the engine's
/// bottom-left origin; sticks are passed on raw (the map applies the dead zone).
/// Touch rule: the desktop library reports touch point 0 as a copy of the mouse (and usually a count
/// of 0). Touches are passed on only when the count is above zero and they are not that copy, that
/// is two or more points, or one point away from the mouse pointer; otherwise the mouse stands for
/// the finger and the engine sees no touches.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private ClickWatcher? _clicks;
    private bool _primaryReported;
    private readonly TouchTracker _touches = new();
    private readonly int[] _touchIds = new int[10];
    private readonly Vector2[] _touchPositions = new Vector2[10];
    private readonly HashSet<KeyboardKey> _pressedThisFrame = new();
    private bool _cursorLocked;

    public void Read(InputState input, int screenHeight)
    {
        // The window is read once a frame, so a key pressed and let go within one slow frame would be
        // missed: the queue of this frame's presses keeps it down for this frame.
        _pressedThisFrame.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressedThisFrame.Add((KeyboardKey)k);
        foreach (var (key, code) in KeyMap.Pairs) input.SetKey(key, Raylib.IsKeyDown(code) || _pressedThisFrame.Contains(code));
        // Text comes as the characters the keyboard layout made (Bangla too), not as keys.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.AddTypedCodePoint(c);

        var mouse = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        // A click that began and ended between two frames is held down for this one frame; a press the
        // window sees itself goes on as the same press.
        _clicks ??= ClickWatcher.Start();
        int presses = _clicks.TakePresses();
        bool primary = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left) || Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)
            || (presses > 0 && !_primaryReported && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        _primaryReported = primary;
        input.SetMouseButton(MouseButton.Primary, primary);
        input.SetMouseButton(MouseButton.Secondary, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        input.SetMouseButton(MouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        input.MouseWheel = Raylib.GetMouseWheelMove();

        ReadTouches(input, mouse, screenHeight);
        ReadGamepad(input);
        ApplyCursorLock(input.CursorLocked);
    }

    /// <summary>Whether the reported touch points are real touches rather than the mouse's copy.</summary>
    internal static bool TouchesAreReal(int count, Vector2 firstTouch, Vector2 mouse) =>
        count > 1 || (count == 1 && Vector2.DistanceSquared(firstTouch, mouse) > 0.25f);

    private void ReadTouches(InputState input, Vector2 mouse, int screenHeight)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), _touchIds.Length);
        if (count <= 0 || !TouchesAreReal(count, Raylib.GetTouchPosition(0), mouse))
        {
            var none = _touches.Update(ReadOnlySpan<int>.Empty, ReadOnlySpan<Vector2>.Empty);
            input.SetTouches(none);
            return;
        }
        for (int i = 0; i < count; i++)
        {
            _touchIds[i] = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            _touchPositions[i] = new Vector2(p.X, screenHeight - p.Y);
        }
        input.SetTouches(_touches.Update(_touchIds.AsSpan(0, count), _touchPositions.AsSpan(0, count)));
    }

    private static void ReadGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = connected;
        if (!connected)
        {
            input.GamepadLeftStick = Vector2.Zero;
            input.GamepadRightStick = Vector2.Zero;
            for (int b = 0; b < (int)GamepadButton.Count; b++) input.SetGamepadButton((GamepadButton)b, false);
            return;
        }
        // The library's stick Y grows downwards; the engine's grows upwards.
        input.GamepadLeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.GamepadRightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        input.SetGamepadButton(GamepadButton.South, Raylib.IsGamepadButtonDown(0, RlGamepadButton.RightFaceDown));
        input.SetGamepadButton(GamepadButton.East, Raylib.IsGamepadButtonDown(0, RlGamepadButton.RightFaceRight));
        input.SetGamepadButton(GamepadButton.West, Raylib.IsGamepadButtonDown(0, RlGamepadButton.RightFaceLeft));
        input.SetGamepadButton(GamepadButton.North, Raylib.IsGamepadButtonDown(0, RlGamepadButton.RightFaceUp));
        input.SetGamepadButton(GamepadButton.Start, Raylib.IsGamepadButtonDown(0, RlGamepadButton.MiddleRight));
        input.SetGamepadButton(GamepadButton.Select, Raylib.IsGamepadButtonDown(0, RlGamepadButton.MiddleLeft));
        input.SetGamepadButton(GamepadButton.LeftShoulder, Raylib.IsGamepadButtonDown(0, RlGamepadButton.LeftTrigger1));
        input.SetGamepadButton(GamepadButton.RightShoulder, Raylib.IsGamepadButtonDown(0, RlGamepadButton.RightTrigger1));
        input.SetGamepadButton(GamepadButton.DPadUp, Raylib.IsGamepadButtonDown(0, RlGamepadButton.LeftFaceUp));
        input.SetGamepadButton(GamepadButton.DPadDown, Raylib.IsGamepadButtonDown(0, RlGamepadButton.LeftFaceDown));
        input.SetGamepadButton(GamepadButton.DPadLeft, Raylib.IsGamepadButtonDown(0, RlGamepadButton.LeftFaceLeft));
        input.SetGamepadButton(GamepadButton.DPadRight, Raylib.IsGamepadButtonDown(0, RlGamepadButton.LeftFaceRight));
    }

    private void ApplyCursorLock(bool locked)
    {
        if (locked == _cursorLocked) return;
        _cursorLocked = locked;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Dispose() => _clicks?.Dispose();
}
