using Greenbank.Game.Content.World;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a rain-water collector.</summary>
public sealed class WaterCollectorInstallationTrigger : InstallationSpot
{
    protected override InstallableKind Installable => InstallableKinds.WaterCollector;
}
