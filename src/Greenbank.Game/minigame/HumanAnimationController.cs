using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.MiniGame;

/// <summary>A villager who walks a preset path once sent (to the medicine centre).</summary>
public sealed class HumanAnimationController : Component
{
    public Animator? animator;
    public PathFollower? pathref;

    /// <summary>Whether the villager has been sent on their way.</summary>
    public bool Sent { get; private set; }

    protected override void Start() => animator = GetComponent<Animator>();

    public void StartMoving()
    {
        Sent = true;
        pathref?.Play();
        animator?.SetBool("StartWalking", true);
    }
}
