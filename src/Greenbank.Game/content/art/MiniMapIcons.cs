using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Art;

/// <summary>
/// Markers seen only by the minimap camera: flat discs in an object's colour with a white rim, and the
/// player's arrow. They sit on their own layer, which the main camera leaves out, and are drawn a few
/// metres above their object so roofs and trees never cover them from above.
/// </summary>
public static class MiniMapIcons
{
    /// <summary>The object layer of minimap markers.</summary>
    public const int Layer = 8;

    /// <summary>Height of a marker's face above its object.</summary>
    public const float Lift = 10f;

    private static readonly Material Flat = new(Shader.Unlit) { Name = "MiniMapIcon" };

    /// <summary>A disc marker in <paramref name="color"/> at <paramref name="position"/> (or, with a parent, relative to it).</summary>
    public static SceneObject Create(Transform? parent, Scene scene, string name, Color color, Vector3 position, float radius = 2.2f)
    {
        var b = new MeshBuilder();
        b.AddCylinder(radius + 0.5f, 0.1f, 16, Color.White, Pose(new Vector3(0, Lift, 0)));
        b.AddCylinder(radius, 0.1f, 16, color, Pose(new Vector3(0, Lift + 0.1f, 0)));
        return Place(parent, scene, name, b.Build(name), position);
    }

    /// <summary>The player's arrow, pointing along the player's forward axis; put it under the player.</summary>
    public static SceneObject PlayerMarker(Transform player, Scene scene)
    {
        var b = new MeshBuilder();
        Vector2[] arrow = [new(0, 2.6f), new(1.9f, -1.8f), new(0, -0.9f), new(-1.9f, -1.8f)];
        Vector2[] rim = [new(0, 3.3f), new(2.5f, -2.3f), new(0, -1.5f), new(-2.5f, -2.3f)];
        // Outlines are drawn in the XY plane; laid flat, their +Y points along the player's forward axis.
        b.AddExtrusion(rim, 0.1f, Palette.Text, Pose(new Vector3(0, Lift + 0.5f, 0), new Vector3(90, 0, 0)));
        b.AddExtrusion(arrow, 0.1f, Color.White, Pose(new Vector3(0, Lift + 0.6f, 0), new Vector3(90, 0, 0)));
        return Place(player, scene, "PlayerMapIcon", b.Build("playermarker"), Vector3.Zero);
    }

    private static SceneObject Place(Transform? parent, Scene scene, string name, Mesh mesh, Vector3 position)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = Layer;
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Flat;
        renderer.CastsShadow = false;
        return obj;
    }
}
