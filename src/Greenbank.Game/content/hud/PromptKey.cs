using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The keyboard's way to the prompts: E taps the interaction prompt when it is on screen, else the
/// item prompt when only that one is.
/// </summary>
public sealed class PromptKey : Component, IUpdatable
{
    public Button Interaction = null!;
    public Button Item = null!;
    public Key Key = Key.E;

    public void Update()
    {
        if (!Input.GetKeyDown(Key)) return;
        if (Interaction.IsActiveAndEnabled && Interaction.Interactable) Interaction.OnClick.Invoke();
        else if (Item.IsActiveAndEnabled && Item.Interactable) Item.OnClick.Invoke();
    }
}
