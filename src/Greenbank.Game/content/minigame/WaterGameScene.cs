/*
 * Builds the mini-game's village by running one builder after another over a shared
 * WaterGameParts, where each step leaves what it made for later steps to read. The order matters:
 * the colliders hang under the world's root, the touch selector takes the walking camera, and the
 * level controller takes the levels and the player. The screen comes after them because it hangs
 * its panels on the canvas that Walker made and wires a button to the controller.
 */
using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.UI;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The mini-game's gameplay scene, in which all six levels are played: its village, the walking player and
/// camera, the touch selector, the six level containers, the level controller and the screen.
/// </summary>
public static class WaterGameScene
{
    public const string Name = "WaterGameVillage";

    public static void Build(Scene scene)
    {
        var parts = new WaterGameParts(scene);
        WaterGameWorld.Build(parts);
        Colliders(parts);
        Walker(parts);
        var selector = scene.CreateObject("TouchSelector").AddComponent<TouchMovement>();
        selector.cam = parts.WalkingCamera;
        parts.Selector = selector;
        WaterGameLevels.Build(parts);
        Controller(parts);
        WaterGameScreen.Build(parts);
        PointerKeys.Build(scene, parts.Player);
    }

    /// <summary>The player, the camera that follows them, and the joystick that shows while they walk.</summary>
    private static void Walker(WaterGameParts parts)
    {
        var scene = parts.Scene;
        var camera = WaterGameUi.MainCamera(scene, 55);
        var cameraObj = camera.Object;
        // Only a starting place: the rig's first LateUpdate jumps straight to its own place, since
        // it eases only once it has been placed.
        cameraObj.Transform.Position = WaterGameMap.PlayerStart.Local(0, -4.6f, 2f);
        parts.WalkingCamera = camera;

        // The canvas is made here, before the screen is built, because the joystick already needs
        // a parent.
        parts.Canvas = UiKit.Canvas(scene, "WaterGameCanvas").Transform;
        var joystickLayer = UiKit.Group(parts.Canvas, "WaterJoystick");
        var joystick = JoystickWidget.Build(joystickLayer.Transform);
        // As in the main game, the stick is drawn only while touch is in use.
        joystickLayer.AddComponent<Hud.TouchControlsShown>();
        var walker = PlayerCharacter.Build(scene, WaterGameMap.PlayerStart, joystick);
        var rig = cameraObj.AddComponent<FollowCamera>();
        rig.Camera = cameraObj.Transform;
        // PlayerCharacter.Build must have set CameraTarget, or this line throws.
        rig.Target = walker.CameraTarget!.Transform;
        var follow = joystickLayer.AddComponent<ShowWhileActive>();
        follow.Source = walker.Object;
        follow.Target = joystick.Object;
        parts.Player = walker.Object;
    }

    private static void Controller(WaterGameParts parts)
    {
        var manager = parts.Scene.CreateObject("WaterLevelManager").AddComponent<LevelManager>();
        manager.LevelContainer = parts.Levels.Containers;
        // This list and the next both come from WaterGameLevelList.All, so one index means the
        // same level in both.
        manager.Level_Descrption = WaterGameLevelList.All.Select(l => WaterGameTexts.Unorphaned(parts.Say(l.Instruction))).ToList();
        manager.LevelObjectives = WaterGameLevelList.All.Select(l => l.Objectives).ToList();
        manager.level2mang = parts.Levels.Triggers[TouchMovement.KioskLevel];
        manager.level5mang = parts.Levels.Triggers[WaterGameLevelList.ClinicLevel];
        manager.camera = parts.WalkingCamera.Object;
        manager.Player = parts.Player;
        parts.Manager = manager;
    }

    /// <summary>The ground the player stands on, and invisible walls round the village.</summary>
    private static void Colliders(WaterGameParts parts)
    {
        var scene = parts.Scene;
        var parent = scene.CreateObject("Colliders", parts.World.Root).Transform;
        var ground = scene.CreateObject("GroundCollider", parent);
        // The box is 1 high and centred at -0.5, so its top lies at height 0; it reaches 60 units
        // from the middle on each side.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
        // Each wall is centred on an edge of the village, 1 thick and 4 high from the ground up.
        // If h were 40, the north wall would run from x = -40 to 40 with its inner face at z =
        // 39.5.
        float h = WaterGameMap.HalfSize;
        foreach (var (name, centre, size) in new[]
                 {
                     ("WallNorth", new Vector3(0, 2, h), new Vector3(2 * h, 4, 1)),
                     ("WallSouth", new Vector3(0, 2, -h), new Vector3(2 * h, 4, 1)),
                     ("WallEast", new Vector3(h, 2, 0), new Vector3(1, 4, 2 * h)),
                     ("WallWest", new Vector3(-h, 2, 0), new Vector3(1, 4, 2 * h)),
                 })
        {
            var wall = scene.CreateObject(name, parent);
            wall.Layer = GameLayers.InvisibleWall;
            wall.Transform.Position = centre;
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }
}
