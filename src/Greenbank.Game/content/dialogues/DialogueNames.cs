namespace Greenbank.Game.Content;

/// <summary>
/// The names of the game's dialogues, one pair of data files each (<c>name.en.json</c>, <c>name.bn.json</c>
/// beside this file). Levels take their assets with <c>DialogueLibrary.English(name)</c> and <c>Bangla(name)</c>.
/// </summary>
public static class DialogueNames
{
    /// <summary>A neighbour's welcome with the controls: walk, tap the prompt, follow the map.</summary>
    public const string Intro = "intro";

    /// <summary>Level 1, the player's opening thoughts (<c>_SelfDialogueStart</c>).</summary>
    public const string Level1Start = "level1-start";

    /// <summary>Level 1, all buckets held (<c>_SelfDialogueAterGettingBuckets</c>).</summary>
    public const string Level1BucketsFound = "level1-buckets-found";

    /// <summary>Level 1, after placing the buckets (<c>_AfterPlacingBucketsDialogue</c>).</summary>
    public const string Level1BucketsPlaced = "level1-buckets-placed";

    public const string Level2Start = "level2-start";
    public const string Level3Start = "level3-start";

    /// <summary>Level 4, the conversation with the tea-stall keeper (<c>_NeighborDialogue</c>).</summary>
    public const string Level4Neighbor = "level4-neighbor";

    public const string Level5Start = "level5-start";
    public const string Level6Start = "level6-start";
    public const string Level7Neighbor1 = "level7-neighbor1";
    public const string Level7Neighbor2 = "level7-neighbor2";

    /// <summary>Level 7, the player's thoughts after both conversations (<c>_StartDialogue</c>).</summary>
    public const string Level7Start = "level7-start";

    public const string Level8Start = "level8-start";

    /// <summary>Every dialogue the game plays.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Intro, Level1Start, Level1BucketsFound, Level1BucketsPlaced, Level2Start, Level3Start, Level4Neighbor,
        Level5Start, Level6Start, Level7Neighbor1, Level7Neighbor2, Level7Start, Level8Start,
    ];
}
