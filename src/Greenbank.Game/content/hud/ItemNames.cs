using Greenbank.Game.Inventory;

namespace Greenbank.Game.Content.Hud;

/// <summary>The everyday names of the item kinds, in English and Bangla, shown beside their enumeration names.</summary>
internal static class ItemNames
{
    public static string Friendly(ItemName kind, Func<string, string, string> t) => kind switch
    {
        ItemName.Bucket => t("Bucket", "বালতি"),
        ItemName.Water => t("Rain water", "বৃষ্টির জল"),
        ItemName.Seed => t("Seeds", "বীজ"),
        ItemName.WaterCollector => t("Rain-water collector", "বৃষ্টির জল সংগ্রাহক"),
        ItemName.SolarPanel => t("Solar panel", "সোলার প্যানেল"),
        ItemName.Flower => t("Flowers", "ফুল"),
        ItemName.WindTurbine => t("Wind turbine", "বায়ুকল"),
        _ => kind.ToString(),
    };
}
