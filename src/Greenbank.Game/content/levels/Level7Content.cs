using System.Numerics;
using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 7: Uncle Karim on the river bank by the landing, where he feels the wind off the water, and Uncle Rafiq out
/// at the west end of the village where the path meets the rice fields; the wind turbine spots with their icons.
/// </summary>
internal static class Level7Content
{
    public static readonly HumanoidLook Karim = Villager.Looks.Karim;

    /// <summary>Rafiq works the fields: a checked shirt's green, a lungi tucked up, a gamchha-red head cloth's colour in the trim.</summary>
    public static readonly HumanoidLook Rafiq = new(Color.FromHex("#7E4E33"), Color.FromHex("#2B2118"), Color.FromHex("#5E8E3A"), Color.FromHex("#B5443A"), LowerGarment.Lungi);

    /// <summary>On the bank north of the jetty, looking out over the river.</summary>
    public static Placement KarimAt => VillageSites.NeighborHomes[1];

    /// <summary>Where the west path ends at the fields, facing back along it toward whoever comes.</summary>
    public static Placement RafiqAt => VillageSites.NeighborHomes[2];

    public static Level7 Build(Scene scene, SceneObject level, WorldSites world, SceneObject player, SceneObject mainCamera, int levelTime, int levelExp)
    {
        var first = NeighbourStage.Build(scene, level.Transform, "Level7Neighbor1", KarimAt, Karim, Karim.Top);
        var second = NeighbourStage.Build(scene, level.Transform, "Level7Neighbor2", RafiqAt, Rafiq, Rafiq.Top);
        second.Neighbor.SetActive(false);

        var script = level.AddComponent<Level7>();
        script._LevelTime = levelTime;
        script._LevelEXP = levelExp;
        script._Player = player;
        script._MainCamera = mainCamera;
        script._Neighbor1 = first.Neighbor;
        script._Neighbor1MapIcon = first.Icon;
        script._Neighbor1Player = first.PlayerDouble;
        script._Neighbor1Camera = first.Camera;
        script._Neighbor2 = second.Neighbor;
        script._Neighbor2MapIcon = second.Icon;
        script._Neighbor2Player = second.PlayerDouble;
        script._Neighbor2Camera = second.Camera;
        script._Neighbor1Dialogue = DialogueLibrary.English(DialogueNames.Level7Neighbor1);
        script._Neighbor1DialogueBANGLA = DialogueLibrary.Bangla(DialogueNames.Level7Neighbor1);
        script._Neighbor2Dialogue = DialogueLibrary.English(DialogueNames.Level7Neighbor2);
        script._Neighbor2DialogueBANGLA = DialogueLibrary.Bangla(DialogueNames.Level7Neighbor2);
        script._StartDialogue = DialogueLibrary.English(DialogueNames.Level7Start);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(DialogueNames.Level7Start);
        script._WindTurbineSpots = world.WindTurbineSpots;
        script._WindTurbineSpotIcons = NeighbourStage.SpotIcons(scene, level.Transform, "Level7WindTurbineSpot", world.WindTurbineSpots, Palette.TurbineWhite);
        script._WindTurbinePosTrigger = world.WindTurbineSpots[0];
        script._WindTurbinePosTriggerIcon = script._WindTurbineSpotIcons[0];
        return script;
    }
}
