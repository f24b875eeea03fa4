using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Input;

/// <summary>
/// Named actions with value messages. Content binds handlers (<see cref="OnMove"/>, <see cref="OnLook"/>,
/// <see cref="OnJump"/>, <see cref="OnSprint"/>, <see cref="OnInteract"/>); each frame the actions are
/// read through <see cref="InputMap"/> and a message is sent when a value changes, and every frame while
/// Move or Look is not zero. Move: the walk keys, else the walk stick. Look: the look drag (degrees this
/// frame), else the look stick (degrees per second).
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
        var move = InputMap.ReadVector(input, InputAction.Walk, InputSource.Key);
        if (move == Vector2.Zero) move = InputMap.ReadVector(input, InputAction.Walk, InputSource.GamepadStick);
        SetMove(move);
        SetLook(ReadLook(input));
        SetJump(input.GetAction(InputAction.Jump));
        SetSprint(input.GetAction(InputAction.Sprint));
        SetInteract(input.GetAction(InputAction.Interact));
    }

    protected internal override void OnApplicationFocus(bool focused)
    {
        // Keys released while the window was away never report their release: let go of them now.
        if (!focused) ReleaseEverything();
    }

    protected internal override void OnDisable() => ReleaseEverything();

    private Vector2 ReadLook(InputState input)
    {
        // Screen y grows upward; moving the mouse or the stick up looks up, which is a smaller pitch.
        // (0 - y rather than -y: a still axis stays +0, not -0.)
        var drag = InputMap.ReadVector(input, InputAction.Look, InputSource.MouseDrag);
        if (drag != Vector2.Zero) return new Vector2(drag.X, 0f - drag.Y) * MouseLookSensitivity;
        var stick = InputMap.ReadVector(input, InputAction.Look, InputSource.GamepadStick);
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
                FaultLog.Report($"A {action} handler failed", e);
            }
        }
    }
}
