using Greenbank.Game.Content.Scenes;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 5 in the world: the four solar panel spots it shows once four are bought (the village's second to fifth).</summary>
public sealed class Level5Content
{
    public const string StartDialogue = "level5-start";
    public static readonly string[] Dialogues = [StartDialogue];

    public readonly List<SceneObject> SolarPanelSpots = new();

    internal static Level5Content Build(GameplayParts parts, SceneObject levelObject)
    {
        var content = new Level5Content();
        content.SolarPanelSpots.AddRange(parts.World.SolarPanelSpots.Skip(1).Take(4));
        return content;
    }
}
