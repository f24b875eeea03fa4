using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 4: Jamal, who keeps the tea stall, comes out in front of his counter to talk (the tea seller behind it is
/// he, so that figure steps away while he is out); the solar panel spots by the houses with their icons.
/// </summary>
internal static class Level4Content
{
    public static readonly Color JamalShirt = Color.FromHex("#3F8FC4");

    /// <summary>Out in front of the counter, between the two benches, facing the square.</summary>
    public static Placement JamalAt => VillageSites.NeighborHomes[0];

    public static Level4 Build(Scene scene, SceneObject level, WorldSites world, SceneObject player, SceneObject mainCamera, int levelTime, int levelExp)
    {
        var stage = NeighbourStage.Build(scene, level.Transform, "Level4Neighbor", JamalAt, Villager.Looks.TeaSeller, JamalShirt);
        var behindCounter = world.Root.Find("Villagers")?.Find("TeaSeller")?.Owner;
        if (behindCounter is not null) stage.Neighbor.AddComponent<StandsInFor>().Other = behindCounter;

        var script = level.AddComponent<Level4>();
        script._LevelTime = levelTime;
        script._LevelEXP = levelExp;
        script._Player = player;
        script._MainCamera = mainCamera;
        script._Neighbor = stage.Neighbor;
        script._NeighborMapIcon = stage.Icon;
        script._LevelPlayer = stage.PlayerDouble;
        script._LevelCamera = stage.Camera;
        script._NeighborDialogue = DialogueLibrary.English(DialogueNames.Level4Neighbor);
        script._NeighborDialogueBANGLA = DialogueLibrary.Bangla(DialogueNames.Level4Neighbor);
        script._SolarPanelSpots = world.SolarPanelSpots;
        script._SolarPanelSpotIcons = NeighbourStage.SpotIcons(scene, level.Transform, "Level4SolarPanelSpot", world.SolarPanelSpots, Palette.SolarPanel);
        script._SolarPanelPosTrigger = world.SolarPanelSpots[0];
        script._SolarPanelMapIcon = script._SolarPanelSpotIcons[0];
        return script;
    }
}
