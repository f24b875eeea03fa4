/*
 * Adds and fills the scripts of three levels that share the base BuyAndInstallLevel. Each public
 * method calls Common for the parts they have in common (time, experience, dialogue and item
 * price), then sets the fields of its own kind: the trigger spots from WorldSites and the icons
 * made for them under the level's transform.
 */
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Levels;

/// <summary>
/// Levels 5, 6 and 8: the opening dialogue, and every spot of the level's kind with an icon each (the level offers
/// those after the first, which took the free one of an earlier level).
/// </summary>
internal static class BuyAndInstallContent
{
    public static Level5 Level5(Scene scene, SceneObject level, WorldSites world, int levelTime, int levelExp)
    {
        var script = Common<Level5>(level, DialogueNames.Level5Start, ItemName.SolarPanel, levelTime, levelExp);
        script._SolarPanelPosTrigger = world.SolarPanelSpots;
        // Made from the same spots as the triggers above; change both together, or icons and
        // triggers no longer match.
        script._SolarPanelPosTriggerIcons = NeighbourStage.SpotIcons(scene, level.Transform, "Level5SolarPanelSpot", world.SolarPanelSpots, Palette.SolarPanel);
        return script;
    }

    public static Level6 Level6(Scene scene, SceneObject level, WorldSites world, int levelTime, int levelExp)
    {
        var script = Common<Level6>(level, DialogueNames.Level6Start, ItemName.WaterCollector, levelTime, levelExp);
        script._WaterCollectorPosTrigger = world.WaterCollectorSpots;
        script._WaterCollectorPosTriggerIcons = NeighbourStage.SpotIcons(scene, level.Transform, "Level6WaterCollectorSpot", world.WaterCollectorSpots, Palette.Drum);
        return script;
    }

    public static Level8 Level8(Scene scene, SceneObject level, WorldSites world, int levelTime, int levelExp)
    {
        var script = Common<Level8>(level, DialogueNames.Level8Start, ItemName.WindTurbine, levelTime, levelExp);
        script._WindTurbinePosTrigger = world.WindTurbineSpots;
        script._WindTurbinePosTriggerIcons = NeighbourStage.SpotIcons(scene, level.Transform, "Level8WindTurbineSpot", world.WindTurbineSpots, Palette.TurbineWhite);
        return script;
    }

    /// <summary>
    /// The result has the concrete type T, so the caller can go on to set the fields of its own
    /// level.
    /// </summary>
    private static T Common<T>(SceneObject level, string dialogue, ItemName kind, int levelTime, int levelExp) where T : BuyAndInstallLevel, new()
    {
        // The fields are filled after the component is added, so its code cannot count on them
        // during AddComponent.
        var script = level.AddComponent<T>();
        script._LevelTime = levelTime;
        script._LevelEXP = levelExp;
        script._StartDialogue = DialogueLibrary.English(dialogue);
        script._StartDialogueBANGLA = DialogueLibrary.Bangla(dialogue);
        // The kind picks the price: WaterCollector gives 1700. ShopPrices.Of returns 0 for a kind
        // it does not list, so a new kind needs its price there first.
        script._ItemPrice = ShopPrices.Of(kind);
        return script;
    }
}
