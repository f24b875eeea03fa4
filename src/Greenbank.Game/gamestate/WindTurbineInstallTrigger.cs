using Greenbank.Game.Content.World;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a wind turbine.</summary>
public sealed class WindTurbineInstallTrigger : InstallationSpot
{
    protected override InstallableKind Installable => InstallableKinds.WindTurbine;
}
