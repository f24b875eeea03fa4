using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>Turns a wind turbine's rotor about its own <see cref="axis"/>, 30 degrees per second of game time.</summary>
public sealed class TurbineRotator : Component, IUpdatable
{
    public Vector3 axis = new(0, 1, 0);

    public const float DegreesPerSecond = 30f;

    public void Update() => Transform.Rotate(axis, DegreesPerSecond * Time.DeltaTime);
}
