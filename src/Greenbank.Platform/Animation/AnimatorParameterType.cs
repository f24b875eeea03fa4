namespace Greenbank.Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that stays set until a driver consumes it (<see cref="Animator.ConsumeTrigger(int)"/>) or it is reset.</summary>
    Trigger,
}
