using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>The back action (Esc) in the menu goes back, as the panels' Back buttons do.</summary>
internal sealed class MenuBackKey : Component, IUpdatable
{
    /// <summary>Each panel and the Back button that leaves it, most specific first.</summary>
    public readonly List<(SceneObject Panel, Button Back)> Panels = new();

    public void Update()
    {
        if (!Input.GetActionDown(InputAction.Back)) return;
        foreach (var (panel, back) in Panels)
        {
            if (!panel.ActiveInHierarchy) continue;
            back.OnClick.Invoke();
            return;
        }
    }
}
