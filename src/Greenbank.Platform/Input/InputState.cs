using System.Numerics;
using System.Text;

namespace Greenbank.Platform.Input;

/// <summary>
/// This frame's input as the host reported it: touches, mouse, keys and a gamepad. Screen positions
/// are in pixels with the origin at the bottom left. "Down" and "up" mean "changed this frame".
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _previousKeys = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _previousMouse = new bool[3];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _previousPad = new bool[(int)GamepadButton.Count];
    private readonly char[] _typed = new char[64];
    private int _typedCount;
    private Vector2 _previousMousePosition;
    private bool _mouseSeen;
    private Vector2 _leftStick;
    private Vector2 _rightStick;

    // A stick pushed this far is deliberate use of the pad, not drift around its centre.
    private const float StickUseThreshold = 0.5f;

    public int TouchCount { get; private set; }

    /// <summary>The pointer the keys and the right stick work where play is by pointer only.</summary>
    public KeyPointer KeyPointer { get; } = new();

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _touches[index];
    }

    public Vector2 MousePosition { get; private set; }

    /// <summary>Whether the host has reported a mouse position yet.</summary>
    public bool MouseSeen => _mouseSeen;

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; set; }

    public bool GetMouseButton(MouseButton button) => _mouse[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _mouse[(int)button] && !_previousMouse[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_mouse[(int)button] && _previousMouse[(int)button];

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Whether any control of a button-like action is held (see <see cref="InputMap"/>).</summary>
    public bool GetAction(InputAction action) => InputMap.IsHeld(this, action, previous: false);

    /// <summary>Whether the action began this frame: one of its controls is held now and none was the frame before.</summary>
    public bool GetActionDown(InputAction action) =>
        !PressesTaken && InputMap.IsHeld(this, action, previous: false) && !InputMap.IsHeld(this, action, previous: true);

    /// <summary>
    /// Set for the rest of the frame once a press of the keys or the pad has been used (it pressed the control in the
    /// focus ring): the same Space or Enter then starts no other action, such as reading on or jumping.
    /// </summary>
    public bool PressesTaken { get; internal set; }

    /// <summary>Whether the action began this frame on one kind of control (the keys of a button press, say, and not the mouse's).</summary>
    public bool GetActionDown(InputAction action, InputSource source) =>
        !PressesTaken && InputMap.IsHeld(this, action, previous: false, source) && !InputMap.IsHeld(this, action, previous: true, source);

    /// <summary>Whether the action ended this frame on one kind of control.</summary>
    public bool GetActionUp(InputAction action, InputSource source) =>
        !InputMap.IsHeld(this, action, previous: false, source) && InputMap.IsHeld(this, action, previous: true, source);

    /// <summary>Whether one kind of control of the action is held.</summary>
    public bool GetAction(InputAction action, InputSource source) => InputMap.IsHeld(this, action, previous: false, source);

    /// <summary>Whether the action ended this frame.</summary>
    public bool GetActionUp(InputAction action) => !InputMap.IsHeld(this, action, previous: false) && InputMap.IsHeld(this, action, previous: true);

    internal bool KeyHeld(Key key, bool previous) => previous ? _previousKeys[(int)key] : _keys[(int)key];

    internal bool MouseHeld(MouseButton button, bool previous) => previous ? _previousMouse[(int)button] : _mouse[(int)button];

    internal bool PadHeld(GamepadButton button, bool previous) => previous ? _previousPad[(int)button] : _pad[(int)button];

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, each axis -1..1, y up.</summary>
    public Vector2 GamepadLeftStick
    {
        get => _leftStick;
        set
        {
            _leftStick = value;
            NoteStick(value);
        }
    }

    /// <summary>Right stick, each axis -1..1, y up.</summary>
    public Vector2 GamepadRightStick
    {
        get => _rightStick;
        set
        {
            _rightStick = value;
            NoteStick(value);
        }
    }

    public bool GetGamepadButton(GamepadButton button) => _pad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _pad[(int)button] && !_previousPad[(int)button];

    public bool HasFocus { get; internal set; } = true;

    /// <summary>Whether the host should hide and hold the mouse pointer in the window.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>The device that last produced input: "KeyboardMouse", "Touch" or "Gamepad".</summary>
    public string LastDevice { get; private set; } = "KeyboardMouse";

    public void SetKey(Key key, bool down)
    {
        _keys[(int)key] = down;
        if (down) LastDevice = "KeyboardMouse";
    }

    public void SetMouseButton(MouseButton button, bool down)
    {
        if (down && !_mouse[(int)button]) LastDevice = "KeyboardMouse";
        _mouse[(int)button] = down;
    }

    public void SetMousePosition(Vector2 position)
    {
        MousePosition = position;
        MouseDelta = _mouseSeen ? position - _previousMousePosition : Vector2.Zero;
        _mouseSeen = true;
        // Hosts that mirror a finger as the mouse report touches at the same time; those stay touch.
        if (MouseDelta != Vector2.Zero && TouchCount == 0) LastDevice = "KeyboardMouse";
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down) LastDevice = "Gamepad";
        _pad[(int)button] = down;
    }

    /// <summary>Replaces this frame's touches (at most ten are kept).</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        TouchCount = Math.Min(touches.Length, MaxTouches);
        touches[..TouchCount].CopyTo(_touches);
        if (TouchCount > 0) LastDevice = "Touch";
    }

    /// <summary>Characters typed this frame, in order (text entry, not key presses).</summary>
    public ReadOnlySpan<char> TypedCharacters => _typed.AsSpan(0, _typedCount);

    public void AddTypedCharacter(char c)
    {
        if (_typedCount < _typed.Length) _typed[_typedCount++] = c;
    }

    /// <summary>Adds a typed Unicode code point (as hosts report them), as one or two UTF-16 characters; invalid ones are dropped.</summary>
    public void AddTypedCodePoint(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        var rune = new Rune(codePoint);
        // A pair that does not fit whole is left out rather than split.
        if (_typedCount + rune.Utf16SequenceLength > _typed.Length) return;
        _typedCount += rune.EncodeToUtf16(_typed.AsSpan(_typedCount));
    }

    private void NoteStick(Vector2 value)
    {
        if (value.LengthSquared() >= StickUseThreshold * StickUseThreshold) LastDevice = "Gamepad";
    }

    /// <summary>Forgets every held key and button (focus lost): nothing stays stuck down.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        _leftStick = Vector2.Zero;
        _rightStick = Vector2.Zero;
        TouchCount = 0;
    }

    internal void EndFrame()
    {
        PressesTaken = false;
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_mouse, _previousMouse, _mouse.Length);
        Array.Copy(_pad, _previousPad, _pad.Length);
        _previousMousePosition = MousePosition;
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        _typedCount = 0;
    }
}
