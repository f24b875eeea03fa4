using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Characters;

/// <summary>Aunt Rahima waits by the square to welcome the player and explain the controls of the device in use.</summary>
internal static class WelcomeNeighbour
{
    private static readonly HumanoidLook Rahima = new(Color.FromHex("#9A6142"), Color.FromHex("#3B3530"), Color.FromHex("#2E9E8F"), Color.FromHex("#E8505B"), LowerGarment.Sari, LongHair: true);

    public static SceneObject Build(Scene scene, Vector3 position, float yaw)
    {
        var root = Villager.Build(scene, null, "AuntRahima", new Placement(position, yaw), Rahima);
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 2.2f;
        volume.Center = new Vector3(0, 0.8f, 0);
        root.AddComponent<WelcomeTalk>();
        return root;
    }
}
