using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 5 in the world: the four solar panel spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level5Content
{
    public const string StartDialogue = "level5-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public OwnSpots SolarPanels = null!;

    internal static Level5Content Build(GameplayParts parts, SceneObject levelObject, Level5 script)
    {
        var spots = OwnSpots.Pick(parts, levelObject, parts.World.SolarPanelSpots, "Level5SolarPanelSpot", Palette.SolarPanel);
        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._SolarPanelPosTrigger = spots.Spots;
        script._SolarPanelPosTriggerIcons = spots.Icons;
        return new Level5Content { SolarPanels = spots };
    }
}
