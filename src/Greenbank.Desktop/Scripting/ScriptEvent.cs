using Greenbank.Platform.Input;

namespace Greenbank.Desktop.Scripting;

/// <summary>
/// One line of a run script. <see cref="X"/>/<see cref="Y"/> hold the numbers (pixels, seconds,
/// joystick values or a frame count), <see cref="Text"/> a widget or screenshot name.
/// </summary>
internal readonly record struct ScriptEvent(int Line, ScriptEventKind Kind, float X = 0, float Y = 0, string Text = "", Key Key = Key.None, MouseButton Button = MouseButton.Primary);
