using Greenbank.Game.Content.Art;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Menu;

/// <summary>The pictures a child can choose for their card: an item of the game on a colour of its own, so two cards of one name still look different.</summary>
internal static class PlayerPictures
{
    private static readonly ItemName[] Items =
        [ItemName.Flower, ItemName.SolarPanel, ItemName.WindTurbine, ItemName.Bucket, ItemName.Water, ItemName.Seed];

    private static readonly Color[] Colours =
        [Color.FromHex("#E8A33D"), Color.FromHex("#3F8FC4"), Color.FromHex("#6BAF5B"), Color.FromHex("#C0605A"), Color.FromHex("#8A6FC0"), Color.FromHex("#3AA6A0")];

    public static Sprite? Icon(int picture) => ItemIcons.Of(Items[Math.Clamp(picture, 0, Items.Length - 1)]);

    public static Color Colour(int picture) => Colours[Math.Clamp(picture, 0, Colours.Length - 1)];
}
