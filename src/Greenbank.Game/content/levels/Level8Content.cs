using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 8 in the world: the four wind turbine spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level8Content
{
    public const string StartDialogue = "level8-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public readonly List<SceneObject> WindTurbineSpots = new();

    public readonly List<SceneObject> WindTurbineSpotIcons = new();

    internal static Level8Content Build(GameplayParts parts, SceneObject levelObject)
    {
        var scene = parts.Scene;
        var world = parts.World;
        var content = new Level8Content();
        content.WindTurbineSpots.AddRange(world.WindTurbineSpots.Skip(BuyAndInstallLevel.FirstOwnSpot).Take(BuyAndInstallLevel.Wanted));
        content.WindTurbineSpotIcons.AddRange(NeighbourStage.SpotIcons(scene, levelObject.Transform, "Level8WindTurbineSpot", content.WindTurbineSpots, Palette.TurbineWhite));

        var script = levelObject.AddComponent<Level8>();
        LevelContent.Tune(script);
        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._WindTurbinePosTrigger = content.WindTurbineSpots;
        script._WindTurbinePosTriggerIcons = content.WindTurbineSpotIcons;
        return content;
    }
}
