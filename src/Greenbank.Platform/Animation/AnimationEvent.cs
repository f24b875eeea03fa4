namespace Greenbank.Platform.Animation;

/// <summary>A named moment of a clip (a footstep, a landing), delivered to the handlers registered under its name.</summary>
public readonly record struct AnimationEvent(string FunctionName, AnimatorClipInfo AnimatorClipInfo, Animator? Animator = null)
{
    /// <summary>Blend weight of the clip that raised the event; a handler may ignore events of a barely blended clip.</summary>
    public float ClipWeight => AnimatorClipInfo.Weight;
}
