using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

/// <summary>Moves its object's character controller every frame at a set velocity, as a player script would.</summary>
internal sealed class Walker : Component, IUpdatable
{
    /// <summary>Metres per second, the vertical part included (a constant fall presses the character onto the ground).</summary>
    public Vector3 Velocity { get; set; }

    public CollisionFlags LastFlags { get; private set; }

    public void Update() => LastFlags = GetComponent<CharacterController>()!.Move(Velocity * Time.DeltaTime);
}
