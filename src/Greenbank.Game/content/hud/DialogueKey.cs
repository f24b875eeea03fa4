using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The keyboard's way through a dialogue: E, Space or Enter taps the box while it is on screen.</summary>
public sealed class DialogueKey : Component, IUpdatable
{
    public Button Box = null!;

    public void Update()
    {
        if (!Box.IsActiveAndEnabled) return;
        if (Input.GetKeyDown(Key.E) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) Box.OnClick.Invoke();
    }
}
