using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.World;
using Greenbank.Game.GameState;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Scenes;

/// <summary>The parts of the gameplay scene, in the order <see cref="GameplayScene"/> builds them.</summary>
internal sealed class GameplayParts(Scene scene) : SceneParts(scene)
{
    /// <summary>The village, the river and the garden, and their objects the other parts refer to.</summary>
    public WorldObjects World { get => Built(field); set; }

    /// <summary>The camera the player sees the game through.</summary>
    public Camera MainCamera { get => Built(field); set; }

    /// <summary>The HUD's canvas; its "GameUI" group holds what a level shows, "UIControls" the touch controls.</summary>
    public Transform HudCanvas { get => Built(field); set; }

    public SceneObject GameUi { get => Built(field); set; }

    public SceneObject Controls { get => Built(field); set; }

    /// <summary>The wallet's balance label.</summary>
    public Label Currency { get => Built(field); set; }

    public OnScreenJoystick Joystick { get => Built(field); set; }

    public CharacterControllerCustom Player { get => Built(field); set; }

    /// <summary>The follow camera's rig, which the level scripts switch off for conversations and cut-scenes.</summary>
    public FollowCamera FollowCamera { get => Built(field); set; }

    /// <summary>The intro cut-scene of a first start, hidden until the game state plays it.</summary>
    public SceneObject IntroCinematic { get => Built(field); set; }

    /// <summary>"Your adventure begins!", shown over the end of the intro.</summary>
    public SceneObject BeginAdventure { get => Built(field); set; }

    /// <summary>The eight level objects, level 1 first, each hidden until its level is played.</summary>
    public List<SceneObject> Levels { get => Built(field); set; }

    public GameManager Game { get => Built(field); set; }

    /// <summary>The level-complete, level-failed and loading screens.</summary>
    public LevelScreens Screens { get => Built(field); set; }

    /// <summary>The HUD's widgets and the interface manager that drives them.</summary>
    public HudParts Hud { get => Built(field); set; }

    public SceneObject DialogueBox { get => Built(field); set; }

    /// <summary>What the level clock stands still under while it is shown (reading and panels), added by the parts that build them.</summary>
    public List<SceneObject> ClockHolds { get; } = new();
}
