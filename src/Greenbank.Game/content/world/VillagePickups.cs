using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>Items lying about the village square, each given once a pass: a seed pouch by the landing path and a clay water pot near the houses.</summary>
internal static class VillagePickups
{
    /// <summary>
    /// Radius of a pickup's volume: the player's body (0.28 m) overlaps it within about 2.3 m of the item, where a
    /// child walking up behind the follow camera stops and sees the player beside it, facing it or not.
    /// </summary>
    public const float Reach = 2.0f;

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Pickups").Transform;
        Pickup(scene, root, "SeedPouchPickup", ItemName.Seed, SeedPouch(), new Vector3(1.5f, 0, -2.5f));
        Pickup(scene, root, "WaterPotPickup", ItemName.Water, WaterPot(), new Vector3(-8.2f, 0, 0.6f));
    }

    /// <summary>A pickup: the root holds the item and its trigger volume; its model, a child, bobs and glows.</summary>
    private static SceneObject Pickup(Scene scene, Transform parent, string name, ItemName kind, Mesh mesh, Vector3 position)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var volume = obj.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = Reach;
        volume.Center = new Vector3(0, 0.5f, 0);
        obj.AddComponent<ItemHandler>()._ItemName = kind;
        obj.AddComponent<TakenOncePerPass>();
        var model = Props.Place(obj.Transform, scene, name + "Model", mesh, Vector3.Zero, shadow: true);
        model.AddComponent<PickupGlow>();
        return obj;
    }

    /// <summary>A jute pouch of seeds, tied at the neck.</summary>
    private static Mesh SeedPouch()
    {
        var b = new MeshBuilder();
        var profile = new[]
        {
            new Vector2(0, 0.02f), new Vector2(0.17f, 0.03f), new Vector2(0.24f, 0.14f), new Vector2(0.22f, 0.28f),
            new Vector2(0.09f, 0.36f), new Vector2(0.12f, 0.44f), new Vector2(0, 0.46f),
        };
        b.AddLathe(profile, 10, Color.FromHex("#C9A15B"));
        b.AddCylinder(0.1f, 0.04f, 10, Palette.Wood, Pose(new Vector3(0, 0.37f, 0)));
        return b.Build("seedpouch");
    }

    private static Mesh WaterPot()
    {
        var b = new MeshBuilder();
        var profile = new[]
        {
            new Vector2(0, 0.02f), new Vector2(0.14f, 0.02f), new Vector2(0.25f, 0.12f), new Vector2(0.29f, 0.26f),
            new Vector2(0.23f, 0.42f), new Vector2(0.1f, 0.5f), new Vector2(0.13f, 0.58f), new Vector2(0, 0.58f),
        };
        b.AddLathe(profile, 14, Color.FromHex("#B5633C"));
        b.AddCylinder(0.295f, 0.03f, 14, Color.FromHex("#8E4A2A"), Pose(new Vector3(0, 0.27f, 0)));
        return b.Build("waterpot");
    }
}
