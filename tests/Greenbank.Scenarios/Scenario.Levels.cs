using Greenbank.Game.Content.Levels;

namespace Greenbank.Scenarios;

/// <summary>What a player does in particular levels: the nine buckets, the collector's six parts, the neighbours.</summary>
public sealed partial class Scenario
{
    /// <summary>Level 1: walks to each of the nine buckets in turn and takes it.</summary>
    public void PickUpEveryBucket() => Step("pick up every bucket", () =>
    {
        for (int b = 1; b <= 9; b++)
        {
            Enter($"Bucket{b}");
            Tap("ItemInteractionText");
        }
    });

    /// <summary>Level 3: walks up to the collector, then to each of its six parts in turn and asks about it.</summary>
    public void LearnEveryPart() => Step("learn every part of the collector", () =>
    {
        Enter("WaterCollectorMainTrigger");
        foreach (string part in Level3Content.PartNames)
        {
            StepAway();
            UsePrompt(part + "Volume");
        }
    });

    /// <summary>Walks up to a neighbour (by the volume's name), taps Talk and reads the talk to its end.</summary>
    public List<string> TalkTo(string neighbour) => Step($"talk to {neighbour}", () =>
    {
        UsePrompt(neighbour);
        return ReadDialogue();
    });
}
