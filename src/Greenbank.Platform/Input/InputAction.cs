namespace Greenbank.Platform.Input;

/// <summary>What the player asks for, whatever device they use; <see cref="InputMap"/> says which controls ask for each.</summary>
public enum InputAction
{
    Walk,
    Sprint,
    Jump,
    Look,
    Interact,
    ReadOn,
    Press,
    Back,
    Pause,
    FinishTyping,
    Erase,
    FullScreen,
    Navigate,
    FocusNext,
    FocusPrevious,
    MovePointer,
}
