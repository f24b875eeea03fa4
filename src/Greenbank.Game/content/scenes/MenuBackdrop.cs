/*
 * Places a small fixed village of ground, river, houses, trees and props, and sets a camera
 * circling above it. Build calls BuildWorld for the models and then adds the camera with its
 * SlowOrbit; BuildWorld can also be called alone and returns the root that holds the models.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Scenes;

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
        // The centre lies near the square at x -6, so the circle goes round the houses and not
        // round the river.
        orbit.Centre = new Vector3(-4, 0, 0);
        orbit.Radius = 34;
        orbit.Height = 15;
    }

    /// <summary>The village itself, without a camera.</summary>
    public static Transform BuildWorld(Scene scene)
    {
        var root = scene.CreateObject("Backdrop").Transform;
        Props.Place(root, scene, "Ground", Models.Ground(new Vector2(220, 220), Palette.Grass), Vector3.Zero);
        // The river spans x 6 to 22 and each bank reaches 0.25 under its edge. Its lift of 0.05
        // against the banks' 0.03 lets the water cover that overlap without flicker or a gap.
        Props.Place(root, scene, "River", Models.Patch(new Vector2(16, 220), Palette.River, 0.05f), new Vector3(14, 0, 0));
        Props.Place(root, scene, "BankWest", Models.Patch(new Vector2(2.5f, 220), Palette.MudBank, 0.03f), new Vector3(5, 0, 0));
        Props.Place(root, scene, "BankEast", Models.Patch(new Vector2(2.5f, 220), Palette.MudBank, 0.03f), new Vector3(23, 0, 0));
        Props.Place(root, scene, "Square", Models.Patch(new Vector2(14, 12), Palette.Path), new Vector3(-6, 0, 0));
        var houses = new (Vector3 Pos, float Yaw)[]
        {
            (new(-14, 0, 8), 160), (new(-4, 0, 11), 185), (new(-18, 0, -4), 95), (new(-12, 0, -12), 30), (new(0, 0, -11), 10),
        };
        for (int i = 0; i < houses.Length; i++) Props.Place(root, scene, $"House{i}", Models.House(i), houses[i].Pos, houses[i].Yaw);
        var trees = new[] { new Vector3(-22, 0, 12), new Vector3(-8, 0, 17), new Vector3(2, 0, 4), new Vector3(-24, 0, -14), new Vector3(30, 0, 10), new Vector3(34, 0, -6), new Vector3(-2, 0, -20) };
        // The yaw grows by 47 degrees per tree, so tree 3 stands at 141 and no two face the same
        // way.
        for (int i = 0; i < trees.Length; i++) Props.Place(root, scene, $"Tree{i}", Models.Tree(i), trees[i], i * 47f);
        Props.Place(root, scene, "Well", Models.TubeWell(), new Vector3(-3, 0, 2));
        // Sits at the river's lift of 0.05, inside its western edge at x 6.
        Props.Place(root, scene, "Boat", Models.Boat(), new Vector3(9, 0.05f, 3), 10);
        Props.Place(root, scene, "Banana", Models.BananaPlant(), new Vector3(-9, 0, 5));
        return root;
    }
}
