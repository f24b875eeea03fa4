using Greenbank.Game.Content.World;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The everyday names of the item kinds, in the player's language, shown beside their enumeration names; an
/// installable's is the one its catalogue entry names.
/// </summary>
internal static class ItemNames
{
    public static string Friendly(ItemName kind, int language)
    {
        if (InstallableKinds.Of(kind) is { } installable) return GameText.Get(installable.NameKey, language);
        return kind switch
        {
            ItemName.Bucket => GameText.Get("items.Bucket", language),
            ItemName.Water => GameText.Get("items.Water", language),
            ItemName.Seed => GameText.Get("items.Seed", language),
            ItemName.Flower => GameText.Get("items.Flower", language),
            _ => kind.ToString(),
        };
    }
}
