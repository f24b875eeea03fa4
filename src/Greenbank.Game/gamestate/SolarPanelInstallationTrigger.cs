using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a solar panel.</summary>
public sealed class SolarPanelInstallationTrigger : InstallationSpot
{
    protected override string PromptKey => "campaign.InstallSolarPanelPrompt";

    protected override string MissingKey => "campaign.MissingSolarPanel";

    public override ItemName Kind => ItemName.SolarPanel;

    protected override void InstallOn(GameManager game, Transform model) => game.InstallSolarPanel(model);
}
