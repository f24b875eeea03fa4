using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The help control beside the objective: while a level's help card is closed it offers the card again, so a
/// child who closed it can read what to do at any time. It shows only when there is a help to bring back.
/// </summary>
internal sealed class HelpAgainButton : Component, IUpdatable
{
    public SceneObject Button = null!;
    public UIManager Manager = null!;

    public static HelpAgainButton Build(Transform gameUi, HudParts hud, int language)
    {
        var button = UiKit.Button(gameUi, "HelpAgain", "?", UiKit.TopLeft, new Vector2(535, 160), new Vector2(96, 84), color: Palette.Secondary, fontSize: 40);
        var label = UiKit.Text(button.Object.Transform, "HelpAgainName", GameText.Get("campaign.HelpAgain", language), UiKit.BottomCentre, new Vector2(0, -36),
            new Vector2(160, 34), Palette.LabelSize - 6);
        label.RaycastTarget = false;
        var again = gameUi.Owner.Scene.CreateObject("HelpAgainControl").AddComponent<HelpAgainButton>();
        again.Button = button.Object;
        again.Manager = hud.Manager;
        button.OnClick.AddListener(hud.Manager.ButtonClick);
        button.OnClick.AddListener(again.ShowAgain);
        button.Object.SetActive(false);
        return again;
    }

    /// <summary>Shows the help card with the help it last held.</summary>
    public void ShowAgain()
    {
        if (Manager.OverlayShown || Manager._HelpText.Text.Length == 0) return;
        Manager.UpdateHelpText(Manager._HelpText.Text);
    }

    public void Update()
    {
        bool offer = !Manager._HelpContainer.ActiveSelf && Manager._HelpText.Text.Length > 0;
        if (Button.ActiveSelf != offer) Button.SetActive(offer);
    }
}
