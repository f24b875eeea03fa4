using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 1 in the world: the nine bucket pickups with their minimap icons, the spot on the square where they
/// are set out (hidden until all are held) with its icon, the nine places where the buckets then stand, the
/// placed bucket's template, and the level script wired to them.
/// </summary>
public sealed class Level1Content
{
    public const string StartDialogue = "level1-start";
    public const string BucketsFoundDialogue = "level1-buckets-found";
    public const string BucketsPlacedDialogue = "level1-buckets-placed";
    public static readonly string[] Dialogues = [StartDialogue, BucketsFoundDialogue, BucketsPlacedDialogue];

    /// <summary>The nine buckets: by the well, at the tea stall, in yards, behind houses, by the school and the pond.</summary>
    public static readonly Vector3[] BucketPlaces =
    [
        VillageMap.TubeWell.Local(1.1f, 0.5f),
        VillageMap.TeaStall.Local(2.3f, -0.9f),
        VillageMap.Houses[0].Front(-1.6f, 2.6f).Position,
        VillageMap.Houses[2].Behind(1.0f, 0.9f),
        VillageMap.Houses[3].Front(2.4f, 2.4f).Position,
        VillageMap.School.Local(-8.2f, -2.5f),
        VillageMap.School.Local(4.5f, -5.5f),
        VillageMap.Houses[6].Behind(-1.2f, 0.9f),
        new(VillageMap.Ponds[0].Centre.X + 5.2f, 0, VillageMap.Ponds[0].Centre.Y + 1.8f),
    ];

    /// <summary>Where the nine buckets are set out to catch the rain: on the square, south of its middle.</summary>
    public static readonly Vector2 PlacingSpot = new(-9f, -4f);

    /// <summary>Where each placed bucket stands: three rows of three around <see cref="PlacingSpot"/>.</summary>
    public static Vector3[] BucketSpawnPlaces()
    {
        var positions = new Vector3[9];
        for (int i = 0; i < 9; i++)
            positions[i] = new Vector3(PlacingSpot.X + (i % 3 - 1) * 0.9f, 0, PlacingSpot.Y + (i / 3 - 1) * 0.9f);
        return positions;
    }

    /// <summary>The buckets, kept clear of trees, and where they are set out on the square.</summary>
    public static readonly LevelPlace[] Places =
    [
        .. BucketPlaces.Select((at, i) => new LevelPlace($"bucket {i + 1}", at, TreeClearing: 2.5f)),
        .. BucketSpawnPlaces().Select((at, i) => new LevelPlace($"bucket placing spot {i + 1}", at)),
    ];

    private static readonly Color BucketBlue = Color.FromHex("#2C6FA0");

    public readonly List<SceneObject> Buckets = new();
    public readonly List<SceneObject> BucketIcons = new();
    public readonly List<SceneObject> BucketSpawnPositions = new();
    public SceneObject BucketsPlaceLocation = null!;
    public SceneObject BucketsPlaceLocationIcon = null!;
    public ObjectTemplate BucketTemplate = null!;
    public Level1 Script = null!;

    internal static Level1Content Build(GameplayParts parts, SceneObject levelObject, Level1 script)
    {
        var scene = parts.Scene;
        var content = new Level1Content();
        var level = levelObject.Transform;
        var bucketMesh = BucketMesh.Value;
        for (int i = 0; i < BucketPlaces.Length; i++)
        {
            var pickup = scene.CreateObject($"Bucket{i + 1}", level);
            pickup.Transform.Position = BucketPlaces[i];
            var volume = pickup.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = VillagePickups.Reach;
            volume.Center = new Vector3(0, 0.5f, 0);
            pickup.AddComponent<ItemHandler>()._ItemName = ItemName.Bucket;
            Props.Place(pickup.Transform, scene, $"Bucket{i + 1}Model", bucketMesh, Vector3.Zero, shadow: true).AddComponent<PickupGlow>();
            content.Buckets.Add(pickup);
            content.BucketIcons.Add(TrackedIcon.Add(MiniMapIcons.Create(pickup.Transform, scene, $"Bucket{i + 1}Icon", Palette.River, Vector3.Zero)));
        }

        var place = scene.CreateObject("BucketsPlaceLocation", level);
        place.Transform.Position = new Vector3(PlacingSpot.X, 0, PlacingSpot.Y);
        var spot = place.AddComponent<BoxCollider>();
        spot.IsTrigger = true;
        spot.Size = new Vector3(3.4f, 2.2f, 3.4f);
        spot.Center = new Vector3(0, 1.1f, 0);
        SpotMarker.Add(place);
        // The placed buckets stand on their own, not under the spot: the spot is hidden as soon as they are out,
        // and they stay (under the world, not the level, so the level's end does not take them away either).
        var placed = scene.CreateObject("PlacedBuckets");
        var positions = BucketSpawnPlaces();
        for (int i = 0; i < positions.Length; i++)
        {
            var at = scene.CreateObject($"BucketSpawn{i + 1}", placed.Transform);
            at.Transform.Position = positions[i];
            content.BucketSpawnPositions.Add(at);
        }
        place.SetActive(false);
        content.BucketsPlaceLocation = place;
        content.BucketsPlaceLocationIcon = TrackedIcon.Add(MiniMapIcons.Create(place.Transform, scene, "BucketsPlaceLocationIcon", Palette.Secondary, Vector3.Zero));
        content.BucketTemplate = new ObjectTemplate("PlacedBucket", b => Props.Place(b.Transform, b.Scene, "PlacedBucketModel", bucketMesh, Vector3.Zero, shadow: true));

        script._BucketsPlaceLocation = content.BucketsPlaceLocation;
        script._BucketsPlaceLocationIcon = content.BucketsPlaceLocationIcon;
        script._BucketsSpawnPositions = content.BucketSpawnPositions;
        script.BucketSimplePrefab = content.BucketTemplate;
        script._Buckets = content.Buckets;
        script._BucketsIcons = content.BucketIcons;
        script._SelfDialogueStart = DialogueLibrary.English(StartDialogue);
        script._SelfDialogueStartBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._SelfDialogueAterGettingBuckets = DialogueLibrary.English(BucketsFoundDialogue);
        script._SelfDialogueAterGettingBucketsBANGLA = DialogueLibrary.Bangla(BucketsFoundDialogue);
        script._AfterPlacingBucketsDialogue = DialogueLibrary.English(BucketsPlacedDialogue);
        script._AfterPlacingBucketsDialogueBANGLA = DialogueLibrary.Bangla(BucketsPlacedDialogue);
        place.AddComponent<BucketsHandler>();
        content.Script = script;
        return content;
    }

    private static readonly Lazy<Mesh> BucketMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.AddLathe(new[] { new Vector2(0, 0.02f), new Vector2(0.2f, 0.02f), new Vector2(0.27f, 0.42f), new Vector2(0, 0.42f) }, 12, Palette.River);
        b.AddCylinder(0.285f, 0.05f, 12, BucketBlue, MeshBuilder.Pose(new Vector3(0, 0.42f, 0)));
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6;
            b.AddBox(new Vector3(0.07f, 0.03f, 0.03f), Palette.Tin, MeshBuilder.Pose(new Vector3(MathF.Cos(a) * 0.27f, 0.44f + MathF.Sin(a) * 0.22f, 0), new Vector3(0, 0, a * 180f / MathF.PI + 90)));
        }
        return b.Build("bucket");
    });
}
