using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 7 in the world: the two neighbours in their front yards (the second hidden until the first has
/// talked), with their talk volumes, and the first wind turbine spot.
/// </summary>
public sealed class Level7Content
{
    public const string Neighbor1Dialogue = "level7-neighbor1";
    public const string Neighbor2Dialogue = "level7-neighbor2";
    public const string StartDialogue = "level7-start";
    public static readonly string[] Dialogues = [Neighbor1Dialogue, Neighbor2Dialogue, StartDialogue];

    /// <summary>Where the two neighbours stand, first and second.</summary>
    public static readonly Placement[] NeighborHomes = [VillageMap.Houses[8].Front(-1.4f, 2.2f), VillageMap.Houses[12].Front(1.5f, 2.2f)];

    public SceneObject Neighbor1 = null!;
    public SceneObject Neighbor2 = null!;

    /// <summary>The spot where the free wind turbine is installed (the village's first turbine spot).</summary>
    public SceneObject WindTurbineSpot = null!;

    internal static Level7Content Build(GameplayParts parts, SceneObject levelObject)
    {
        var content = new Level7Content
        {
            Neighbor1 = LevelContent.Neighbor(parts.Scene, levelObject, "Neighbor1", NeighborHomes[0], Villager.Looks.Karim),
            Neighbor2 = LevelContent.Neighbor(parts.Scene, levelObject, "Neighbor2", NeighborHomes[1], Villager.Looks.Shirin),
            WindTurbineSpot = parts.World.WindTurbineSpots[0],
        };
        content.Neighbor2.SetActive(false);
        return content;
    }
}
