using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.Tests.Physics;

/// <summary>Builders for small physics scenes, and the layer names the physics tests share.</summary>
internal static class PhysicsScene
{
    public const int GroundLayer = 8;
    public const int PropsLayer = 9;

    /// <summary>Names the shared layers (naming them again is harmless), before a test looks them up by name.</summary>
    public static void DefineLayers()
    {
        Layers.Define(GroundLayer, "Ground");
        Layers.Define(PropsLayer, "Props");
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A 100 m square floor whose top is at height 0.</summary>
    public static SceneObject Ground(Scene scene) =>
        Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), layer: GroundLayer);

    public static SceneObject Character(Scene scene, string name, Vector3 feet)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = "Player";
        obj.Transform.Position = feet;
        obj.AddComponent<CharacterController>();
        return obj;
    }
}
