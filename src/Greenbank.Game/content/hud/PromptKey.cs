using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The keys' and the gamepad's way to the prompts: the interact action taps the interaction prompt
/// when it is on screen, else the item prompt when only that one is.
/// </summary>
public sealed class PromptKey : Component, IUpdatable
{
    public Button Interaction = null!;
    public Button Item = null!;

    public void Update()
    {
        if (!Input.GetActionDown(InputAction.Interact)) return;
        if (Interaction.IsActiveAndEnabled && Interaction.Interactable) Interaction.OnClick.Invoke();
        else if (Item.IsActiveAndEnabled && Item.Interactable) Item.OnClick.Invoke();
    }
}
