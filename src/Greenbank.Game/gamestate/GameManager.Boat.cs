namespace Greenbank.Game.GameState;

public sealed partial class GameManager
{
    public void SpawnPlayerToGarden() { }

    public void SpawnPlayerToVillage() { }
}
