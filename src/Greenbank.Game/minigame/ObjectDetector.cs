using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.MiniGame;

/// <summary>A drop target: accepts the one dragged object of its name, once, and shows it placed.</summary>
public sealed class ObjectDetector : Component
{
    public string RealitveSensorName = "";
    public new SceneObject? Object;
    public bool taskCompleted;
    public SceneObject? markedObj;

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
}
