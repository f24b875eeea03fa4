using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Scenes;

/// <summary>Shows a panel only while its label has text, so an empty objective leaves no blank card.</summary>
internal sealed class HideWhenEmpty : Component, ILateUpdatable
{
    public Label Label = null!;
    public SceneObject Panel = null!;

    public void LateUpdate()
    {
        bool show = Label.Text.Length > 0;
        if (Panel.ActiveSelf != show) Panel.SetActive(show);
    }
}
