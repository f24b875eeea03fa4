using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a rain-water collector.</summary>
public sealed class WaterCollectorInstallationTrigger : InstallationSpot
{
    protected override string PromptKey => "campaign.InstallWaterCollectorPrompt";

    protected override string MissingKey => "campaign.MissingWaterCollector";

    public override ItemName Kind => ItemName.WaterCollector;

    protected override void InstallOn(GameManager game, Transform model) => game.InstallWaterCollector(model);
}
