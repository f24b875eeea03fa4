using Greenbank.Game.Content.Characters;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Level 4 in the world: Jamal, who keeps the tea stall, out in front of his counter (the tea seller behind it is
/// he, so that figure steps away while he is out), staged for the talk; every solar panel spot with an icon, of
/// which the level offers the first one not used yet.
/// </summary>
public sealed class Level4Content
{
    public const string NeighborDialogue = "level4-neighbor";
    public static readonly string[] Dialogues = [NeighborDialogue];

    /// <summary>Out in front of the counter, between the two benches, facing the square.</summary>
    public static readonly Placement NeighborHome = new(VillageMap.TeaStall.Local(0f, -1.4f), VillageMap.TeaStall.Yaw + 180f);

    public static readonly LevelPlace[] Places = [new("neighbour 1", NeighborHome.Position, TreeClearing: 3.5f)];

    public static readonly Color JamalShirt = Villager.Looks.TeaSeller.Top;

    internal NeighbourStage Stage = null!;
    public List<SceneObject> SolarPanelSpotIcons = new();

    internal static Level4Content Build(GameplayParts parts, SceneObject levelObject, Level4 script)
    {
        var scene = parts.Scene;
        var world = parts.World;
        var content = new Level4Content
        {
            Stage = NeighbourStage.Build(scene, levelObject.Transform, "Level4Neighbor", NeighborHome, Villager.Looks.TeaSeller, JamalShirt),
            SolarPanelSpotIcons = NeighbourStage.SpotIcons(scene, levelObject.Transform, "Level4SolarPanelSpot", world.SolarPanelSpots, Palette.SolarPanel),
        };
        var behindCounter = world.Root.Find("Villagers")?.Find("TeaSeller")?.Owner;
        if (behindCounter is not null) content.Stage.Neighbor.AddComponent<StandsInFor>().Other = behindCounter;

        script._Player = parts.Player.Object;
        script._MainCamera = parts.MainCamera.Object;
        script._Neighbor = content.Stage.Neighbor;
        script._NeighborMapIcon = content.Stage.Icon;
        script._LevelPlayer = content.Stage.PlayerDouble;
        script._LevelCamera = content.Stage.Camera;
        script._NeighborDialogue = DialogueLibrary.English(NeighborDialogue);
        script._NeighborDialogueBANGLA = DialogueLibrary.Bangla(NeighborDialogue);
        script._SolarPanelSpots = world.SolarPanelSpots;
        script._SolarPanelSpotIcons = content.SolarPanelSpotIcons;
        script._SolarPanelPosTrigger = world.SolarPanelSpots[0];
        script._SolarPanelMapIcon = content.SolarPanelSpotIcons[0];
        return content;
    }
}
