namespace Greenbank.Platform.Input;

/// <summary>The three ways to play, as the controls table lists them.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
    Touch,
}
