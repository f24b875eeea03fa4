/*
 * Turns a finished mesh into a scene object by creating it under an optional parent, setting its
 * local transform and attaching a mesh filter and renderer.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Art;

/// <summary>Places models in a scene as drawable objects.</summary>
public static class Props
{
    /// <summary>
    /// Objects placed here share this one material, so changing it alters them all; their differing
    /// colours come from the mesh vertices.
    /// </summary>
    private static readonly Material Shared = new(Shader.Lit) { Name = "VertexColour" };

    /// <summary>A lit, vertex-coloured object showing <paramref name="mesh"/>.</summary>
    public static SceneObject Place(Transform? parent, Platform.Scenes.Scene scene, string name, Mesh mesh, Vector3 position, float yaw = 0f, float scale = 1f, bool shadow = false)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        obj.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Shared;
        renderer.CastsShadow = shadow;
        return obj;
    }
}
