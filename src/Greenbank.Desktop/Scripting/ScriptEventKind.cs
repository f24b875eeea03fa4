namespace Greenbank.Desktop.Scripting;

/// <summary>The events a run script can hold.</summary>
internal enum ScriptEventKind
{
    Wait,
    Frames,
    Tap,
    TapWidget,
    KeyDown,
    KeyUp,
    Joystick,
    MouseMove,
    MouseDown,
    MouseUp,
    Screenshot,
    WaitShown,
    WaitHidden,
    RealInput,
    ReportWidget,
    Quit,
}
