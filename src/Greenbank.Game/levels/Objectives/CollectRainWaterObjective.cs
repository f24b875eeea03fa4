using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.Levels.Objectives;

/// <summary>Take the buckets, then place them; placing shows the placed buckets and, 1.5 seconds later, holds the player still.</summary>
public sealed class CollectRainWaterObjective : SequencedObjective
{
    /// <summary>Seconds between placing the buckets and the ending.</summary>
    public const float EndingDelaySeconds = 1.5f;

    public override void InitializeSubobjectiveActions()
    {
        _subObjectiveActions.Clear();
        _subObjectiveActions.Add(TakeBuckets);
        _subObjectiveActions.Add(PlaceBuckets);
    }

    public void TakeBuckets()
    {
        PrettyDebug.Log("Took buckets", PrettyColor.Green);
        CurrentMarker?.SetActive(false);
    }

    public void PlaceBuckets()
    {
        PrettyDebug.Log("Buckets placed", PrettyColor.Blue);
        var marker = CurrentMarker;
        if (marker is not null)
        {
            var renderer = marker.GetComponent<MeshRenderer>();
            if (renderer is not null) renderer.Enabled = false;
            for (int i = 0; i < 2 && i < marker.Transform.ChildCount; i++) marker.Transform.GetChild(i).Owner.SetActive(true);
        }
        StartRoutine(StartEndingDialogue());
    }

    public IEnumerator StartEndingDialogue()
    {
        yield return new WaitForSeconds(EndingDelaySeconds);
        CompleteObjective();
    }

    /// <summary>Holds the player still for the ending; grants nothing.</summary>
    public void CompleteObjective()
    {
        if (Exists(GameManager.Instance)) GameManager.Instance!.DisablePlayerMovement();
    }
}
