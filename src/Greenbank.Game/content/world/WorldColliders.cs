/*
 * Gives each blocker a scene object of its own, with a layer from its kind, a position and yaw
 * local to the parent, and one collider: a capsule if it is round, otherwise a box.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>Turns the world's <see cref="Blocker"/>s into colliders under one parent.</summary>
public static class WorldColliders
{
    public static void Place(Scene scene, Transform parent, IReadOnlyList<Blocker> blockers)
    {
        foreach (var b in blockers)
        {
            var obj = scene.CreateObject(b.Name, parent);
            obj.Layer = b.Kind switch
            {
                BlockerKind.Invisible => GameLayers.InvisibleWall,
                BlockerKind.Thin => GameLayers.SeeThrough,
                _ => Layers.Default,
            };
            obj.Transform.LocalPosition = b.Centre;
            obj.Transform.LocalEulerAngles = new Vector3(0, b.Yaw, 0);
            if (b.Round)
            {
                var post = obj.AddComponent<CapsuleCollider>();
                post.Radius = b.Size.X / 2;
                // Keeps the capsule just taller than its two end caps together: a blocker 1 wide
                // and 0.5 high gets radius 0.5 and height 1.01.
                post.Height = MathF.Max(b.Size.Y, b.Size.X + 0.01f);
            }
            else
            {
                obj.AddComponent<BoxCollider>().Size = b.Size;
            }
        }
    }
}
