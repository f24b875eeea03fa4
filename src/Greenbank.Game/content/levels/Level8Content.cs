using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 8 in the world: the four wind turbine spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level8Content
{
    public const string StartDialogue = "level8-start";
    /// <summary>
    /// LevelContent.Dialogues is assembled from these lists, so an id left out here is missing
    /// there.
    /// </summary>
    public static readonly string[] Dialogues = [StartDialogue];

    public OwnSpots WindTurbines = null!;

    internal static Level8Content Build(GameplayParts parts, SceneObject levelObject, Level8 script)
    {
        var spots = OwnSpots.Pick(parts, levelObject, parts.World.WindTurbineSpots, "Level8WindTurbineSpot", Palette.TurbineWhite);
        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._WindTurbinePosTrigger = spots.Spots;
        script._WindTurbinePosTriggerIcons = spots.Icons;
        return new Level8Content { WindTurbines = spots };
    }
}
