using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.UI;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>
/// The mini-game's gameplay scene, in which all six levels are played: its village, the walking player and
/// camera, the touch selector, the six level containers and the screen.
/// </summary>
public static class WaterGameScene
{
    public const string Name = "WaterGameVillage";

    public static void Build(Scene scene)
    {
        var prefs = scene.Engine.Preferences;
        int language = MiniGameProgress.Language(prefs);
        var world = WaterGameWorld.Build(scene);
        Colliders(scene, world.Root);

        var cameraObj = scene.CreateObject("MainCamera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarClipPlane = 200;
        cameraObj.Transform.Position = WaterGameMap.PlayerStart.Local(0, -4.6f, 2f);

        var canvas = UiKit.Canvas(scene, "WaterGameCanvas").Transform;
        var joystickLayer = UiKit.Group(canvas, "WaterJoystick");
        var joystick = JoystickWidget.Build(joystickLayer.Transform);
        var walker = PlayerCharacter.Build(scene, WaterGameMap.PlayerStart, joystick);
        var rig = cameraObj.AddComponent<FollowCamera>();
        rig.Camera = cameraObj.Transform;
        rig.Target = walker.CameraTarget!.Transform;
        var follow = joystickLayer.AddComponent<ShowWhileActive>();
        follow.Source = walker.Object;
        follow.Target = joystick.Object;

        var selector = scene.CreateObject("TouchSelector").AddComponent<TouchMovement>();
        selector.cam = camera;
        var levels = WaterGameLevels.Build(scene, world, selector, camera);

        var manager = scene.CreateObject("WaterLevelManager").AddComponent<LevelManager>();
        manager.LevelContainer = levels.Containers;
        manager.Level_Descrption = WaterGameTexts.Levels.Select(t => t.In(language)).ToList();
        manager.LevelObjectives = WaterGameLevels.Objectives.ToList();
        manager.level2mang = levels.Triggers[TouchMovement.KioskLevel];
        manager.level5mang = levels.Triggers[2];
        manager.camera = cameraObj;
        manager.Player = walker.Object;

        var screen = WaterGameScreen.Build(scene, canvas, manager, language, MiniGameProgress.StoredLevel(prefs));
        manager.canvas_manager = screen;
    }

    /// <summary>The ground the player stands on, and invisible walls round the village.</summary>
    private static void Colliders(Scene scene, Transform root)
    {
        var parent = scene.CreateObject("Colliders", root).Transform;
        var ground = scene.CreateObject("GroundCollider", parent);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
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
