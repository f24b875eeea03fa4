namespace Greenbank.Game.Levels;

/// <summary>The six parts of a rain-water collector that Level 3 teaches.</summary>
public enum RainWaterCollectorPartType
{
    Catcher = 0,
    RawWaterDrums = 1,
    Pipes = 2,
    Filter = 3,
    FilteredWaterContainer = 4,
    Platform = 5,
}
