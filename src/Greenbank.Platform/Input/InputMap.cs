using System.Numerics;

namespace Greenbank.Platform.Input;

/// <summary>
/// Every control the game answers to, by action, in one table. Hosts report devices into
/// <see cref="InputState"/> (keys, buttons, sticks, touches); game code asks for actions
/// (<see cref="InputState.GetAction"/>, <see cref="InputState.GetActionDown"/>, <see cref="ReadVector"/>).
/// Clicks and touches on on-screen controls are listed here too, with the name of the control
/// that answers them, so the table is the whole story a player reads in the README.
/// </summary>
public static class InputMap
{
    /// <summary>Stick readings shorter than this count as centred.</summary>
    public const float StickDeadZone = 0.15f;

    public const int LeftStick = 0;
    public const int RightStick = 1;

    private static readonly Vector2 Up = new(0, 1), Down = new(0, -1), Left = new(-1, 0), Right = new(1, 0);

    /// <summary>The four arrow keys, each pushing its way: walking, the focus ring and the village's pointer all use them.</summary>
    private static InputBinding[] ArrowKeys =>
    [
        InputBinding.OfKey(Key.Up, "arrow keys", Up), InputBinding.OfKey(Key.Left, "arrow keys", Left),
        InputBinding.OfKey(Key.Down, "arrow keys", Down), InputBinding.OfKey(Key.Right, "arrow keys", Right),
    ];

