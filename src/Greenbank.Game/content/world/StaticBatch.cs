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
/// (ground, paths, water) go in a layer that casts no shadow; standing things in one that does. A model
/// given a simpler far form (fewer facets, no small parts), or ground given coarser cells, gives its square a
/// far mesh too, which the renderer draws once the square is beyond <see cref="FarDistance"/> from the camera.
/// </summary>
public sealed class StaticBatch
{
    /// <summary>Side of a square of the map, in metres: small enough that the squares behind and beside the camera are left out of its view.</summary>
    public const float ChunkSize = 16f;

    /// <summary>Metres from the camera to a square beyond which its far mesh is drawn: far enough that the fog has begun to soften it.</summary>
    public const float FarDistance = 55f;

    private readonly Dictionary<(int X, int Z, bool Standing), MeshBuilder> _builders = new();
    private readonly Dictionary<(int X, int Z, bool Standing), (MeshBuilder Near, MeshBuilder Far)> _forms = new();
    private readonly float _side;
    private readonly bool _simplify;

    public StaticBatch() : this(ChunkSize, simplify: true) { }

    /// <summary>
    /// A batch in squares of <paramref name="side"/> metres. One that does not <paramref name="simplify"/> keeps
    /// every face and no far forms: every model drawn in full at any distance, as a measure of what the simpler
    /// forms save.
    /// </summary>
    public StaticBatch(float side, bool simplify)
    {
        if (!(side > 0f)) throw new ArgumentOutOfRangeException(nameof(side));
        _side = side;
        _simplify = simplify;
    }

    /// <summary>Whether this batch leaves out what is never seen and gives far forms (false: every model in full).</summary>
    public bool Simplifies => _simplify;

    /// <summary>The builder for flat things around <paramref name="point"/>.</summary>
    public MeshBuilder Ground(Vector3 point) => Builder(point, standing: false);

    /// <summary>
    /// The builders of the near and far forms of flat things around <paramref name="point"/> (the ground's own
    /// cells, finer and coarser); the far one is none in a batch that keeps everything in full. The near form is
    /// drawn after what <see cref="Ground"/> holds, so the ground under a path fails the depth test unshaded.
    /// </summary>
    public (MeshBuilder Near, MeshBuilder? Far) GroundForms(Vector3 point)
    {
        if (!_simplify) return (Ground(point), null);
        var forms = Forms(point, standing: false);
        return (forms.Near, forms.Far);
    }

    /// <summary>The builder for standing things around <paramref name="point"/>.</summary>
    public MeshBuilder Standing(Vector3 point) => Builder(point, standing: true);

    /// <summary>Adds a model standing at a placement, turned by its heading and scaled.</summary>
    public void Add(Mesh mesh, Placement at, float scale = 1f) => Add(mesh, at.Position, at.Yaw, scale);

    /// <summary>Adds a standing model; <paramref name="far"/>, when given, is its simpler form for the square's far mesh.</summary>
    public void Add(Mesh mesh, Vector3 position, float yaw = 0f, float scale = 1f, Mesh? far = null) =>
        Add(mesh, Pose(position, new Vector3(0, yaw, 0), new Vector3(scale)), far);

    /// <summary>Adds a standing model placed by <paramref name="pose"/>, in the square of its origin; <paramref name="far"/> as above.</summary>
    public void Add(Mesh mesh, Matrix4x4 pose, Mesh? far = null)
    {
        var position = pose.Translation;
        if (far is null || !_simplify)
        {
            Standing(position).AddMesh(mesh, null, pose);
            return;
        }
        var forms = Forms(position, standing: true);
        forms.Near.AddMesh(mesh, null, pose);
        forms.Far.AddMesh(far, null, pose);
    }

    /// <summary>The models kept apart to be drawn see-through when they hide the player (see <see cref="SeeThroughPiece"/>).</summary>
    public List<SeeThroughPiece> SeeThrough { get; } = new();

    /// <summary>Keeps a thin or leafy model apart from the merged meshes; <paramref name="far"/> as for <see cref="Add(Mesh, Vector3, float, float, Mesh?)"/>.</summary>
    public void AddSeeThrough(string name, Mesh mesh, Vector3 position, float yaw = 0f, float scale = 1f, Mesh? far = null) =>
        SeeThrough.Add(new SeeThroughPiece(name, mesh, position, yaw, scale, _simplify ? far : null));

    /// <summary>Puts the kept-apart models in a scene under <paramref name="parent"/>; returns their renderers.</summary>
    public static List<MeshRenderer> PlaceSeeThrough(IReadOnlyList<SeeThroughPiece> pieces, Scene scene, Transform parent)
    {
        var renderers = new List<MeshRenderer>(pieces.Count);
        foreach (var p in pieces)
        {
            var obj = Props.Place(parent, scene, p.Name, p.Mesh, p.Position, p.Yaw, p.Scale, shadow: true);
            obj.Layer = GameLayers.Scenery;
            var renderer = obj.GetComponent<MeshRenderer>()!;
            if (p.Far is not null)
            {
                renderer.FarMesh = p.Far;
                renderer.FarDistance = FarDistance;
            }
            renderers.Add(renderer);
        }
        return renderers;
    }

    /// <summary>Adds a flat model (a mat, a patch of ground) to the ground layer.</summary>
    public void AddFlat(Mesh mesh, Vector3 position, float yaw = 0f) =>
        Ground(position).AddMesh(mesh, null, Pose(position, new Vector3(0, yaw, 0)));

