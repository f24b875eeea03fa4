using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Scenes;

/// <summary>
/// The gameplay scene (build index 1), in which all eight levels are played: the village, the player,
/// the follow camera, the game state and the screens around the levels. Each part adds itself to the
/// scene's <see cref="GameplayParts"/> and takes what it needs from the parts built before it.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    public static void Build(Scene scene)
    {
        var parts = new GameplayParts(scene);
        WorldBuilder.Build(parts);
        CameraRig.BuildMainCamera(parts);
        HudBuilder.BuildCanvas(parts);
        // The player stands on the square facing the houses; the camera rig comes after it, so it follows this frame's move.
        parts.Player = PlayerCharacter.Build(scene, VillageMap.PlayerStart, parts.Joystick);
        JumpButton.Build(parts.Controls.Transform, parts.Player.GetComponent<CharacterInputs>()!);
        CameraRig.Build(parts);
        LevelContent.Build(parts);
        BuildGameManager(parts);
        HudBuilder.Build(parts);
        InGameGuides.Build(parts);
        DirectionHint.Build(parts);
        var pause = PauseMenu.Build(parts);
        FocusPause.Build(pause, parts.Language);
        // No prompt acts under the pause or the loading screen either.
        parts.Hud.Manager._Overlays.Add(pause.Panel);
        parts.Hud.Manager._Overlays.Add(parts.Screens.Loading);
        VillagePickups.Build(scene);
        WelcomeNeighbour.Build(scene, new Vector3(-5f, 0, 2f), 113);
    }

    private static void BuildGameManager(GameplayParts parts)
    {
        var scene = parts.Scene;
        var hud = parts.HudCanvas;
        var leaderboard = UiKit.Panel(hud, "Leaderboard", UiKit.Centre, Vector2.Zero, new Vector2(800, 600)).Object;
        leaderboard.SetActive(false);

        // The manager wakes with its level objects in hand: waking, it compares the stored level with the last one.
        var managerObject = scene.CreateObject("GameManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        manager._Levels = parts.Levels;
        managerObject.SetActive(true);
        parts.Game = manager;
        LevelScreens.Build(parts);
        var world = parts.World;
        manager._PlayerFollowCamera = parts.FollowCamera.Object;
        manager._PlayerController = parts.Player;
        manager._Boat = world.Boat;
        manager._BeginAdventureText = parts.BeginAdventure;
        manager._IntroCinematic = parts.IntroCinematic;
        manager._GardenPlayerSpawnPos = world.GardenPlayerSpawn;
        manager._BoatSpawnPos = world.GardenBoatSpawn;
        foreach (var kind in InstallableKinds.All) manager.SetModels(kind, world.ModelsOf(kind));
        manager._Leaderboard = leaderboard;
        manager._LoadingScreen = parts.Screens.Loading;
        manager._LoadingBar = parts.Screens.LoadingBar;
        manager._GameplayCurrencyText = parts.Currency;
    }
}
