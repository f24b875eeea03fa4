using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.PlayerControl;

/// <summary>
/// The input state the character controller reads: movement, look, jump and sprint, filled by the input
/// component's messages or by on-screen buttons through the setters.
/// </summary>
public sealed class CharacterInputs : Component
{
    public Vector2 move;
    public Vector2 look;
    public bool jump;
    public bool sprint;
    public bool analogMovement;
    public bool cursorLocked = true;
    public bool cursorInputForLook = true;

    private PlayerInput? _bound;

    protected override void Awake()
    {
        // The input component on the same object sends its messages here.
        _bound = GetComponent<PlayerInput>();
        if (_bound is null) return;
        _bound.OnMove(OnMove);
        _bound.OnLook(OnLook);
        _bound.OnJump(OnJump);
        _bound.OnSprint(OnSprint);
    }

    public void OnMove(Vector2 value) => MoveInput(value);

    public void OnLook(Vector2 value)
    {
        if (cursorInputForLook) LookInput(value);
    }

    public void OnJump(bool pressed) => JumpInput(pressed);

    public void OnSprint(bool pressed) => SprintInput(pressed);

    public void MoveInput(Vector2 newMoveDirection) => move = newMoveDirection;

    public void LookInput(Vector2 newLookDirection) => look = newLookDirection;

    public void JumpInput(bool newJumpState) => jump = newJumpState;

    public void SprintInput(bool newSprintState) => sprint = newSprintState;

    protected override void OnApplicationFocus(bool focused) => SetCursorState(cursorLocked);

    public void SetCursorState(bool newState) => Input.CursorLocked = newState;
}
