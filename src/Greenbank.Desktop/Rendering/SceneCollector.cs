using System.Numerics;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// Turns what one engine camera sees into the renderer's draw list: mesh renderers (triangles, or
/// line meshes as lines), line renderers as strips, sprite renderers as quads, and blob shadows.
/// </summary>
internal sealed class SceneCollector(MeshCache meshes, TextureCache textures)
{
    /// <summary>Meshes not drawn yet (the other forms of far and near meshes) uploaded in a frame at most.</summary>
    private const int SpareUploadsPerFrame = 4;
    private Scene? _scene;

    private static readonly Func<object, MeshGeometry> ToGeometry = static source => Geometry((Mesh)source);

    public void Collect(Scene scene, Camera camera, FrameDrawList list)
    {
        var renderList = RenderList.Of(scene);
        int spare = ReferenceEquals(scene, _scene) ? SpareUploadsPerFrame : 0;
        _scene = scene;
        // Indexed loops: the lists are exposed as interfaces, whose enumerators would be boxed every frame.
        var meshRenderers = renderList.MeshRenderers;
        var eye = camera.Transform.Position;
        // Stand-ins for far meshes are for views in perspective through the fog, not for maps.
        bool perspective = camera.Projection == CameraProjection.Perspective && camera.Fogged;
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var renderer = meshRenderers[i];
            if (!camera.SeesLayer(renderer.Object.Layer)) continue;
            var mesh = renderer.MeshSeenFrom(eye, perspective);
            if (mesh is null || mesh.VertexCount == 0) continue;
            if (renderer.FarMesh is { } far)
            {
                // The form not drawn now is kept, and uploaded a few a frame from a scene's second frame on: walking
                // into or out of the fog later swaps a form in without an upload (and its allocation) in the middle of
                // play, and the first frame, which the player waits for, uploads only what it draws.
                var other = ReferenceEquals(mesh, far) ? renderer.Mesh! : far;
                if (!meshes.Keep(other) && spare > 0 && other.VertexCount > 0)
                {
                    meshes.Get(other, other.Version, ToGeometry);
                    spare--;
                }
            }
            var material = renderer.SharedMaterial ?? DefaultMaterial;
            var world = renderer.Transform.LocalToWorld;
            if (mesh.Topology == MeshTopology.Lines)
            {
                AddLineMesh(mesh, world, material.Color, list);
                continue;
            }
            var shader = material.Shader;
            var buffer = !shader.DepthTest ? list.Overlay : material.IsBlended ? list.Transparent : list.Opaque;
            ref var item = ref buffer.Add();
            item.Mesh = meshes.Get(mesh, mesh.Version, ToGeometry);
            item.World = world;
            item.Tint = material.Color;
            item.Emission = material.Emission;
            item.Lit = shader.IsLit;
            item.Fogged = shader.Fogged;
            item.DoubleSided = shader.DoubleSided;
            item.Standing = renderer.CastsShadow;
        }
        var lines = renderList.LineRenderers;
        for (int i = 0; i < lines.Count; i++)
        {
            if (camera.SeesLayer(lines[i].Object.Layer)) AddLineRenderer(lines[i], list);
        }
        var sprites = renderList.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.Sprite is null || !camera.SeesLayer(sprite.Object.Layer)) continue;
            ref var b = ref list.Billboards.Add();
            b.Texture = textures.Get(sprite.Sprite);
            b.Source = new Raylib_cs.Rectangle(0, 0, sprite.Sprite.Width, sprite.Sprite.Height);
            b.Center = sprite.Transform.Position;
            b.Size = sprite.Size * new Vector2(sprite.Transform.LossyScale.X, sprite.Transform.LossyScale.Y);
            var tint = sprite.SharedMaterial?.Color ?? Color.White;
            b.Tint = new Color(sprite.Color.R * tint.R, sprite.Color.G * tint.G, sprite.Color.B * tint.B, sprite.Color.A * tint.A);
            b.Orientation = sprite.Billboard ? null : Matrix4x4.CreateFromQuaternion(sprite.Transform.Rotation);
        }
        // Blob shadows tie people to the ground in a view across it; a map seen from above leaves them out with the people.
        var shadows = renderList.BlobShadows;
        for (int i = 0; i < shadows.Count && camera.Projection == CameraProjection.Perspective; i++)
        {
            var shadow = shadows[i];
            if (!camera.SeesLayer(shadow.Object.Layer)) continue;
            ref var s = ref list.Shadows.Add();
            s.GroundPoint = shadow.Center;
            s.Radius = shadow.Radius;
            s.Opacity = shadow.Opacity;
        }
    }

    private static readonly Material DefaultMaterial = new(Shader.Lit);

    private static void AddLineMesh(Mesh mesh, in Matrix4x4 world, Color color, FrameDrawList list)
    {
        var v = mesh.Vertices;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (int i = 0; i + 1 < indices.Length; i += 2)
        {
            ref var line = ref list.Lines.Add();
            line.From = Vector3.Transform(v[indices[i]], world);
            line.To = Vector3.Transform(v[indices[i + 1]], world);
            line.Width = 0f;
            var c = colors is null ? Color.White : colors[indices[i]];
            line.Color = new Color(c.R * color.R, c.G * color.G, c.B * color.B, c.A * color.A);
        }
    }

    private static void AddLineRenderer(LineRenderer renderer, FrameDrawList list)
    {
        var points = renderer.Positions;
        int n = points.Length;
        if (n < 2) return;
        var world = renderer.Transform.LocalToWorld;
        var tint = renderer.SharedMaterial?.Color ?? Color.White;
        int segments = renderer.Loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            if (!renderer.UseWorldSpace)
            {
                a = Vector3.Transform(a, world);
                b = Vector3.Transform(b, world);
            }
            float t = segments == 1 ? 0f : i / (float)(segments - 1);
            ref var line = ref list.Lines.Add();
            line.From = a;
            line.To = b;
            line.Width = renderer.StartWidth + (renderer.EndWidth - renderer.StartWidth) * t;
            var c = Color.Lerp(renderer.StartColor, renderer.EndColor, t);
            line.Color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
    }

    /// <summary>The upload form of an engine mesh (only called when the mesh is new or changed).</summary>
    internal static MeshGeometry Geometry(Mesh mesh)
    {
        uint[]? colors = null;
        if (mesh.Colors is { } source)
        {
            colors = new uint[source.Length];
            for (int i = 0; i < source.Length; i++) colors[i] = RaylibColor.Pack(source[i]);
        }
        return new MeshGeometry(mesh.Vertices, colors, mesh.Indices);
    }
}
