using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Input;

/// <summary>
/// Named actions with value messages. Content binds handlers (<see cref="OnMove"/>, <see cref="OnLook"/>,
/// <see cref="OnJump"/>, <see cref="OnSprint"/>, <see cref="OnInteract"/>); each frame the actions are
/// read from the default bindings and a message is sent when a value changes, and every frame while
/// Move or Look is not zero. Move: WASD, arrows, left stick. Look: mouse movement while the right
/// button is held (degrees this frame), or the right stick (degrees per second). Jump: Space or the
/// pad's south button. Sprint: Shift. Interact: E or the pad's west button.
/// </summary>
public sealed class PlayerInput : Component, IUpdatable
{
    public const string KeyboardMouseScheme = "KeyboardMouse";
    public const string TouchScheme = "Touch";
    public const string GamepadScheme = "Gamepad";

    private Action<Vector2>? _move;
    private Action<Vector2>? _look;
    private Action<bool>? _jump;
    private Action<bool>? _sprint;
    private Action<bool>? _interact;

    /// <summary>"KeyboardMouse", "Touch" or "Gamepad": the device that was used last.</summary>
    public string CurrentControlScheme => Input.LastDevice;

    /// <summary>Degrees of look per pixel of mouse movement.</summary>
    public float MouseLookSensitivity { get; set; } = 0.1f;

    /// <summary>Degrees per second of look with the right stick pushed fully.</summary>
    public float StickLookSpeed { get; set; } = 180f;

    public float StickDeadZone { get; set; } = 0.15f;

    public Vector2 Move { get; private set; }

    /// <summary>x turns right, y turns down (pitch), as the camera expects it.</summary>
    public Vector2 Look { get; private set; }

    public bool Jump { get; private set; }

    public bool Sprint { get; private set; }

    public bool Interact { get; private set; }

    public void OnMove(Action<Vector2> handler) => _move += handler;

    public void OnLook(Action<Vector2> handler) => _look += handler;

    public void OnJump(Action<bool> handler) => _jump += handler;

    public void OnSprint(Action<bool> handler) => _sprint += handler;

    public void OnInteract(Action<bool> handler) => _interact += handler;

    /// <summary>Drops every bound handler.</summary>
    public void ClearHandlers()
    {
        _move = null;
        _look = null;
        _jump = null;
        _sprint = null;
        _interact = null;
    }

    public void Update()
    {
        var input = Input;
        if (!input.HasFocus)
        {
            ReleaseEverything();
            return;
        }
        var move = InputVectors.Keys(input);
        if (move == Vector2.Zero) move = InputVectors.DeadZone(input.GamepadLeftStick, StickDeadZone);
        SetMove(move);
        SetLook(ReadLook(input));
        SetJump(input.GetKey(Key.Space) || input.GetGamepadButton(GamepadButton.South));
        SetSprint(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
        SetInteract(input.GetKey(Key.E) || input.GetGamepadButton(GamepadButton.West));
    }

    protected internal override void OnApplicationFocus(bool focused)
    {
        // Keys released while the window was away never report their release: let go of them now.
        if (!focused) ReleaseEverything();
    }

    protected internal override void OnDisable() => ReleaseEverything();

    private Vector2 ReadLook(InputState input)
    {
        if (input.GetMouseButton(MouseButton.Secondary) && input.MouseDelta != Vector2.Zero)
        {
            var d = input.MouseDelta;
            // Screen y grows upward; moving the mouse up looks up, which is a smaller pitch.
            // (0 - y rather than -y: a still axis stays +0, not -0.)
            return new Vector2(d.X, 0f - d.Y) * MouseLookSensitivity;
        }
        var stick = InputVectors.DeadZone(input.GamepadRightStick, StickDeadZone);
        return new Vector2(stick.X, 0f - stick.Y) * StickLookSpeed;
    }

    private void ReleaseEverything()
    {
        SetMove(Vector2.Zero);
        SetLook(Vector2.Zero);
        SetJump(false);
        SetSprint(false);
        SetInteract(false);
    }

    private void SetMove(Vector2 value)
    {
        if (value == Move && value == Vector2.Zero) return;
        Move = value;
        Send(_move, value, "Move");
    }

    private void SetLook(Vector2 value)
    {
        if (value == Look && value == Vector2.Zero) return;
        Look = value;
        Send(_look, value, "Look");
    }

    private void SetJump(bool value)
    {
        if (value == Jump) return;
        Jump = value;
        Send(_jump, value, "Jump");
    }

    private void SetSprint(bool value)
    {
        if (value == Sprint) return;
        Sprint = value;
        Send(_sprint, value, "Sprint");
    }

    private void SetInteract(bool value)
    {
        if (value == Interact) return;
        Interact = value;
        Send(_interact, value, "Interact");
    }

    private static void Send<T>(Action<T>? handlers, T value, string action)
    {
        if (handlers is null) return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Log.Error($"A {action} handler failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
