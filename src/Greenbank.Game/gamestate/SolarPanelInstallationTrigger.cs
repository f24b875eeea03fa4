using Greenbank.Game.Content.World;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a solar panel.</summary>
public sealed class SolarPanelInstallationTrigger : InstallationSpot
{
    protected override InstallableKind Installable => InstallableKinds.SolarPanel;
}
