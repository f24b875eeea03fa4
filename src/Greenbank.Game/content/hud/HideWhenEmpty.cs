using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>Draws a panel's background only while its label has text, so an empty objective leaves no blank card.</summary>
public sealed class HideWhenEmpty : Component, IUpdatable
{
    public Image Background = null!;
    public Label Label = null!;

    public void Update() => Background.Enabled = Label.Text.Length > 0;
}
