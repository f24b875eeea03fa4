using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

public sealed partial class GameManager
{
    public void InstallSolarPanel(Transform transform) { }

    public void InstallWaterCollector(Transform transform) { }

    public void InstallWindTurbine(Transform transform) { }

    public void SaveInstalledData() { }
}