    public static IReadOnlyList<InputActionEntry> Entries { get; } = new InputActionEntry[]
    {
        new(InputAction.Walk, "Walk",
        [
            InputBinding.OfKey(Key.W, "WASD", Up), InputBinding.OfKey(Key.A, "WASD", Left),
            InputBinding.OfKey(Key.S, "WASD", Down), InputBinding.OfKey(Key.D, "WASD", Right),
            .. ArrowKeys,
            InputBinding.OfStick(LeftStick, "left stick"),
            InputBinding.OfTouch("Joystick", "on-screen joystick"),
        ]),
        new(InputAction.Sprint, "Sprint", new[]
        {
            InputBinding.OfKey(Key.LeftShift, "hold Shift"), InputBinding.OfKey(Key.RightShift, "hold Shift"),
            InputBinding.OfPad(GamepadButton.LeftShoulder, "hold the left shoulder button"),
        }),
        new(InputAction.Jump, "Jump", new[]
        {
            InputBinding.OfKey(Key.Space, "Space"),
            InputBinding.OfPad(GamepadButton.South, "south button"),
            InputBinding.OfTouch("JumpButton", "jump button"),
        }),
        new(InputAction.Look, "Turn the camera", new[]
        {
            InputBinding.OfMouseDrag(MouseButton.Secondary, "drag with the right mouse button"),
            InputBinding.OfStick(RightStick, "right stick"),
            InputBinding.OfTouch(null, "drag with one finger"),
        }),
        new(InputAction.Interact, "Interact (use the prompt)", new[]
        {
            InputBinding.OfKey(Key.E, "E"),
            InputBinding.OfClick("InteractionText", "click the prompt"),
            InputBinding.OfPad(GamepadButton.West, "west button"),
            InputBinding.OfTouch("InteractionText", "tap the prompt"),
        }),
        new(InputAction.ReadOn, "Read on in a dialogue", new[]
        {
            InputBinding.OfClick("DialogueBox", "click the box"),
            InputBinding.OfKey(Key.E, "E"), InputBinding.OfKey(Key.Space, "Space"), InputBinding.OfKey(Key.Enter, "Enter"),
            InputBinding.OfPad(GamepadButton.South, "south button"),
            InputBinding.OfTouch("DialogueBox", "tap the box"),
        }),
        new(InputAction.Navigate, "Move the focus ring between controls",
        [
            .. ArrowKeys,
            InputBinding.OfPad(GamepadButton.DPadUp, "d-pad", Up), InputBinding.OfPad(GamepadButton.DPadLeft, "d-pad", Left),
            InputBinding.OfPad(GamepadButton.DPadDown, "d-pad", Down), InputBinding.OfPad(GamepadButton.DPadRight, "d-pad", Right),
            InputBinding.OfStick(LeftStick, "left stick"),
        ]),
        new(InputAction.FocusNext, "Next control", new[]
        {
            InputBinding.OfKey(Key.Tab, "Tab"),
            InputBinding.OfPad(GamepadButton.RightShoulder, "right shoulder button"),
        }),
        new(InputAction.FocusPrevious, "Control before", new[]
        {
            InputBinding.OfChord(Key.LeftShift, Key.Tab, "Shift+Tab"),
            InputBinding.OfPad(GamepadButton.LeftShoulder, "left shoulder button"),
        }),
        new(InputAction.Press, "Press a button (the inventory and the shop at the bottom right, menus)", new[]
        {
            InputBinding.OfMouse(MouseButton.Primary, "click it"),
            InputBinding.OfKey(Key.Enter, "Enter or Space on the ringed one"), InputBinding.OfKey(Key.Space, "Enter or Space on the ringed one"),
            InputBinding.OfPad(GamepadButton.South, "south button on the ringed one"),
            InputBinding.OfTouch(null, "tap it"),
        }),
        new(InputAction.MovePointer, "Move the village water game's pointer (press with Space or the south button)",
        [
            .. ArrowKeys,
            InputBinding.OfStick(RightStick, "right stick"),
            InputBinding.OfTouch(null, "the finger itself"),
        ]),
        new(InputAction.Back, "Back (close a panel, leave the name box)", new[]
        {
            InputBinding.OfKey(Key.Escape, "Esc"),
            InputBinding.OfPad(GamepadButton.East, "east button"),
        }),
        new(InputAction.Pause, "Pause", new[]
        {
            InputBinding.OfKey(Key.Escape, "Esc"),
            InputBinding.OfPad(GamepadButton.Start, "start button"),
            InputBinding.OfTouch("PauseButton", "pause button by the coins"),
        }),
        new(InputAction.FinishTyping, "Finish typing the name (and press Continue)", new[]
        {
            InputBinding.OfKey(Key.Enter, "Enter"),
            InputBinding.OfPad(GamepadButton.South, "south button"),
        }),
        new(InputAction.Erase, "Rub out the last letter", new[]
        {
            InputBinding.OfKey(Key.Backspace, "Backspace (hold to repeat)"),
            InputBinding.OfPad(GamepadButton.West, "west button (hold to repeat)"),
        }),
        new(InputAction.FullScreen, "Full screen", new[]
        {
            InputBinding.OfKey(Key.F11, "F11"),
            InputBinding.OfChord(Key.LeftAlt, Key.Enter, "Alt+Enter"),
            InputBinding.OfPad(GamepadButton.Select, "select button"),
        }),
    };

    /// <summary>
    /// The README's controls table, row for row from <see cref="Entries"/>: the action, then its controls on
    /// the keyboard and mouse, a gamepad and a touch screen.
    /// </summary>
    public static string ControlsTable()
    {
        var table = new System.Text.StringBuilder();
        table.Append("| Action | Keyboard and mouse | Gamepad | Touch |\n|---|---|---|---|\n");
        foreach (var e in Entries)
        {
            table.Append("| ").Append(e.Title).Append(" | ").Append(Describe(e.Action, InputDevice.KeyboardMouse))
                .Append(" | ").Append(Describe(e.Action, InputDevice.Gamepad))
                .Append(" | ").Append(Describe(e.Action, InputDevice.Touch)).Append(" |\n");
        }
        return table.ToString().Replace("|  |", "| |");
    }

    private static readonly InputActionEntry[] ByAction = Index();

    public static InputActionEntry For(InputAction action) => ByAction[(int)action];

