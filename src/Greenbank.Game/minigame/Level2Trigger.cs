using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// A level's trigger volume: the player walking in switches from walking to touch mode and the selector
/// to the level's touch camera; hiding the level (its container) switches back.
/// </summary>
public sealed class Level2Trigger : Component
{
    public SceneObject Level2 = null!;
    public TouchMovement touchmovement = null!;
    public Camera PrimaryCamera = null!;
    public Camera SecondCamera = null!;
    public Camera ThirdCamera = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var manager = LevelManager.instance;
        if (manager is null || !string.Equals(other.Tag, "Player", StringComparison.Ordinal) || manager.IsPlayerTrigger) return;
        Log.Info($"Touch mode in {Level2.Name}");
        manager.DisablePlayerMovement();
        touchmovement.cam = SecondCamera;
        manager.IsPlayerTrigger = true;
        Level2.SetActive(true);
    }

    public void Shift_cam()
    {
        Log.Debug("Cam shift cALLED");
        touchmovement.cam = ThirdCamera;
        ThirdCamera.Object.SetActive(true);
        SecondCamera.Object.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Hidden with its level's container when the level is complete: back to walking.
        var manager = LevelManager.instance;
        if (!Exists(manager) || Object.Scene.IsUnloaded) return;
        manager!.EnablePlayerMovement();
        if (Exists(touchmovement)) touchmovement.cam = PrimaryCamera;
        if (SceneObject.Exists(Level2)) Level2.SetActive(false);
    }
}
