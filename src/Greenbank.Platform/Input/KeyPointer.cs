using System.Numerics;

namespace Greenbank.Platform.Input;

/// <summary>
/// A pointer worked by keys or a gamepad, for play that is by pointer only: while <see cref="Enabled"/>,
/// the pointer keys (arrows) or the right stick move the mouse's position, and the press keys (Space,
/// Enter) or the south button hold its button, so that whatever reads the mouse sees a hand on it. The
/// real mouse takes over again as soon as it moves. Applied by the engine before the frame's pointer
/// handling.
/// </summary>
public sealed class KeyPointer
{
    private Vector2 _position;
    private Vector2 _hostPosition;
    private bool _hostSeen;
    private Vector2? _lastSet;

    public bool Enabled { get; set; }

    /// <summary>Whether the keys or the stick have the pointer now (a game shows a marker where it is).</summary>
    public bool InUse { get; private set; }

    /// <summary>Where the pointer is, in screen pixels (origin bottom left).</summary>
    public Vector2 Position => _position;

    /// <summary>Screen heights per second the pointer crosses with a key held or the stick pushed fully.</summary>
    public float Speed { get; set; } = 0.7f;

    internal void Apply(InputState input, float unscaledDelta, int screenWidth, int screenHeight)
    {
        // The host reports the real pointer each frame, or leaves the position this pointer set: only a third
        // position is the real mouse moving.
        var reported = input.MousePosition;
        bool ours = _lastSet == reported;
        bool hostMoved = _hostSeen && !ours && reported != _hostPosition;
        if (!ours)
        {
            _hostPosition = reported;
            _hostSeen = input.MouseSeen;
        }
        if (!Enabled || hostMoved || input.TouchCount > 0)
        {
            InUse = false;
            _lastSet = null;
            return;
        }
        var push = InputMap.ReadVector(input, InputAction.MovePointer, InputSource.Key);
        if (push == Vector2.Zero) push = InputMap.ReadVector(input, InputAction.MovePointer, InputSource.GamepadStick);
        bool press = input.GetAction(InputAction.Press, InputSource.Key) || input.GetAction(InputAction.Press, InputSource.GamepadButton);
        if (!InUse)
        {
            if (push == Vector2.Zero && !press) return;
            InUse = true;
            _position = input.MouseSeen ? input.MousePosition : new Vector2(screenWidth / 2f, screenHeight / 2f);
        }
        _position += push * (Speed * screenHeight * unscaledDelta);
        _position = Vector2.Clamp(_position, Vector2.Zero, new Vector2(Math.Max(0, screenWidth - 1), Math.Max(0, screenHeight - 1)));
        input.SetMousePosition(_position);
        _lastSet = _position;
        input.SetMouseButton(MouseButton.Primary, press || input.GetMouseButton(MouseButton.Primary));
    }
}
