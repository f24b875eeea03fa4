using Greenbank.Game.Content.Scenes;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 6 in the world: the four rain-water collector spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level6Content
{
    public const string StartDialogue = "level6-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public readonly List<SceneObject> WaterCollectorSpots = new();

    internal static Level6Content Build(GameplayParts parts, SceneObject levelObject)
    {
        var content = new Level6Content();
        content.WaterCollectorSpots.AddRange(parts.World.WaterCollectorSpots.Skip(1).Take(4));
        return content;
    }
}
