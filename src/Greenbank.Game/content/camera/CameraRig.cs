using System.Numerics;
using Greenbank.Game.Content.Scenes;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Cameras;

/// <summary>The gameplay scene's cameras: the main camera, the rig that follows the player, and the intro flyover.</summary>
internal static class CameraRig
{
    public static void BuildMainCamera(GameplayParts parts)
    {
        var cameraObj = parts.Scene.CreateObject("MainCamera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarClipPlane = 400;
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

        var intro = scene.CreateObject("IntroCinematic");
        intro.SetActive(false);
        var flyover = intro.AddComponent<IntroFlyover>();
        flyover.Camera = camera;
        flyover.From = new Vector3(30, 22, 30);
        flyover.To = cameraTarget.Transform.Position - cameraTarget.Transform.Forward * rig.Distance;
        flyover.LookFrom = new Vector3(-4, 0, 0);
        flyover.LookTo = cameraTarget.Transform.Position;
        rig.Suspended = () => intro.ActiveInHierarchy;
        parts.FollowCamera = rig;
        parts.IntroCinematic = intro;
    }
}
