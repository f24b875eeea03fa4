/*
 * Creates the objects that the first three levels use and gathers them in a LevelContent for the
 * caller. Build parents each group to its level's object, so the group is switched on and off with
 * that level. Within a level, the places revealed later start inactive, while their map icons hang
 * directly under the level and so can be shown separately. Trigger volumes sit on the objects
 * themselves, and the visible models are mostly children or siblings sharing one mesh.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>
/// What the levels find in the world, put under their level objects so it is there only while its level is:
/// Level 1's nine bucket pickups and the spot where they are set out, Level 2's garden entrance, Level 3's
/// disassembled collector with a volume at each of its six parts, and the neighbours of Levels 4 and 7.
/// </summary>
public static class LevelSites
{
    private static readonly Color BucketBlue = Color.FromHex("#2C6FA0");

    /// <summary>
    /// Takes the levels in order and needs at least three of them. The garden entrance already
    /// exists in the world and is only moved under the second level, so world must be built first.
    /// </summary>
    public static LevelContent Build(Scene scene, IReadOnlyList<SceneObject> levels, WorldSites world)
    {
        var content = new LevelContent();
        Level1(scene, levels[0].Transform, content);
        world.GardenEntrance.Transform.SetParent(levels[1].Transform);
        content.GardenEntrance = world.GardenEntrance;
        Level3(scene, levels[2].Transform, content);
        return content;
    }

    private static void Level1(Scene scene, Transform level, LevelContent content)
    {
        var bucketMesh = BucketMesh.Value;
        for (int i = 0; i < VillageSites.Buckets.Length; i++)
        {
            var pickup = scene.CreateObject($"Bucket{i + 1}", level);
            pickup.Transform.Position = VillageSites.Buckets[i];
            // The trigger sits on the pickup object and the mesh on a child, so the glow goes on
            // the model alone while the item logic stays with the volume.
            var volume = pickup.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 1.3f;
            volume.Center = new Vector3(0, 0.5f, 0);
            pickup.AddComponent<ItemHandler>()._ItemName = ItemName.Bucket;
            Props.Place(pickup.Transform, scene, $"Bucket{i + 1}Model", bucketMesh, Vector3.Zero, shadow: true).AddComponent<PickupGlow>();
            content.Buckets.Add(pickup);
            content.BucketIcons.Add(MiniMapIcons.Create(pickup.Transform, scene, $"Bucket{i + 1}Icon", Palette.River, Vector3.Zero));
        }

        var place = scene.CreateObject("BucketsPlaceLocation", level);
        // The place is a ground point, so its Y is the world's Z. It is positioned before its
        // children are created, because moving it afterwards would carry the spawn points along.
        place.Transform.Position = new Vector3(VillageSites.BucketsPlaceLocation.X, 0, VillageSites.BucketsPlaceLocation.Y);
        var spot = place.AddComponent<BoxCollider>();
        spot.IsTrigger = true;
        spot.Size = new Vector3(3.4f, 2.2f, 3.4f);
        spot.Center = new Vector3(0, 1.1f, 0);
        SpotMarker.Add(place);
        var positions = VillageSites.BucketSpawnPositions();
        for (int i = 0; i < positions.Length; i++)
        {
            var at = scene.CreateObject($"BucketSpawn{i + 1}", place.Transform);
            at.Transform.Position = positions[i];
            content.BucketSpawnPositions.Add(at);
        }
        // Hides the spawn points too, since they are children; their positions can still be read.
        place.SetActive(false);
        content.BucketsPlaceLocation = place;
        content.BucketsPlaceLocationIcon = MiniMapIcons.Create(level, scene, "BucketsPlaceLocationIcon", Palette.Secondary, place.Transform.Position);
        // The template keeps hold of the same bucket mesh, so buckets set down later reuse it
        // rather than building another.
        content.BucketTemplate = new ObjectTemplate("PlacedBucket", b => Props.Place(b.Transform, b.Scene, "PlacedBucketModel", bucketMesh, Vector3.Zero, shadow: true));
    }

    private static void Level3(Scene scene, Transform level, LevelContent content)
    {
        var collector = scene.CreateObject("DisassembledWaterCollector", level);
        var centre = new Vector3(VillageMap.CollectorClearing.X, 0, VillageMap.CollectorClearing.Y);
        collector.Transform.Position = centre;
        // The order here must match PartNames and VillageSites.CollectorParts: one index picks the
        // mesh, the name and the position, and the two content lists are filled in that order as
        // well.
        Mesh[] parts =
        [
            Installables.Catcher(), Installables.RawWaterDrums(), Installables.Pipes(),
            Installables.Filter(), Installables.FilteredWaterContainer(), Installables.CollectorPlatform(),
        ];
        for (int i = 0; i < parts.Length; i++)
        {
            string name = PartNames[i];
            // Fronts toward the path from the south, where the player comes from.
            var part = Props.Place(collector.Transform, scene, name, parts[i], VillageSites.CollectorParts[i] - centre, 0f, shadow: true);
            // The solid box is taken from the mesh's own bounds. Its centre has to be set as well,
            // because a part's origin need not be its middle: bounds from 0 to 1 in height give a
            // centre of 0.5.
            var bounds = parts[i].Bounds;
            var solid = part.AddComponent<BoxCollider>();
            solid.Size = bounds.Max - bounds.Min;
            solid.Center = (bounds.Max + bounds.Min) / 2;
            // The volume reaches out in front of the part, where the player stands to look at it.
            var volume = scene.CreateObject(name + "Volume", part.Transform);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2.4f, 2.2f, 2.8f);
            // Shifted toward the front, -Z, so the volume runs from 2.1 before the part's origin
            // to 0.7 behind it.
            box.Center = new Vector3(0, 1.1f, -0.7f);
            content.CollectorPartVolumes.Add(volume);
            content.CollectorParts.Add(part);
        }
        // Switches off the six parts with their solids and volumes. The icon and the main trigger
        // below are parented to the level, so this leaves them alone.
        collector.SetActive(false);
        content.DisassembledWaterCollector = collector;
        content.DisassembledWaterCollectorIcon = MiniMapIcons.Create(level, scene, "DisassembledWaterCollectorIcon", Palette.Drum, centre);

        var main = scene.CreateObject("WaterCollectorMainTrigger", level);
        main.Transform.Position = centre;
        var mainBox = main.AddComponent<BoxCollider>();
        mainBox.IsTrigger = true;
        // Covers the whole clearing; the centre is raised by half the height so that the box
        // stands on the ground.
        mainBox.Size = new Vector3(VillageSites.CollectorClearingSize.X, 2.5f, VillageSites.CollectorClearingSize.Y);
        mainBox.Center = new Vector3(0, 1.25f, 0);
        content.CollectorMainTrigger = main;
    }

    /// <summary>The six parts in the order of their part types: catcher, raw-water drums, pipes, filter, filtered-water container, platform.</summary>
    public static readonly string[] PartNames = ["Catcher", "RawWaterDrums", "Pipes", "Filter", "FilteredWaterContainer", "Platform"];

    private static SceneObject Neighbor(Scene scene, Transform level, string name, Placement home, HumanoidLook look)
    {
        var person = Villager.Build(scene, level, name, home, look);
        var talk = person.AddComponent<SphereCollider>();
        talk.IsTrigger = true;
        talk.Radius = 2.2f;
        talk.Center = new Vector3(0, 0.9f, 0);
        return person;
    }

    /// <summary>
    /// Built on first use and then kept, so all buckets share one mesh.
    /// </summary>
    private static readonly Lazy<Mesh> BucketMesh = new(() =>
    {
        var b = new MeshBuilder();
        // The points are radius and height, going from the axis along the bottom, up the flared
        // side and back to the axis, which closes the bucket at both ends.
        b.AddLathe(new[] { new Vector2(0, 0.02f), new Vector2(0.2f, 0.02f), new Vector2(0.27f, 0.42f), new Vector2(0, 0.42f) }, 12, Palette.River);
        b.AddCylinder(0.285f, 0.05f, 12, BucketBlue, MeshBuilder.Pose(new Vector3(0, 0.42f, 0)));
        // Seven short bars at 30 degree steps form the handle: the first and last sit at the rim,
        // x = 0.27 and -0.27, and the fourth at the top, 0.44 + 0.22 = 0.66 high.
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6;
            // The extra 90 degrees lay each bar along the arc; without them the bars would point
            // outward like spokes.
            b.AddBox(new Vector3(0.07f, 0.03f, 0.03f), Palette.Tin, MeshBuilder.Pose(new Vector3(MathF.Cos(a) * 0.27f, 0.44f + MathF.Sin(a) * 0.22f, 0), new Vector3(0, 0, a * 180f / MathF.PI + 90)));
        }
        return b.Build("bucket");
    });
}
