/*
 * Puts together the mini-game's village in a scene and returns a record of the objects that level
 * code works with. Build makes a root object first, sets light and fog, then hangs the scenery,
 * the houses and two solid buildings under that root. Ground, paths, rice fields and pond go into
 * a single mesh, while trees and props are separate objects. Positions of the houses and buildings
 * come from WaterGameMap, so the layout is changed there. Badge stands apart from this path: it
 * hangs a picture on a parent the caller chooses.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.World;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>What the village of the mini-game is made of, for the levels to hook up to.</summary>
internal sealed class WaterGameWorld
{
    public Transform Root = null!;
    /// <summary>
    /// Kept in the order of WaterGameMap.Houses, so an index into one list fits the other.
    /// </summary>
    public readonly List<HOUSE> Houses = new();
    public SceneObject Kiosk = null!;
    public SceneObject MedicineCentre = null!;

    /// <summary>Builds the still village (ground, square, paths, trees, fields), the four houses, the kiosk and the medicine centre.</summary>
    public static void Build(WaterGameParts parts) => parts.World = Build(parts.Scene);

    /// <summary>The village alone (the menu's backdrop has no levels to hook up).</summary>
    public static WaterGameWorld Build(Scene scene)
    {
        var world = new WaterGameWorld { Root = scene.CreateObject("WaterGameVillage").Transform };
        WorldBuilder.ApplyLight(scene);
        // Set after ApplyLight, so these distances are the ones that stand. Seen from the centre,
        // fog is complete at 110, before the 240-wide ground ends at 120.
        scene.Environment.FogStart = 35f;
        scene.Environment.FogEnd = 110f;
        Scenery(scene, world.Root);
        for (int i = 0; i < WaterGameMap.Houses.Length; i++) world.Houses.Add(House(scene, world.Root, i));
        world.Kiosk = Solid(scene, world.Root, "Kiosk", WaterGameModels.Kiosk.Value, WaterGameMap.Kiosk, new Vector3(2.6f, 3.2f, 2.4f), "Kiosk");
        // The object's name and its tag are spelled differently here ("MedicineCentre" and
        // "MedicineCenter"), so a search by one cannot reuse the other's text.
        world.MedicineCentre = Solid(scene, world.Root, "MedicineCentre", WaterGameModels.Clinic.Value, WaterGameMap.MedicineCentre, new Vector3(7.4f, 5.4f, 5.6f), "MedicineCenter");
        return world;
    }

    private static void Scenery(Scene scene, Transform root)
    {
        var still = scene.CreateObject("Scenery", root).Transform;
        var ground = new MeshBuilder();
        ground.AddPlane(new Vector2(240, 240), Palette.Grass);
        // Small height steps keep overlapping planes from flickering against each other. The
        // square covers z -11 to 13 and the dark grass z 9 to 21; where they meet, the square at
        // 0.02 shows over the grass at 0.015.
        ground.AddPlane(new Vector2(30, 24), Palette.Path, Pose(new Vector3(0, 0.02f, 1f)));
        ground.AddPlane(new Vector2(3.2f, 16), Palette.Path, Pose(new Vector3(0, 0.02f, -18f)));
        ground.AddPlane(new Vector2(3f, 14), Palette.Path, Pose(new Vector3(10.5f, 0.02f, 10f), new Vector3(0, 45, 0)));
        ground.AddPlane(new Vector2(26, 12), Palette.GrassDark, Pose(new Vector3(0, 0.015f, 15f)));
        foreach (var (x, z, seed) in new[] { (-34f, 6f, 3), (-34f, -18f, 5), (34f, -16f, 7) })
            VillageProps.RiceField(ground, new Vector2(x, z), new Vector2(18, 16), seed);
        VillageProps.Pond(ground, new Vector2(-20f, 16f), 4.5f, 9);
        Props.Place(still, scene, "Ground", ground.Build("wg-ground"), Vector3.Zero);

        // A ring of trees and bananas closes the village in; the fog takes the rest.
        var rng = new Random(12);
        // The fixed seed gives the same ring on each build. A skipped tree leaves out its third
        // random draw (the scale), so widening or narrowing the gap also moves the trees that come
        // after it.
        for (int i = 0; i < 34; i++)
        {
            // One step is about 0.185 radians and the jitter stays below 0.08, so neighbours
            // cannot swap places. Angle 0 points along +Z; tree 17 lands near half a turn, on the
            // southern path, and is dropped.
            float a = i * MathF.Tau / 34 + (float)rng.NextDouble() * 0.08f;
            float r = 24f + (float)rng.NextDouble() * 6f;
            var at = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            // Keep the path from the south open.
            if (MathF.Abs(at.X) < 4 && at.Z < 0) continue;
            // The remainder picks the kind: tree 4 is a banana plant, 5 a palm, 6 and 7 ordinary
            // trees.
            var mesh = (i % 4) switch { 0 => Models.BananaPlant(), 1 => VillageProps.Palm(i), _ => Models.Tree(i) };
            Props.Place(still, scene, "Tree" + i, mesh, at, i * 37f, 0.9f + (float)rng.NextDouble() * 0.3f, shadow: true);
        }
        foreach (var (at, yaw) in new[] { (new Vector3(-15f, 0, -8f), 20f), (new Vector3(16f, 0, -6f), 200f), (new Vector3(-3f, 0, 21f), 90f) })
            Props.Place(still, scene, "Haystack" + yaw, VillageProps.Haystack(), at, yaw, shadow: true);
        Props.Place(still, scene, "Cow", VillageProps.Cow(), new Vector3(-17f, 0, -12f), 60f, shadow: true);
        Props.Place(still, scene, "Bush1", Models.Bush(1), new Vector3(-3.5f, 0, -14f));
        Props.Place(still, scene, "Bush2", Models.Bush(2), new Vector3(3.5f, 0, -13f));
    }

    private static HOUSE House(Scene scene, Transform root, int index)
    {
        var at = WaterGameMap.Houses[index];
        var obj = Props.Place(root, scene, "House" + (index + 1), Models.House(index + 1), at.Position, at.Yaw, shadow: true);
        obj.Tag = "Clikeable";
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(7f, 5f, 6f);
        // Half the box's height, so its bottom rests on the ground.
        box.Center = new Vector3(0, 2.5f, 0);
        var lantern = Props.Place(obj.Transform, scene, "Lantern", WaterGameModels.Lantern.Value, new Vector3(1f, 2.3f, -2.7f));
        lantern.GetComponent<MeshRenderer>()!.Material.Emission = 0.9f;
        // Starts hidden; the house component gets the reference below, through which it can be
        // shown.
        lantern.SetActive(false);
        var house = obj.AddComponent<HOUSE>();
        house.Lantern = lantern;
        // True for at most one house, the one whose index the map names.
        house.Tutorial = index == WaterGameMap.TutorialHouse;
        return house;
    }

    private static SceneObject Solid(Scene scene, Transform root, string name, Mesh mesh, Placement at, Vector3 size, string tag)
    {
        var obj = Props.Place(root, scene, name, mesh, at.Position, at.Yaw, shadow: true);
        obj.Tag = tag;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half the height so the box stands on the ground: the kiosk's 3.2 gives a
        // centre at 1.6.
        box.Center = new Vector3(0, size.Y / 2, 0);
        return obj;
    }

    /// <summary>A picture over a thing, always facing the camera, bobbing gently.</summary>
    public static SceneObject Badge(Scene scene, Transform parent, string name, Sprite sprite, Vector3 position, float size = 1.4f)
    {
        var obj = scene.CreateObject(name, parent);
        // Sets the world position, not an offset from the parent, so a caller has to add the
        // parent's place itself.
        obj.Transform.Position = position;
        var sprites = obj.AddComponent<SpriteRenderer>();
        sprites.Sprite = sprite;
        sprites.Billboard = true;
        sprites.Size = new Vector2(size, size);
        obj.AddComponent<IconBob>().Height = 0.15f;
        return obj;
    }
}
