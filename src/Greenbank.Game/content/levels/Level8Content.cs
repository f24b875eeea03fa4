using Greenbank.Game.Content.Scenes;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 8 in the world: the four wind turbine spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level8Content
{
    public const string StartDialogue = "level8-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public readonly List<SceneObject> WindTurbineSpots = new();

    internal static Level8Content Build(GameplayParts parts, SceneObject levelObject)
    {
        var content = new Level8Content();
        content.WindTurbineSpots.AddRange(parts.World.WindTurbineSpots.Skip(1).Take(4));
        return content;
    }
}
