using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.Physics;

/// <summary>The colliders of one scene: ray casts, overlaps, character moves and trigger events.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Dispatches trigger enter and leave events for this frame.</summary>
    internal void Step()
    {
    }
}
