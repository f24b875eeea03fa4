using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Scenes;

/// <summary>
/// The gameplay scene (build index 1), in which all eight levels are played: the village, the player,
/// the follow camera, the game state and the screens around the levels.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    public static void Build(Scene scene)
    {
        var prefs = scene.Engine.Preferences;
        bool bangla = StoredValues.ReadInt(prefs, PreferenceKeys.Language) != 0;
        string T(string english, string bengali) => bangla ? bengali : english;

        var world = WorldBuilder.Build(scene);

        var cameraObj = scene.CreateObject("MainCamera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarClipPlane = 400;
        cameraObj.Transform.Position = new Vector3(-6, 4, -8);

        var hud = UiKit.Canvas(scene, "HUD").Transform;
        var gameUi = UiKit.Group(hud, "GameUI");
        var wallet = UiKit.Panel(gameUi.Transform, "Wallet", UiKit.TopLeft, new Vector2(40, 40), new Vector2(300, 100));
        UiKit.Picture(wallet.Object.Transform, "CoinIcon", Icons.Coin, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(70, 70));
        var currency = UiKit.Text(wallet.Object.Transform, "GameplayCurrency", "0", new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(180, 80),
            50, TextAlignment.MiddleLeft, bold: true);
        var controls = UiKit.Group(hud, "UIControls");
        var joystick = JoystickWidget.Build(controls.Transform);

        var banner = UiKit.Text(hud, "LevelBanner", "", UiKit.TopCentre, new Vector2(0, 160), new Vector2(1200, 110), 80, color: Color.White, bold: true);
        banner.Object.SetActive(false);

        // The player stands on the square facing the houses; the camera rig comes after it, so it follows this frame's move.
        var walker = PlayerCharacter.Build(scene, VillageMap.PlayerStart, joystick);
        var cameraTarget = walker.CameraTarget!;
        JumpButton.Build(controls.Transform, walker.GetComponent<CharacterInputs>()!);
        var follow = scene.CreateObject("PlayerFollowCamera");
        var rig = follow.AddComponent<FollowCamera>();
        rig.Camera = cameraObj.Transform;
        rig.Target = cameraTarget.Transform;

        var intro = scene.CreateObject("IntroCinematic");
        intro.SetActive(false);
        var flyover = intro.AddComponent<IntroFlyover>();
        flyover.Camera = cameraObj.Transform;
        flyover.From = new Vector3(30, 22, 30);
        flyover.To = cameraTarget.Transform.Position - cameraTarget.Transform.Forward * rig.Distance;
        flyover.LookFrom = new Vector3(-4, 0, 0);
        flyover.LookTo = cameraTarget.Transform.Position;
        rig.Suspended = () => intro.ActiveInHierarchy;

        var levelsRoot = scene.CreateObject("Levels");
        var levels = new List<SceneObject>();
        for (int n = 1; n <= GameManager.LastLevel; n++)
        {
            var level = scene.CreateObject($"Level{n}", levelsRoot.Transform);
            level.SetActive(false);
            var b = level.AddComponent<LevelBanner>();
            b.Number = n;
            b.Target = banner;
            levels.Add(level);
        }
        LevelContent.Build(scene, levels, world);

        var adventure = UiKit.Panel(hud, "BeginAdventure", UiKit.TopCentre, new Vector2(0, 40), new Vector2(900, 120)).Object;
        UiKit.FillText(adventure.Transform, "BeginAdventureText", T("Your adventure begins!", "তোমার অভিযান শুরু!"), Palette.BodySize, Palette.Text);
        adventure.SetActive(false);
        var leaderboard = UiKit.Panel(hud, "Leaderboard", UiKit.Centre, Vector2.Zero, new Vector2(800, 600)).Object;
        leaderboard.SetActive(false);

        var manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        var screens = LevelScreens.Build(scene, manager, T);

        manager._Levels = levels;
        manager._PlayerFollowCamera = follow;
        manager._PlayerController = walker;
        manager._Boat = world.Boat;
        manager._BeginAdventureText = adventure;
        manager._IntroCinematic = intro;
        manager._GardenPlayerSpawnPos = world.GardenPlayerSpawn;
        manager._BoatSpawnPos = world.GardenBoatSpawn;
        manager._SolarPanels = world.SolarPanels;
        manager._WindTurbines = world.WindTurbines;
        manager._WaterCollectors = world.WaterCollectors;
        manager._Leaderboard = leaderboard;
        manager._LoadingScreen = screens.Loading;
        manager._LoadingBar = screens.LoadingBar;
        manager._GameplayCurrencyText = currency;
        var ui = HudBuilder.Build(scene, hud, gameUi, controls, manager, screens, T);
        var dialogueBox = InGameGuides.Build(scene, ui, camera, walker.Transform);
        PauseMenu.Build(scene, gameUi.Transform, ui, manager, dialogueBox, screens.Loading, T);
        VillagePickups.Build(scene);
        WelcomeNeighbour.Build(scene, new Vector3(-5f, 0, 2f), 113);
    }
}
