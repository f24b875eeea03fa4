using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a wind turbine.</summary>
public sealed class WindTurbineInstallTrigger : InstallationSpot
{
    protected override string PromptKey => "campaign.InstallWindTurbinePrompt";

    protected override string MissingKey => "campaign.MissingWindTurbine";

    public override ItemName Kind => ItemName.WindTurbine;

    protected override void InstallOn(GameManager game, Transform model) => game.InstallWindTurbine(model);
}
