/*
 * Holds the levels as plain data: text keys, objective count, camera looks and the method that
 * fills the container. WaterGameLevels.Build walks the list and calls each entry's Build with
 * itself, the container and the touch group. A level's place in the list is its index, which also
 * goes into its container's name.
 */
using System.Numerics;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>The mini-game's six levels in the order they are played; the level count and every per-level list come from here.</summary>
internal static class WaterGameLevelList
{
    /// <summary>
    /// Objective counts follow the map's arrays, so adding a house or a piece of litter raises them
    /// too. Rain takes one off because one house already has its drum. Where both looks are equal,
    /// the second camera keeps the first one's view. Yard looks straight down, so it names its own
    /// up direction: the usual vertical would run along the line of sight.
    /// </summary>
    public static readonly IReadOnlyList<WaterGameLevel> All =
    [
        new("Lights", new("minigame.Level1"), new("minigame.Lesson1"), WaterGameMap.Houses.Length, AtStart: true,
            new(new Vector3(0, 15, -23), new Vector3(0, 1, 3)), new(new Vector3(0, 15, -23), new Vector3(0, 1, 3)), null,
            (levels, container, touch) => levels.Lights(container, touch)),
        new("Wires", new("minigame.Level2"), new("minigame.Lesson2"), WaterGameMap.Houses.Length, AtStart: false,
            new(new Vector3(0, 11, -13), new Vector3(0, 0, 2.5f)), new(new Vector3(0, 15, -9), new Vector3(0, 0, 3f)), null,
            (levels, container, touch) => levels.Wires(container, touch)),
        new("Clinic", new("minigame.Level3"), new("minigame.Lesson3"), WaterGameMap.SickVillagers.Length, AtStart: false,
            new(new Vector3(2, 12, -14), new Vector3(5, 0, 3)), new(new Vector3(6, 15, -11), new Vector3(7, 0, 5)), null,
            (levels, container, touch) => levels.Clinic(container, touch)),
        new("Rain", new("minigame.Level4"), new("minigame.Lesson4"), WaterGameMap.Houses.Length - 1, AtStart: false,
            new(new Vector3(0, 12, -19), new Vector3(0, 3.5f, 6)), new(new Vector3(0, 12, -19), new Vector3(0, 3.5f, 6)), null,
            (levels, container, touch) => levels.Rain(container, touch)),
        new("Yard", new("minigame.Level5"), new("minigame.Lesson5"), WaterGameMap.Movables.Length, AtStart: false,
            new(new Vector3(0, WaterGameMap.YardHeight, WaterGameMap.YardZ), new Vector3(0, 0, WaterGameMap.YardZ)),
            new(new Vector3(0, WaterGameMap.YardHeight, WaterGameMap.YardZ), new Vector3(0, 0, WaterGameMap.YardZ)), Vector3.UnitZ,
            (levels, container, touch) => levels.Yard(container, touch)),
        new("Litter", new("minigame.Level6"), new("minigame.Lesson6"), WaterGameMap.TrashSpots.Length, AtStart: false,
            new(new Vector3(0, 13, -15), new Vector3(0, 0, -1)), new(new Vector3(0, 13, -15), new Vector3(0, 0, -1)), null,
            (levels, container, touch) => levels.Litter(container, touch)),
    ];

    /// <summary>
    /// Follows the list by itself, unlike ClinicLevel below, which must be changed by hand if the
    /// order changes.
    /// </summary>
    public static int Count => All.Count;

    /// <summary>The level in which the sick villagers are taken to the medicine centre.</summary>
    public const int ClinicLevel = 2;
}
