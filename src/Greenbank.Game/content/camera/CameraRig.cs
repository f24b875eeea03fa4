using System.Numerics;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Cameras;

/// <summary>The gameplay scene's cameras: the main camera, the rig that follows the player, and the intro cut-scene.</summary>
internal static class CameraRig
{
    public static void BuildMainCamera(GameplayParts parts)
    {
        var cameraObj = parts.Scene.CreateObject("MainCamera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarClipPlane = 400;
        // Near enough that the follow camera's probe sphere covers the near plane's corners.
        camera.NearClipPlane = 0.2f;
        cameraObj.Transform.Position = new Vector3(-6, 4, -8);
        parts.MainCamera = camera;
    }

    /// <summary>The follow rig and the intro; built after the player, so the rig follows this frame's move.</summary>
    public static void Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var camera = parts.MainCamera.Transform;
        var cameraTarget = parts.Player.CameraTarget!;
        var follow = scene.CreateObject("PlayerFollowCamera");
        var rig = follow.AddComponent<FollowCamera>();
        rig.Camera = camera;
        rig.Target = cameraTarget.Transform;
        rig.Walker = parts.Player;
        rig.Inputs = parts.Player.GetComponent<PlayerControl.CharacterInputs>();

        var adventure = UiKit.Panel(parts.HudCanvas, "BeginAdventure", UiKit.TopCentre, new Vector2(0, 40), new Vector2(900, 120)).Object;
        UiKit.FillText(adventure.Transform, "BeginAdventureText", GameText.Get("hud.AdventureBegins", parts.Language), Palette.BodySize, Palette.Text);
        adventure.SetActive(false);
        parts.BeginAdventure = adventure;
        // The flight ends where the rig will hold the camera, behind the player.
        var intro = IntroCutscene.Build(scene, camera, cameraTarget.Transform.Position - cameraTarget.Transform.Forward * rig.Distance,
            cameraTarget.Transform.Position, adventure, parts.T);
        rig.Suspended = () => intro.ActiveInHierarchy;
        parts.FollowCamera = rig;
        // After the rig, so it fades what hides the player from where the camera is this frame.
        var fade = follow.AddComponent<SeeThroughFade>();
        fade.Camera = camera;
        fade.Target = cameraTarget.Transform;
        fade.Watch(parts.World.SeeThrough);
        parts.IntroCinematic = intro;
    }
}
