using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// A drop target: accepts the one dragged object of its name, once, and shows it placed. Another thing let go
/// on it is refused: the place shows its wrong sign and the thing goes back to where it lay.
/// </summary>
public sealed class ObjectDetector : Component
{
    /// <summary>How near, along the ground, a thing must be let go to count as dropped on the place.</summary>
    public const float DropReach = 1.4f;

    public string RealitveSensorName = "";
    public new SceneObject? Object;
    public bool taskCompleted;
    public SceneObject? markedObj;

    /// <summary>Shown for a moment when the wrong thing is dropped here.</summary>
    public ShowForAWhile? WrongSign;

    protected override void OnTriggerEnter(Collider other)
    {
        var arriving = other.Object;
        if (taskCompleted || !string.Equals(arriving.Name, RealitveSensorName, StringComparison.Ordinal)) return;
        taskCompleted = true;
        markedObj?.SetActive(false);
        arriving.SetActive(false);
        Object?.SetActive(true);
        LevelManager.instance?.ObjectiveCompleted();
    }

    /// <summary>Whether a thing let go at <paramref name="position"/> is dropped on this place.</summary>
    public bool Covers(Vector3 position)
    {
        var d = position - Transform.Position;
        return d.X * d.X + d.Z * d.Z <= DropReach * DropReach;
    }

    /// <summary>The thing let go here is not this place's: it goes back, and the place says so.</summary>
    public void Refuse(Movable thing)
    {
        thing.SendBack();
        WrongSign?.Show();
    }
}
