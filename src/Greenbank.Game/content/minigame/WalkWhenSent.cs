using Greenbank.Game.Content.Characters;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>Walks a sent villager's body while its path plays, and lets them in at the door when it ends.</summary>
internal sealed class WalkWhenSent : Component, IUpdatable
{
    public PathFollower Path = null!;
    public Animator Animator = null!;
    public SceneObject? Badge;

    protected override void Start() => Path.Completed += _ => Object.SetActive(false);

    public void Update()
    {
        Animator.SetFloat("Speed", Path.IsPlaying ? HumanoidDriver.WalkSpeed * 0.8f : 0f);
        if (Path.IsPlaying && Badge is { ActiveSelf: true }) Badge.SetActive(false);
    }
}
