using System.Collections;
using System.Numerics;
using Greenbank.Game.Interface;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.GameState;

// Boat travel: the trip across the river behind the black screen, and back to where it began.
public sealed partial class GameManager
{
    /// <summary>
    /// World positions from just before the latest garden trip; zero until one has been made.
    /// </summary>
    private Vector3 _prevPlayerPos;
    private Vector3 _prevBoatPos;

    /// <summary>How long a crossing lasts behind the black screen, in seconds of game time.</summary>
    public static float BoatTripSeconds => GameTuning.BoatTripSeconds;

    /// <summary>Raised when a trip to the garden begins, whichever prompt started it.</summary>
    public event Action? GardenTripStarted;

    public void SpawnPlayerToGarden() => StartRoutine(MovePlayerToGarden());

    public void SpawnPlayerToVillage() => StartRoutine(MovePlayerToVillage());

    public IEnumerator MovePlayerToGarden()
    {
        _IsPlayerInGarden = true;
        UIManager.Instance?.UpdateBlackScreen(GameText.Get("campaign.BoatTripToGarden", _language));
        GardenTripStarted?.Invoke();
        _PlayerController.Enabled = false;
        var player = _PlayerController.Transform;
        _prevPlayerPos = player.Position;
        player.Position = _GardenPlayerSpawnPos.Transform.Position;
        _prevBoatPos = _Boat.Transform.Position;
        _Boat.Transform.Position = _BoatSpawnPos.Transform.Position;
        yield return new WaitForSeconds(BoatTripSeconds);
        EndTrip();
    }

    public IEnumerator MovePlayerToVillage()
    {
        _IsPlayerInGarden = false;
        UIManager.Instance?.UpdateBlackScreen(GameText.Get("campaign.BoatTripToVillage", _language));
        _PlayerController.Enabled = false;
        _PlayerController.Transform.Position = _prevPlayerPos;
        _Boat.Transform.Position = _prevBoatPos;
        yield return new WaitForSeconds(BoatTripSeconds);
        EndTrip();
    }

    /// <summary>
    /// Ends both trips by removing the black screen, the prompt and its action. Control returns to
    /// the player even when there is no UI.
    /// </summary>
    private void EndTrip()
    {
        var ui = UIManager.Instance;
        if (ui is not null)
        {
            ui.DisableBlackScreen();
            ui.SetCurrentAction(null);
            ui.DisableInteractionText();
        }
        _PlayerController.Enabled = true;
    }
}
