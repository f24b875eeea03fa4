using Greenbank.Platform.Objects;

namespace Greenbank.Game.Tests.Interface;

/// <summary>Runs an action every frame, as a level's per-frame step does.</summary>
internal sealed class EveryFrame : Component, IUpdatable
{
    public Action? Step;

    public void Update() => Step?.Invoke();
}
