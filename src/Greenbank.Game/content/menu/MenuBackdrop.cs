using System.Numerics;
using Greenbank.Game.Content.Cameras;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Menu;

/// <summary>A little riverside village behind the menu, seen from a camera that drifts slowly around it.</summary>
internal static class MenuBackdrop
{
    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        var cameraObj = scene.CreateObject("MenuCamera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.FarClipPlane = 400;
        var orbit = cameraObj.AddComponent<SlowOrbit>();
        orbit.Centre = new Vector3(-4, 0, 0);
        orbit.Radius = 34;
        orbit.Height = 15;
    }

    /// <summary>The village itself, without a camera: the same village the game is played in.</summary>
    public static Transform BuildWorld(Scene scene)
    {
        var root = WorldBuilder.BuildScenery(scene);
        Boats.Build(scene, root, VillageMap.VillageBoat);
        return root;
    }
}
