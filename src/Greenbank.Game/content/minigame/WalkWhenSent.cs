using Greenbank.Game.Content.Audio;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.GameState;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>Walks a sent villager's body while its path plays, and lets them in at the door when it ends.</summary>
internal sealed class WalkWhenSent : Component, IUpdatable
{
    /// <summary>A villager's steps are softer than the player's own.</summary>
    private const float FootstepVolume = 0.25f;

    public PathFollower Path = null!;
    public Animator Animator = null!;
    public SceneObject? Badge;

    private int _nextStep;

    protected override void Start()
    {
        Path.Completed += _ => Object.SetActive(false);
        Animator.AddEventHandler(HumanoidDriver.FootstepEvent, OnFootstep);
    }

    public void Update()
    {
        Animator.SetFloat("Speed", Path.IsPlaying ? HumanoidDriver.WalkSpeed * 0.8f : 0f);
        if (Path.IsPlaying && Badge is { ActiveSelf: true }) Badge.SetActive(false);
    }

    private void OnFootstep(AnimationEvent step)
    {
        if (step.AnimatorClipInfo.Weight <= 0.5f) return;
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.MiniGameAudio) == 1) return;
        var clips = Sounds.Footsteps;
        if (clips.Length == 0) return;
        Audio.PlayClipAtPoint(clips[_nextStep++ % clips.Length], Transform.Position, FootstepVolume);
    }
}
