using Greenbank.Game.Inventory;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// What the shop charges for one of each installable. Chosen against what the levels pay and what the
/// garden earns (50 a plot every half minute, 20 seeds a sowing), so that each buy-four level needs a
/// few garden rounds and never more seeds than the earlier levels hand out.
/// </summary>
public static class ShopPrices
{
    public const int SolarPanel = 250;
    public const int WaterCollector = 1700;
    public const int WindTurbine = 350;

    public static int Of(ItemName kind) => kind switch
    {
        ItemName.SolarPanel => SolarPanel,
        ItemName.WaterCollector => WaterCollector,
        ItemName.WindTurbine => WindTurbine,
        _ => 0,
    };
}
