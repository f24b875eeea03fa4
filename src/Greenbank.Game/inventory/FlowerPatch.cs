using Greenbank.Platform.Objects;

namespace Greenbank.Game.Inventory;

/// <summary>Where the flowers of one plot appear: one flower under each position.</summary>
public sealed class FlowerPatch
{
    public List<Transform> Positions = new();
}
