using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Inventory;

/// <summary>One entry of the shop: a kind of item at a price.</summary>
public sealed class ShopItem : Component
{
    public ItemName _ItemName;
    public int _Price;
    public Label? _PriceText;

    /// <summary>The player's language (0 English, other Bangla): the price is written in its digits.</summary>
    public int Language;

    public int Price => _Price;

    public ItemName ItemName_ => _ItemName;

    protected override void Start()
    {
        if (_PriceText is not null) _PriceText.Text = Interface.GameText.Digits(_Price, Language);
    }

    /// <summary>The entry's buy control: tries to buy one unit.</summary>
    public void BuyItem()
    {
        var manager = GameManager.Instance;
        if (manager is null)
        {
            Log.Error($"Cannot buy {_ItemName}: there is no game manager");
            return;
        }
        manager.BuyItem(this);
    }
}
