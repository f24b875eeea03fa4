namespace Greenbank.Game.Inventory;

/// <summary>The kinds of item the player can hold; the numbers are stored values.</summary>
public enum ItemName
{
    Bucket = 0,
    Water = 1,
    Seed = 2,
    WaterCollector = 3,
    SolarPanel = 4,
    Flower = 5,
    WindTurbine = 6,
}
