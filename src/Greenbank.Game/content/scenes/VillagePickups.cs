using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Scenes;

/// <summary>Items lying about the village square: a bucket by the tube well and a clay water pot near the houses.</summary>
internal static class VillagePickups
{
    /// <summary>How close the player must come, in metres, to be offered a pickup.</summary>
    public const float Reach = 1.3f;

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Pickups").Transform;
        Pickup(scene, root, "BucketPickup", ItemName.Bucket, Bucket(), new Vector3(1.5f, 0, -2.5f));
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
        var model = Props.Place(obj.Transform, scene, name + "Model", mesh, Vector3.Zero, shadow: true);
        model.AddComponent<PickupGlow>();
        return obj;
    }

    private static Mesh Bucket()
    {
        var b = new MeshBuilder();
        b.AddLathe(new[] { new Vector2(0, 0.02f), new Vector2(0.2f, 0.02f), new Vector2(0.27f, 0.42f), new Vector2(0, 0.42f) }, 14, Palette.River);
        b.AddCylinder(0.285f, 0.05f, 14, Color.FromHex("#2C6FA0"), Pose(new Vector3(0, 0.42f, 0)));
        b.AddCylinder(0.24f, 0.01f, 14, Palette.Ripple, Pose(new Vector3(0, 0.43f, 0)));
        // The handle: a half ring of short bars over the rim.
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * i / 8;
            b.AddBox(new Vector3(0.06f, 0.03f, 0.03f), Palette.Tin, Pose(new Vector3(MathF.Cos(a) * 0.27f, 0.44f + MathF.Sin(a) * 0.22f, 0), new Vector3(0, 0, a * 180f / MathF.PI + 90)));
        }
        return b.Build("bucket");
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
