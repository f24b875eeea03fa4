/*
 * Runs a one-step objective whose action only logs; the inherited code calls it, switches the
 * markers and moves the index on.
 */
using Greenbank.Platform.Logging;

namespace Greenbank.Game.Levels.Objectives;

/// <summary>Talk to a neighbour about catching rain water.</summary>
public sealed class ConvinceNeighborsForRainWater : SequencedObjective
{
    public override void InitializeSubobjectiveActions()
    {
        // Clearing first keeps a repeated call from adding the step twice.
        _subObjectiveActions.Clear();
        _subObjectiveActions.Add(TalkToNeighbor);
    }

    public override void ExecuteCurrentSubobjective()
    {
        Log.Info("Talking to neighbor");
        base.ExecuteCurrentSubobjective();
    }

    public void TalkToNeighbor() => Log.Info("Talk to neighbor function");
}
