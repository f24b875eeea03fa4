namespace Greenbank.Platform.Input;

/// <summary>The kind of control an <see cref="InputBinding"/> reads.</summary>
public enum InputSource
{
    /// <summary>A keyboard key, held; with a direction it pushes a vector action that way.</summary>
    Key,

    /// <summary>A mouse button, held.</summary>
    MouseButton,

    /// <summary>Mouse movement (pixels this frame) while a mouse button is held.</summary>
    MouseDrag,

    /// <summary>The mouse pointer clicking an on-screen control; the control itself answers.</summary>
    Click,

    /// <summary>A gamepad button, held.</summary>
    GamepadButton,

    /// <summary>A gamepad stick (0 left, 1 right), with the map's dead zone.</summary>
    GamepadStick,

    /// <summary>A finger on an on-screen control or a gesture; the control (or the reader of touches) answers.</summary>
    Touch,
}
