using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 5 in the world: the four solar panel spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level5Content
{
    public const string StartDialogue = "level5-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public readonly List<SceneObject> SolarPanelSpots = new();

    public readonly List<SceneObject> SolarPanelSpotIcons = new();

    internal static Level5Content Build(GameplayParts parts, SceneObject levelObject)
    {
        var scene = parts.Scene;
        var world = parts.World;
        var content = new Level5Content();
        content.SolarPanelSpots.AddRange(world.SolarPanelSpots.Skip(BuyAndInstallLevel.FirstOwnSpot).Take(BuyAndInstallLevel.Wanted));
        content.SolarPanelSpotIcons.AddRange(NeighbourStage.SpotIcons(scene, levelObject.Transform, "Level5SolarPanelSpot", content.SolarPanelSpots, Palette.SolarPanel));

        var script = levelObject.AddComponent<Level5>();
        LevelContent.Tune(script);
        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._SolarPanelPosTrigger = content.SolarPanelSpots;
        script._SolarPanelPosTriggerIcons = content.SolarPanelSpotIcons;
        return content;
    }
}
