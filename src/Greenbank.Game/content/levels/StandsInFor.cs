using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>A level's copy of someone who is already about the village: while the copy is shown, the other is not.</summary>
internal sealed class StandsInFor : Component
{
    public SceneObject Other = null!;

    protected override void OnEnable()
    {
        if (SceneObject.Exists(Other)) Other.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Exists(Other)) Other.SetActive(true);
    }
}
