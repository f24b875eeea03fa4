namespace Greenbank.Game.Inventory;

/// <summary>Kinds of planting; declared with the garden, not used by it.</summary>
public enum PlantableType
{
    FlowerPatch = 0,
    Tree = 1,
}
