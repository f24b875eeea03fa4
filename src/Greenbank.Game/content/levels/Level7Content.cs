using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 7 in the world: Uncle Karim on the river bank by the landing, where he feels the wind off the water, and
/// Uncle Rafiq out where the west path meets the rice fields (hidden until Karim has sent the player to him), each
/// staged for the talk; every wind turbine spot with an icon, of which the level offers the first one not used yet.
/// </summary>
public sealed class Level7Content
{
    public const string Neighbor1Dialogue = "level7-neighbor1";
    public const string Neighbor2Dialogue = "level7-neighbor2";
    public const string StartDialogue = "level7-start";
    public static readonly string[] Dialogues = [Neighbor1Dialogue, Neighbor2Dialogue, StartDialogue];

    /// <summary>Karim on the bank north of the jetty, looking out over the river; Rafiq at the path's west end by the fields.</summary>
    public static readonly Placement[] NeighborHomes =
    [
        new(new System.Numerics.Vector3(VillageMap.VillageJettyStart - 1.5f, 0, 5.5f), 110f),
        new(new System.Numerics.Vector3(-54.5f, 0, 5.5f), 100f),
    ];

    public static readonly LevelPlace[] Places = [.. NeighborHomes.Select((home, i) => new LevelPlace($"neighbour {i + 2}", home.Position, TreeClearing: 3.5f))];

    /// <summary>Rafiq works the fields: a green shirt, a lungi in madder red.</summary>
    public static readonly HumanoidLook Rafiq = new(Color.FromHex("#7E4E33"), Color.FromHex("#2B2118"), Color.FromHex("#5E8E3A"), Color.FromHex("#B5443A"), LowerGarment.Lungi);

    internal NeighbourStage Neighbor1 = null!;
    internal NeighbourStage Neighbor2 = null!;
    public List<SceneObject> WindTurbineSpotIcons = new();

    internal static Level7Content Build(GameplayParts parts, SceneObject levelObject, Level7 script)
    {
        var scene = parts.Scene;
        var world = parts.World;
        var level = levelObject.Transform;
        var content = new Level7Content
        {
            Neighbor1 = NeighbourStage.Build(scene, level, "Level7Neighbor1", NeighborHomes[0], Villager.Looks.Karim, Villager.Looks.Karim.Top),
            Neighbor2 = NeighbourStage.Build(scene, level, "Level7Neighbor2", NeighborHomes[1], Rafiq, Rafiq.Top),
            WindTurbineSpotIcons = NeighbourStage.SpotIcons(scene, level, "Level7WindTurbineSpot", world.WindTurbineSpots, Palette.TurbineWhite),
        };
        content.Neighbor2.Neighbor.SetActive(false);

        script._Player = parts.Player.Object;
        script._MainCamera = parts.MainCamera.Object;
        script._Neighbor1 = content.Neighbor1.Neighbor;
        script._Neighbor1MapIcon = content.Neighbor1.Icon;
        script._Neighbor1Player = content.Neighbor1.PlayerDouble;
        script._Neighbor1Camera = content.Neighbor1.Camera;
        script._Neighbor2 = content.Neighbor2.Neighbor;
        script._Neighbor2MapIcon = content.Neighbor2.Icon;
        script._Neighbor2Player = content.Neighbor2.PlayerDouble;
        script._Neighbor2Camera = content.Neighbor2.Camera;
        script._Neighbor1Dialogue = DialogueLibrary.English(Neighbor1Dialogue);
        script._Neighbor1DialogueBANGLA = DialogueLibrary.Bangla(Neighbor1Dialogue);
        script._Neighbor2Dialogue = DialogueLibrary.English(Neighbor2Dialogue);
        script._Neighbor2DialogueBANGLA = DialogueLibrary.Bangla(Neighbor2Dialogue);
        script._StartDialogue = DialogueLibrary.English(StartDialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(StartDialogue);
        script._WindTurbineSpots = world.WindTurbineSpots;
        script._WindTurbineSpotIcons = content.WindTurbineSpotIcons;
        script._WindTurbinePosTrigger = world.WindTurbineSpots[0];
        script._WindTurbinePosTriggerIcon = content.WindTurbineSpotIcons[0];
        return content;
    }
}
