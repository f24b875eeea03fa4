using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>Shows its object only while <see cref="Source"/> is shown: the joystick while the player walks.</summary>
internal sealed class ShowWhileActive : Component, ILateUpdatable
{
    public SceneObject Source = null!;
    public SceneObject Target = null!;

    public void LateUpdate()
    {
        bool shown = Source.ActiveInHierarchy;
        if (Target.ActiveSelf != shown) Target.SetActive(shown);
    }
}