    /// <summary>
    /// A vector action from one kind of control: held direction keys (diagonals length 1), a stick
    /// past its dead zone (rescaled to run smoothly from 0), or the mouse's movement while its button
    /// is held (pixels, y up). Zero when none of that kind is in use.
    /// </summary>
    public static Vector2 ReadVector(InputState input, InputAction action, InputSource source)
    {
        var sum = Vector2.Zero;
        var bindings = For(action).Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.Source != source) continue;
            switch (source)
            {
                case InputSource.Key:
                    if (input.GetKey((Key)b.Code)) sum += b.Direction;
                    break;
                case InputSource.GamepadButton:
                    if (input.GetGamepadButton((GamepadButton)b.Code)) sum += b.Direction;
                    break;
                case InputSource.GamepadStick:
                    var stick = DeadZone(b.Code == LeftStick ? input.GamepadLeftStick : input.GamepadRightStick, StickDeadZone);
                    if (stick != Vector2.Zero) return stick;
                    break;
                case InputSource.MouseDrag:
                    if (input.GetMouseButton((MouseButton)b.Code) && input.MouseDelta != Vector2.Zero) return input.MouseDelta;
                    break;
            }
        }
        // Opposite keys cancel; two keys at right angles make a diagonal of length 1.
        sum = new Vector2(Math.Clamp(sum.X, -1f, 1f), Math.Clamp(sum.Y, -1f, 1f));
        return sum.X != 0f && sum.Y != 0f ? Vector2.Normalize(sum) : sum;
    }

    /// <summary>
    /// A stick with a round dead zone: below <paramref name="deadZone"/> it reads zero, beyond it the
    /// length is rescaled so it still runs smoothly from 0 to 1.
    /// </summary>
    public static Vector2 DeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        float scaled = (Math.Min(length, 1f) - deadZone) / (1f - deadZone);
        return stick / length * scaled;
    }

    /// <summary>The controls table's words for an action on one device: its labels, each once, as "A, B or C".</summary>
    public static string Describe(InputAction action, InputDevice device)
    {
        var labels = new List<string>();
        foreach (var b in For(action).Bindings)
        {
            if (b.Device == device && !labels.Contains(b.Label)) labels.Add(b.Label);
        }
        return labels.Count <= 1 ? string.Join("", labels) : string.Join(", ", labels.Take(labels.Count - 1)) + " or " + labels[^1];
    }

    /// <summary>Whether a button-like binding is held in the current frame or, with <paramref name="previous"/>, in the one before.</summary>
    internal static bool IsHeld(InputState input, InputAction action, bool previous, InputSource? only = null)
    {
        var bindings = For(action).Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (only is { } source && b.Source != source) continue;
            bool held = b.Source switch
            {
                InputSource.Key => input.KeyHeld((Key)b.Code, previous) && ModifierHeld(input, b.Modifier, previous),
                InputSource.MouseButton => input.MouseHeld((MouseButton)b.Code, previous),
                InputSource.GamepadButton => input.PadHeld((GamepadButton)b.Code, previous),
                _ => false,
            };
            if (held) return true;
        }
        return false;
    }

    private static bool ModifierHeld(InputState input, Key modifier, bool previous) => modifier switch
    {
        Key.None => true,
        Key.LeftShift or Key.RightShift => input.KeyHeld(Key.LeftShift, previous) || input.KeyHeld(Key.RightShift, previous),
        Key.LeftAlt or Key.RightAlt => input.KeyHeld(Key.LeftAlt, previous) || input.KeyHeld(Key.RightAlt, previous),
        _ => input.KeyHeld(modifier, previous),
    };

    private static InputActionEntry[] Index()
    {
        var all = Enum.GetValues<InputAction>();
        var index = new InputActionEntry[all.Length];
        foreach (var entry in Entries) index[(int)entry.Action] = entry;
        foreach (var action in all)
        {
            if (index[(int)action] is null) throw new InvalidOperationException($"The input map has no entry for {action}");
        }
        return index;
    }
}
