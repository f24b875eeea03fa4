/*
 * Numbers the gamepad buttons that input bindings store as codes.
 */
namespace Greenbank.Platform.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    /// <summary>
    /// Keep last: its value, 12, counts the buttons above.
    /// </summary>
    Count,
}
