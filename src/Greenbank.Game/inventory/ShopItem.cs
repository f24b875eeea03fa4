using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Inventory;

/// <summary>One entry of the shop: a kind of item at a price.</summary>
public sealed class ShopItem : Component
{
    public ItemName _ItemName;
    public int _Price;
    public Label? _PriceText;

    public int Price => _Price;

    public ItemName ItemName_ => _ItemName;
}
