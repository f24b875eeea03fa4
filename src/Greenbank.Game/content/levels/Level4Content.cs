using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>Level 4 in the world: the neighbour in her front yard, with her talk volume, and the first solar panel spot.</summary>
public sealed class Level4Content
{
    public const string NeighborDialogue = "level4-neighbor";
    public static readonly string[] Dialogues = [NeighborDialogue];

    /// <summary>Where the neighbour stands, in her front yard.</summary>
    public static readonly Placement NeighborHome = VillageMap.Houses[6].Front(1.6f, 2.2f);

    public SceneObject Neighbor = null!;

    /// <summary>The spot where the free solar panel is installed (the village's first solar panel spot).</summary>
    public SceneObject SolarPanelSpot = null!;

    internal static Level4Content Build(GameplayParts parts, SceneObject levelObject) => new()
    {
        Neighbor = LevelContent.Neighbor(parts.Scene, levelObject, "Neighbor", NeighborHome, Villager.Looks.Nasrin),
        SolarPanelSpot = parts.World.SolarPanelSpots[0],
    };
}
