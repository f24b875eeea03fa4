using Greenbank.Game.Inventory;

namespace Greenbank.Game.GameState;

/// <summary>The tuning file as written: see <see cref="GameTuning"/>.</summary>
public sealed class TuningData
{
    public List<LevelTuning> Levels { get; init; } = [];

    /// <summary>Currency per unit, by the item kind the shop sells.</summary>
    public Dictionary<ItemName, int> ShopPrices { get; init; } = [];

    public float BoatTripSeconds { get; init; }
}
