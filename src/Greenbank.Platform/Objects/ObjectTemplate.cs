using System.Numerics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.Objects;

/// <summary>
/// A recipe for an object (and its children and components). Each spawn builds a fresh copy; the
/// copy's creation callbacks run once the whole copy is assembled.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Spawn(Scene scene, Vector3 position, Quaternion rotation) => Spawn(scene, null, position, rotation);

    /// <summary>A copy under <paramref name="parent"/>, at its local origin.</summary>
    public SceneObject Spawn(Transform parent) => Spawn(parent.Owner.Scene, parent, null, null);

    private SceneObject Spawn(Scene scene, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var obj = scene.CreateObject(Name, parent, assembling: true);
        try
        {
            build(obj);
        }
        finally
        {
            obj.Assembling = false;
        }
        if (position is { } p) obj.Transform.Position = p;
        if (rotation is { } r) obj.Transform.Rotation = r;
        obj.RefreshActiveInHierarchy();
        return obj;
    }
}
