using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 6 in the world: the four rain-water collector spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level6Content
{
    public const string StartDialogue = "level6-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public readonly List<SceneObject> WaterCollectorSpots = new();

    public readonly List<SceneObject> WaterCollectorSpotIcons = new();

    internal static Level6Content Build(GameplayParts parts, SceneObject levelObject)
    {
        var scene = parts.Scene;
        var world = parts.World;
        var content = new Level6Content();
        content.WaterCollectorSpots.AddRange(world.WaterCollectorSpots.Skip(BuyAndInstallLevel.FirstOwnSpot).Take(BuyAndInstallLevel.Wanted));
        content.WaterCollectorSpotIcons.AddRange(NeighbourStage.SpotIcons(scene, levelObject.Transform, "Level6WaterCollectorSpot", content.WaterCollectorSpots, Palette.Drum));

        var script = levelObject.AddComponent<Level6>();
        LevelContent.Tune(script);
        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._WaterCollectorPosTrigger = content.WaterCollectorSpots;
        script._WaterCollectorPosTriggerIcons = content.WaterCollectorSpotIcons;
        return content;
    }
}
