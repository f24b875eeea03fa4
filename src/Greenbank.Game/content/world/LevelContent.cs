using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.World;

/// <summary>The objects <see cref="LevelSites"/> put under the level objects, for the level scripts' fields.</summary>
public sealed class LevelContent
{
    public readonly List<SceneObject> Buckets = new();
    public readonly List<SceneObject> BucketIcons = new();
    public readonly List<SceneObject> BucketSpawnPositions = new();
    public SceneObject BucketsPlaceLocation = null!;
    public SceneObject BucketsPlaceLocationIcon = null!;
    public ObjectTemplate BucketTemplate = null!;

    public SceneObject GardenEntrance = null!;

    public SceneObject DisassembledWaterCollector = null!;
    public SceneObject DisassembledWaterCollectorIcon = null!;
    public SceneObject CollectorMainTrigger = null!;

    /// <summary>The six parts and the volume in front of each, in the order of the part types.</summary>
    public readonly List<SceneObject> CollectorParts = new();
    public readonly List<SceneObject> CollectorPartVolumes = new();

    public SceneObject Level4Neighbor = null!;
    public SceneObject Level7Neighbor1 = null!;
    public SceneObject Level7Neighbor2 = null!;
}
