using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The keyboard's way through a dialogue: the read-on action taps the box while it is on screen.</summary>
public sealed class DialogueKey : Component, IUpdatable
{
    public Button Box = null!;

    public void Update()
    {
        // Under the pause screen the dialogue waits too.
        if (!Box.IsActiveAndEnabled || Time.TimeScale == 0f) return;
        if (Input.GetActionDown(InputAction.ReadOn)) Box.OnClick.Invoke();
    }
}
