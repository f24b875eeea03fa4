using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Levels;

/// <summary>The volume around Level 3's disassembled collector: walking in opens the lesson's help.</summary>
public sealed class WaterCollectorLearningMainTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (Exists(Level3.Instance)) Level3.Instance!.ReachedWaterCollector();
        else Log.Error("The collector's volume found no Level 3");
    }
}
