using System.Numerics;

namespace Greenbank.Platform.Input;

/// <summary>
/// One control bound to an action. <see cref="Code"/> is the key, button or stick number;
/// <see cref="Widget"/> names the on-screen control of a click or a touch (null for a gesture
/// anywhere); <see cref="Label"/> is how the controls table names it to a player. A key with a
/// <see cref="Modifier"/> counts only while that modifier (either Shift or either Alt) is held too.
/// </summary>
public readonly record struct InputBinding(InputSource Source, int Code, string Label, Vector2 Direction = default, string? Widget = null, Key Modifier = Key.None)
{
    public static InputBinding OfKey(Key key, string label, Vector2 direction = default) => new(InputSource.Key, (int)key, label, direction);

    public static InputBinding OfChord(Key modifier, Key key, string label) => new(InputSource.Key, (int)key, label, Modifier: modifier);

    public static InputBinding OfPad(GamepadButton button, string label, Vector2 direction) => new(InputSource.GamepadButton, (int)button, label, direction);

    public static InputBinding OfMouse(MouseButton button, string label) => new(InputSource.MouseButton, (int)button, label);

    public static InputBinding OfMouseDrag(MouseButton button, string label) => new(InputSource.MouseDrag, (int)button, label);

    public static InputBinding OfClick(string? widget, string label) => new(InputSource.Click, 0, label, Widget: widget);

    public static InputBinding OfPad(GamepadButton button, string label) => new(InputSource.GamepadButton, (int)button, label);

    public static InputBinding OfStick(int stick, string label) => new(InputSource.GamepadStick, stick, label);

    public static InputBinding OfTouch(string? widget, string label) => new(InputSource.Touch, 0, label, Widget: widget);

    /// <summary>The column of the controls table this binding belongs in.</summary>
    public InputDevice Device => Source switch
    {
        InputSource.GamepadButton or InputSource.GamepadStick => InputDevice.Gamepad,
        InputSource.Touch => InputDevice.Touch,
        _ => InputDevice.KeyboardMouse,
    };
}
