using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>
/// Merges everything that never moves into one mesh per square of the map and layer, so the whole village
/// draws in a few dozen calls and the renderer can still skip the squares that are out of view. Flat things
/// (ground, paths, water) go in a layer that casts no shadow; standing things in one that does.
/// </summary>
public sealed class StaticBatch
{
    /// <summary>Side of a square of the map, in metres.</summary>
    public const float ChunkSize = 32f;

    private readonly Dictionary<(int X, int Z, bool Standing), MeshBuilder> _builders = new();

    /// <summary>The builder for flat things around <paramref name="point"/>.</summary>
    public MeshBuilder Ground(Vector3 point) => Builder(point, standing: false);

    /// <summary>The builder for standing things around <paramref name="point"/>.</summary>
    public MeshBuilder Standing(Vector3 point) => Builder(point, standing: true);

    /// <summary>Adds a model standing at a placement, turned by its heading and scaled.</summary>
    public void Add(Mesh mesh, Placement at, float scale = 1f) => Add(mesh, at.Position, at.Yaw, scale);

    public void Add(Mesh mesh, Vector3 position, float yaw = 0f, float scale = 1f) =>
        Standing(position).AddMesh(mesh, null, Pose(position, new Vector3(0, yaw, 0), new Vector3(scale)));

    /// <summary>Adds a flat model (a mat, a patch of ground) to the ground layer.</summary>
    public void AddFlat(Mesh mesh, Vector3 position, float yaw = 0f) =>
        Ground(position).AddMesh(mesh, null, Pose(position, new Vector3(0, yaw, 0)));

    private MeshBuilder Builder(Vector3 point, bool standing)
    {
        var key = ((int)MathF.Floor(point.X / ChunkSize), (int)MathF.Floor(point.Z / ChunkSize), standing);
        if (!_builders.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder();
            _builders[key] = builder;
        }
        return builder;
    }

    /// <summary>The merged meshes, named by square and layer.</summary>
    public List<BatchedMesh> Build()
    {
        var meshes = new List<BatchedMesh>();
        foreach (var ((x, z, standing), builder) in _builders.OrderBy(e => (e.Key.Standing, e.Key.X, e.Key.Z)))
        {
            if (builder.TriangleCount == 0) continue;
            string name = $"{(standing ? "Scenery" : "Ground")}_{x}_{z}";
            meshes.Add(new BatchedMesh(name, builder.Build(name), standing));
        }
        return meshes;
    }

    /// <summary>Puts the merged meshes in a scene under <paramref name="parent"/>.</summary>
    public static void Place(IReadOnlyList<BatchedMesh> meshes, Scene scene, Transform parent)
    {
        foreach (var m in meshes) Props.Place(parent, scene, m.Name, m.Mesh, Vector3.Zero, shadow: m.CastsShadow).Layer = GameLayers.Scenery;
    }
}

/// <summary>One merged mesh of a <see cref="StaticBatch"/>.</summary>
public readonly record struct BatchedMesh(string Name, Mesh Mesh, bool CastsShadow);
