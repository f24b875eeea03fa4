using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 6 in the world: the four rain-water collector spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level6Content
{
    public const string StartDialogue = "level6-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public OwnSpots WaterCollectors = null!;

    internal static Level6Content Build(GameplayParts parts, SceneObject levelObject, Level6 script)
    {
        var spots = OwnSpots.Pick(parts, levelObject, parts.World.WaterCollectorSpots, "Level6WaterCollectorSpot", Palette.Drum);
        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._WaterCollectorPosTrigger = spots.Spots;
        script._WaterCollectorPosTriggerIcons = spots.Icons;
        return new Level6Content { WaterCollectors = spots };
    }
}
