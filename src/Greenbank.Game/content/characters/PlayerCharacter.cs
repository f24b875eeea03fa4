using System.Numerics;
using Greenbank.Game.Content.Audio;
using Greenbank.Game.Content.World;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Characters;

/// <summary>
/// The player's character: the person built from parts, its capsule, the input component and holder, the
/// animator with the procedural clips, the third-person controller and the camera target at head height.
/// </summary>
public static class PlayerCharacter
{
    /// <summary>Height of the camera target above the feet.</summary>
    public const float CameraTargetHeight = 1.35f;

    /// <summary>How far the camera looks down on the player when the look input is centred, in degrees.</summary>
    public const float CameraPitch = 10f;

    public static CharacterControllerCustom Build(Scene scene, Placement at, OnScreenJoystick joystick)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = GameLayers.Player;
        player.Transform.Position = at.Position;
        player.Transform.EulerAngles = new Vector3(0, at.Yaw, 0);

        var rig = HumanoidBuilder.Build(scene, player.Transform, HumanoidLook.Player);
        var capsule = player.AddComponent<CharacterController>();
        capsule.Height = 1.6f;
        capsule.Radius = 0.28f;
        capsule.Center = new Vector3(0, 0.81f, 0);
        capsule.StepOffset = 0.3f;
        player.AddComponent<PlayerInput>();
        var inputs = player.AddComponent<CharacterInputs>();
        // The desktop's mouse taps the prompts and drags the camera: it must stay free.
        inputs.cursorLocked = false;
        var animator = player.AddComponent<Animator>();
        animator.Driver = new HumanoidDriver(rig);
        player.AddComponent<BlobShadow>().Radius = 0.45f;

        var cameraTarget = scene.CreateObject("PlayerCameraRoot", player.Transform);
        cameraTarget.Transform.LocalPosition = new Vector3(0, CameraTargetHeight, 0);
        cameraTarget.Transform.Rotation = EulerMath.FromEuler(CameraPitch, at.Yaw, 0);

        var controller = player.AddComponent<CharacterControllerCustom>();
        controller.GroundLayers = GameLayers.Ground;
        controller.CameraTarget = cameraTarget;
        controller.CameraAngleOverride = CameraPitch;
        // With the pitch added, the view stays between just over level and well short of straight down.
        controller.BottomClamp = -8f;
        controller.TopClamp = 45f;
        controller.joystick = joystick;
        controller.FootstepAudioClips = Sounds.Footsteps;
        controller.LandingAudioClip = Sounds.Landing;
        return controller;
    }
}
