using Greenbank.Platform.Objects;

namespace Greenbank.Game.MiniGame;

/// <summary>Shows its target for a few seconds when told: rain falling from a tapped cloud, the sign of a wrong drop.</summary>
public sealed class ShowForAWhile : Component, IUpdatable
{
    public SceneObject Target = null!;
    public float Seconds = 1.2f;

    private float _left;

    public void Show()
    {
        _left = Seconds;
        Target.SetActive(true);
    }

    public void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) Target.SetActive(false);
    }
}