    private (MeshBuilder Near, MeshBuilder Far) Forms(Vector3 point, bool standing)
    {
        var (x, z) = Square(point);
        if (!_forms.TryGetValue((x, z, standing), out var forms))
        {
            forms = (new MeshBuilder(), new MeshBuilder());
            _forms[(x, z, standing)] = forms;
        }
        return forms;
    }

    private (int X, int Z) Square(Vector3 point) => ((int)MathF.Floor(point.X / _side), (int)MathF.Floor(point.Z / _side));

    private MeshBuilder Builder(Vector3 point, bool standing)
    {
        var (sx, sz) = Square(point);
        var key = (sx, sz, standing);
        if (!_builders.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder();
            _builders[key] = builder;
        }
        return builder;
    }

    /// <summary>
    /// The merged meshes, named by square and layer. Given the height of the ground, faces no camera above
    /// the ground can see are left out: those that face down from at or under the ground (the bottoms of
    /// things standing on it) and those buried under it.
    /// </summary>
    public List<BatchedMesh> Build(Func<float, float, float>? ground = null)
    {
        if (!_simplify) ground = null;
        // Squares with models of two forms get their builder of the layer too, if nothing else was there.
        foreach (var (x, z, standing) in _forms.Keys) Builder(new Vector3((x + 0.5f) * _side, 0, (z + 0.5f) * _side), standing);
        var meshes = new List<BatchedMesh>();
        foreach (var ((x, z, standing), builder) in _builders.OrderBy(e => (e.Key.Standing, e.Key.X, e.Key.Z)))
        {
            string name = $"{(standing ? "Scenery" : "Ground")}_{x}_{z}";
            Mesh? far = null;
            var near = builder;
            if (_forms.TryGetValue((x, z, standing), out var forms))
            {
                var still = builder.Build(name);
                near = new MeshBuilder().AddMesh(still).AddMesh(forms.Near.Build(name));
                far = Finish(new MeshBuilder().AddMesh(still).AddMesh(forms.Far.Build(name)), name + "_far", ground);
            }
            if (near.TriangleCount == 0) continue;
            meshes.Add(new BatchedMesh(name, Finish(near, name, ground)!, standing, far));
        }
        return meshes;
    }

    /// <summary>
    /// A merged mesh as it is kept: nothing but the renderer reads it once built, and the renderer shades faces
    /// flat by itself, so it holds no normals and the renderer may keep the only copy of its arrays.
    /// </summary>
    private static Mesh Finish(MeshBuilder builder, string name, Func<float, float, float>? ground)
    {
        var mesh = builder.Build(name);
        if (ground is not null) LeaveOutHidden(mesh, ground);
        mesh.Normals = null;
        mesh.ReleaseAfterUpload = true;
        return mesh;
    }

    /// <summary>How far above the ground a face that looks down may lie and still never be seen, in metres.</summary>
    private const float UnderTolerance = 0.02f;

    /// <summary>How deep under the ground a face must lie to count as buried (the drawn ground only follows the true height between its points).</summary>
    private const float BuriedDepth = 0.1f;

    /// <summary>Where a face is tried against the ground, as weights of its three corners.</summary>
    private static readonly Vector3[] Samples =
    [
        new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(0.5f, 0.5f, 0), new(0, 0.5f, 0.5f), new(0.5f, 0, 0.5f), new(1 / 3f, 1 / 3f, 1 / 3f),
    ];

    private static void LeaveOutHidden(Mesh mesh, Func<float, float, float> ground)
    {
        var v = mesh.Vertices;
        var indices = mesh.Indices;
        var kept = new List<int>(indices.Length);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            Vector3 a = v[indices[i]], b = v[indices[i + 1]], c = v[indices[i + 2]];
            // Fronts wind counter-clockwise in this left-handed space, so this cross product points out of the back.
            var back = Vector3.Cross(b - a, c - a);
            bool facesDown = back.Y > 0f && back.Y * back.Y > 0.25f * back.LengthSquared();
            // The ground is not flat (the river's bed, the hills): it is tried at the corners, the middles of
            // the edges and the centre, so a face across a hollow is never taken for one under the ground.
            float highest = float.MinValue;
            for (int k = 0; k < Samples.Length; k++)
            {
                var w = Samples[k];
                var p = a * w.X + b * w.Y + c * w.Z;
                highest = MathF.Max(highest, p.Y - ground(p.X, p.Z));
            }
            if ((facesDown && highest <= UnderTolerance) || highest < -BuriedDepth) continue;
            kept.Add(indices[i]);
            kept.Add(indices[i + 1]);
            kept.Add(indices[i + 2]);
        }
        if (kept.Count < indices.Length) mesh.SetIndices(kept, MeshTopology.Triangles);
    }

    /// <summary>Puts the merged meshes in a scene under <paramref name="parent"/>.</summary>
    public static void Place(IReadOnlyList<BatchedMesh> meshes, Scene scene, Transform parent)
    {
        foreach (var m in meshes)
        {
            var obj = Props.Place(parent, scene, m.Name, m.Mesh, Vector3.Zero, shadow: m.CastsShadow);
            obj.Layer = GameLayers.Scenery;
            if (m.Far is null) continue;
            var renderer = obj.GetComponent<MeshRenderer>()!;
            renderer.FarMesh = m.Far;
            renderer.FarDistance = FarDistance;
        }
    }
}

/// <summary>One merged mesh of a <see cref="StaticBatch"/>.</summary>
public readonly record struct BatchedMesh(string Name, Mesh Mesh, bool CastsShadow, Mesh? Far = null);
