using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>
/// Everything still in the world, built once per run and shared by every load of the scenes: the merged
/// meshes and the collision shapes. Scenes are rebuilt at each level change; the village is not.
/// </summary>
public sealed class StillWorld
{
    private static readonly Lazy<StillWorld> SharedModel = new(Create);

    private StillWorld(List<BatchedMesh> meshes, List<Blocker> blockers, List<SeeThroughPiece> seeThrough)
    {
        Meshes = meshes;
        Blockers = blockers;
        SeeThrough = seeThrough;
    }

    public static StillWorld Shared => SharedModel.Value;

    /// <summary>
    /// Starts building the still world on a worker thread, so that it is ready, or nearly, when the first
    /// scene asks for it while the window, shaders and fonts are still being set up. Safe to call again.
    /// </summary>
    public static void Prepare()
    {
        if (SharedModel.IsValueCreated) return;
        ThreadPool.QueueUserWorkItem(static _ => _ = SharedModel.Value);
    }

    public IReadOnlyList<BatchedMesh> Meshes { get; }

    public IReadOnlyList<Blocker> Blockers { get; }

    /// <summary>The thin and leafy models drawn on their own, to be seen through when they hide the player.</summary>
    public IReadOnlyList<SeeThroughPiece> SeeThrough { get; }

    public int TriangleCount => Meshes.Sum(m => m.Mesh.TriangleCount) + SeeThrough.Sum(p => p.Mesh.TriangleCount);

    /// <summary>
    /// The still world with every face and model in full, merged in squares of <paramref name="side"/> metres,
    /// the plants that stand on their own without their far forms: what the view cost and looked like before
    /// the simpler forms, for measuring what they save. Place both its meshes and its see-through pieces.
    /// </summary>
    public static StillWorld BuildInFull(float side) => Create(new StaticBatch(side, simplify: false));

    /// <summary>Places <see cref="Meshes"/> and <see cref="SeeThrough"/> under <paramref name="parent"/>, as the scenery is placed.</summary>
    public void Place(Scene scene, Transform parent)
    {
        StaticBatch.Place(Meshes, scene, parent);
        StaticBatch.PlaceSeeThrough(SeeThrough, scene, parent);
    }

    private static StillWorld Create() => Create(new StaticBatch());

    private static StillWorld Create(StaticBatch batch)
    {
        var blockers = new List<Blocker>();
        Terrain.Build(batch);
        RiverScenery.Add(batch, blockers);
        VillageScenery.Add(batch, blockers);
        GardenScenery.Add(batch, blockers);
        Greenery.Add(batch, blockers);
        MapEdges(blockers);
        blockers.Add(new Blocker("Ground", new Vector3((VillageMap.WestLimit + VillageMap.EastLimit) / 2, -0.5f, 0),
            new Vector3(VillageMap.EastLimit - VillageMap.WestLimit + 8, 1f, VillageMap.NorthLimit - VillageMap.SouthLimit + 8), 0, BlockerKind.Floor));
        return new StillWorld(batch.Build(Terrain.Height), blockers, batch.SeeThrough);
    }

    private static void MapEdges(List<Blocker> blockers)
    {
        const float h = 6f, t = 2f;
        float w = VillageMap.WestLimit, e = VillageMap.EastLimit, s = VillageMap.SouthLimit, n = VillageMap.NorthLimit;
        blockers.Add(new Blocker("EdgeWest", new Vector3(w - t / 2, h / 2, 0), new Vector3(t, h, n - s + 2 * t), 0, BlockerKind.Invisible));
        blockers.Add(new Blocker("EdgeEast", new Vector3(e + t / 2, h / 2, 0), new Vector3(t, h, n - s + 2 * t), 0, BlockerKind.Invisible));
        blockers.Add(new Blocker("EdgeSouth", new Vector3((w + e) / 2, h / 2, s - t / 2), new Vector3(e - w + 2 * t, h, t), 0, BlockerKind.Invisible));
        blockers.Add(new Blocker("EdgeNorth", new Vector3((w + e) / 2, h / 2, n + t / 2), new Vector3(e - w + 2 * t, h, t), 0, BlockerKind.Invisible));
    }
}
