using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.MiniGame;

/// <summary>A thing of the yard that can be dragged: where it lies at first, where it goes back to after a wrong drop.</summary>
public sealed class Movable : Component
{
    public Vector3 Home;

    public void SendBack() => Transform.Position = Home;
}
