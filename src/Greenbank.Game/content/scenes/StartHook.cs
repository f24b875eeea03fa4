using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Scenes;

/// <summary>Runs a piece of content set-up on the first frame, after the components created before it.</summary>
internal sealed class StartHook : Component
{
    public Action? Run;

    protected override void Start() => Run?.Invoke();
}
