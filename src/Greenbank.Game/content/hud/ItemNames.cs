using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;

namespace Greenbank.Game.Content.Hud;

/// <summary>The everyday names of the item kinds, in the player's language, shown beside their enumeration names.</summary>
internal static class ItemNames
{
    public static string Friendly(ItemName kind, int language) => kind switch
    {
        ItemName.Bucket => GameText.Get("items.Bucket", language),
        ItemName.Water => GameText.Get("items.Water", language),
        ItemName.Seed => GameText.Get("items.Seed", language),
        ItemName.WaterCollector => GameText.Get("items.WaterCollector", language),
        ItemName.SolarPanel => GameText.Get("items.SolarPanel", language),
        ItemName.Flower => GameText.Get("items.Flower", language),
        ItemName.WindTurbine => GameText.Get("items.WindTurbine", language),
        _ => kind.ToString(),
    };
}
